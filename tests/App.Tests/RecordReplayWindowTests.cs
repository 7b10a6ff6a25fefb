using App.Recording;

namespace App.Tests;

/// <summary>
/// A run the window drew replays headless to the same end: the consent popup that waited for a player still waits,
/// and the frames keep the window's own times.
/// </summary>
[Collection(nameof(RecordReplayWindowTests))]
public class RecordReplayWindowTests
{
    [Fact]
    public void ARunTheWindowDrewReplaysHeadless()
    {
        if (WindowRun.RanInVirtualScreen(nameof(RecordReplayWindowTests))) return;
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-window-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Path.Combine(dir, "window.rec");
            var (code, _, stderr) = GameRun.Run("--record", file, "--seconds", "5", "--msaa", "off", "--data-dir", Path.Combine(dir, "d"));
            Assert.True(code == 0, stderr);
            var recording = RecordingFile.Read(file);
            Assert.True(recording.Start.Drawn);
            Assert.Contains(recording.Tape.Events, e => e.Kind == Engine.InputEventKind.Size);

            var (replayed, stdout, errors) = GameRun.Run("--replay", file);
            Assert.True(replayed == 0, stdout + errors);
            Assert.Contains($"[REPLAY] frames={recording.Tape.Frames} attempts=0 match=yes", stdout);
            Assert.DoesNotContain("No one can see the pre-permission popup", stdout);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
