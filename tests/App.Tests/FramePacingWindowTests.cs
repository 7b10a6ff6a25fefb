using Host;

namespace App.Tests;

/// <summary>
/// On the virtual screen's software rasteriser the window hands each frame to the screen at the start of the next
/// one, without raylib's end of drawing and its pacing; it still keeps to the frame rate it aims for.
/// </summary>
public class FramePacingWindowTests
{
    [Fact]
    public void AWindowThatSwapsLateStillKeepsToItsFrameRate()
    {
        if (WindowRun.RanInVirtualScreen(nameof(FramePacingWindowTests))) return;
        using var engine = new EngineTestHost();
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.AddComponent<Engine.Camera>();
        var host = new WindowHost(new WindowOptions { Width = WindowRun.Width, Height = WindowRun.Height, Seconds = 1f, TargetFps = 20, Audio = false, Antialias = false });
        host.Run();
        Assert.True(host.SwapsLate, "the virtual screen draws in software, so the window should swap late");
        // Unpaced, an empty scene runs at hundreds of frames a second.
        Assert.InRange(host.FramesDrawn, 5, 23);
    }
}
