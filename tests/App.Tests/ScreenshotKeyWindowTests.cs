/*
 * Opens a real window in both swap modes and checks that a synthetic F12 press yields exactly one
 * PNG in the engine's screenshots folder. Without a display the test runs again in a child process
 * and this one returns. The frame callback presses, releases and quits in turn, and the working
 * folder's listing must match the one taken before the run.
 */
using Host;

namespace App.Tests;

/// <summary>F12 saves one screenshot, into the data folder's screenshots, and leaves nothing in the working folder.</summary>
public class ScreenshotKeyWindowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void F12SavesTheGamesScreenshotAndNothingElse(bool swapLate)
    {
        if (WindowRun.RanInVirtualScreen(nameof(ScreenshotKeyWindowTests))) return;
        using var engine = new EngineTestHost();
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.AddComponent<Engine.Camera>();
        // X11Keys finds the window by its exact title, so the GUID keeps the key from reaching
        // another window.
        var title = "Screenshot key " + Guid.NewGuid().ToString("N");
        var before = StrayShots();
        var host = new WindowHost(new WindowOptions
        {
            Width = WindowRun.Width, Height = WindowRun.Height, Title = title, TargetFps = 30, Seconds = 3f, Audio = false,
            Antialias = false, SwapLate = swapLate,
        })
        {
            AfterFrame = h =>
            {
                // The key stays down for seven frames, so a shot for each held frame would break
                // the single-file check.
                if (h.FramesDrawn == 5) X11Keys.Press(title, X11Keys.F12);
                if (h.FramesDrawn == 12) X11Keys.Release(title, X11Keys.F12);
                if (h.FramesDrawn == 20) Application.Quit();
            },
        };
        try
        {
            host.Run();
            var shots = Path.Combine(engine.Folder, "screenshots");
            Assert.Single(Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png") : []);
            Assert.Equal(before, StrayShots());
        }
        finally
        {
            // Files that were there before the run are kept.
            foreach (var stray in StrayShots().Except(before)) File.Delete(stray);
        }
    }

    private static string[] StrayShots() => Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png").Order().ToArray();
}
