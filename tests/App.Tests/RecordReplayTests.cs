using System.Security.Cryptography;
using System.Text;
using App.Recording;

namespace App.Tests;

/// <summary>
/// A recorded run plays again to the same end from its recording alone: on a fresh data folder, with the recorded
/// start (a returning player's preferences, the services' settings), seed, clock and input, without the autopilot.
/// Take one input away and it ends elsewhere; a file that is not a whole recording of this version is refused.
/// </summary>
[Collection(nameof(RecordReplayTests))]
public sealed class RecordReplayTests : IDisposable
{
    private const string Services = """
        { "ads": { "fillRate": 0.6, "loadFailureRate": 0.2 }, "consent": { "headlessAnswer": "None" } }
        """;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shoal-gates-replay-test-" + Guid.NewGuid().ToString("N"));

    public RecordReplayTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string Path_(string name) => Path.Combine(_dir, name);

    // A returning player (one level played before) plays three attempts while the run is recorded.
    private string Record()
    {
        var data = Path_("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "services.json"), Services);
        var (code, _, stderr) = GameRun.Run("--headless", "--seed", "5", "--data-dir", data, "--autoplay", "straight", "--levels", "1", "--seconds", "600");
        Assert.True(code == 0, stderr);
        var recording = Path_("run.rec");
        (code, _, stderr) = GameRun.Run("--headless", "--data-dir", data, "--autoplay", "straight", "--levels", "3", "--seconds", "600", "--record", recording);
        Assert.True(code == 0, stderr);
        return recording;
    }

    private static (int code, string stdout, string stderr) Replay(string file) => GameRun.Run("--replay", file);

    [Fact]
    public void ARecordedRunReplaysToTheSameEndAndOneInputLessDoesNot()
    {
        var file = Record();
        var recording = RecordingFile.Read(file);
        Assert.Equal(3, recording.Outcome!.Attempts);
        Assert.Equal(3, recording.Outcome.Autoplay.Count);
        Assert.Contains(recording.Start.Files, f => f.Role == Roles.Services && f.Text.Contains("fillRate"));
        Assert.Contains(recording.Start.Prefs, p => p.Key == "currentLevelNo");

        var (code, stdout, stderr) = Replay(file);
        Assert.True(code == 0, stdout + stderr);
        Assert.Contains($"[REPLAY] frames={recording.Tape.Frames} attempts=3 match=yes", stdout);
        // The autopilot did not play: its attempt lines come from the recorded finger.
        Assert.DoesNotContain("[AUTOPILOT]", stdout);

        // The last press the finger made answered the third attempt's result; without it that attempt never ends.
        var presses = recording.Tape.Events.Select((e, i) => (e, i))
            .Where(p => p.e.Kind == Engine.InputEventKind.Pointer && p.e.B == 1).ToList();
        var last = presses.Last(p => p.i == 0 || !(recording.Tape.Events[p.i - 1] is { Kind: Engine.InputEventKind.Pointer, B: 1 }));
        recording.Tape.Events.RemoveAt(last.i);
        var cut = Path_("cut.rec");
        RecordingFile.Write(cut, recording);
        (code, stdout, _) = Replay(cut);
        Assert.Equal(1, code);
        Assert.Contains("match=no", stdout);
        Assert.Contains("[REPLAY] The replay went another way:", stdout);
    }

    [Fact]
    public void TheDesignersFilesTravelInTheRecording()
    {
        var tracks = Path_("tracks");
        Directory.CreateDirectory(tracks);
        File.WriteAllText(Path.Combine(tracks, "line.json"), """
            { "name": "RecordedLine", "groups": [ { "paths": [ { "name": "Line", "anchors": [[0, 0, 0], [0, 0, 60], [0, 0, 120]], "lastPath": true } ] } ] }
            """);
        var levels = Path_("levels.json");
        File.WriteAllText(levels, """
            { "RestartLevelIndex": 0, "Levels": [ { "Scene": "RecordedLine", "FogColor": { "r": 30, "g": 110, "b": 150, "a": 255 },
              "Segments": [ { "left": { "type": "+", "number": 4 }, "right": { "type": "x", "number": 2 } } ] } ] }
            """);
        var file = Path_("designer.rec");
        var (code, stdout, stderr) = GameRun.Run("--headless", "--data-dir", Path_("d"), "--autoplay", "--levels", "1", "--seconds", "300",
            "--levels-file", levels, "--tracks-dir", tracks, "--record", file);
        Assert.True(code == 0, stderr);
        Assert.Contains("track=RecordedLine", stdout);
        // Handed over alone: the files it was played with are gone.
        File.Delete(levels);
        Directory.Delete(tracks, true);
        (code, stdout, stderr) = Replay(file);
        Assert.True(code == 0, stdout + stderr);
        Assert.Contains("track=RecordedLine", stdout);
        Assert.Contains("attempts=1 match=yes", stdout);
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "changed", b => { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x01; return c; }, "is damaged" },
        { "cut short", b => b[..(b.Length / 2)], "cut short" },
        { "older", b => Rewritten(b, "\"version\":1", "\"version\":0"), "older game" },
        { "not one", _ => Encoding.UTF8.GetBytes("{\"hello\":1}\n"), "not a Shoal Gates recording" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AFileThatIsNotAWholeRecordingOfThisVersionIsRefused(string what, Func<byte[], byte[]> damage, string message)
    {
        var good = Path_("good.rec");
        RecordingFile.Write(good, new RunRecording
        {
            Start = new RecordedStart(1, null, null, false, false, false, false, DateTime.Now, [], []),
            Outcome = new RunOutcome([], [], [], 0),
        });
        var bad = Path_(what.Replace(' ', '-') + ".rec");
        File.WriteAllBytes(bad, damage(File.ReadAllBytes(good)));

        var (code, stdout, stderr) = Replay(bad);
        Assert.True(code == 2, $"{what}: exit {code}\n{stdout}{stderr}");
        Assert.Contains(message, stderr);
        Assert.DoesNotContain("[REPLAY]", stdout);
    }

    // The body changed and its checksum made again, as an older game would have written it.
    private static byte[] Rewritten(byte[] bytes, string from, string to)
    {
        var lines = Encoding.UTF8.GetString(bytes).TrimEnd('\n').Split('\n');
        var body = string.Join("\n", lines[..^1]).Replace(from, to) + "\n";
        var sum = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
        var end = System.Text.RegularExpressions.Regex.Replace(lines[^1], "\"sha256\":\"[0-9a-f]+\"", $"\"sha256\":\"{sum}\"");
        return Encoding.UTF8.GetBytes(body + end + "\n");
    }
}
