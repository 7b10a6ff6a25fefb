using Host;
using Services.Settings;

namespace App.Tests;

public class FirstRunWindowTests
{
    [Fact]
    public void TheFirstRunShowsThePopupPanelAndItsButtonsOverTheSplash()
    {
        if (WindowRun.RanInVirtualScreen(nameof(FirstRunWindowTests))) return;
        using var engine = new EngineTestHost();
        var settings = new ServicesSettings();
        // Frozen time keeps the popup up however long the frames take; a hanging fetch keeps the splash.
        settings.RemoteConfig.Fetch = new SimulatedCall(0f, CallOutcome.Hang);
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        var path = Path.Combine(engine.Folder, "first-run.png");
        // Paced at 60 frames a second, 150 frames outlast the one-second delay and the opening.
        new WindowHost(new WindowOptions { Width = WindowRun.Width, Height = WindowRun.Height, Screenshot = path, Frames = 150, Audio = false, Antialias = false }).Run();
        var keep = Path.Combine(Path.GetTempPath(), "shoal-gates-window-tests");
        Directory.CreateDirectory(keep);
        File.Copy(path, Path.Combine(keep, "first-run.png"), true);
        var px = ScreenshotPixels.Load(path);

        // Half scale: the 896 x 1016 panel is 448 x 508 around the centre; its left margin holds no text.
        Assert.True(ScreenshotPixels.Near(px[60, 480], PrePermissionPopupTemplate.PanelColor, 0.03f), $"panel is {px[60, 480]}");
        Assert.True(px.Count(PrePermissionPopupTemplate.PanelColor, 0.03f) > 300 * 200, "the panel is smaller than laid out");
        Assert.True(ScreenshotPixels.Near(px[110, 580], PrePermissionPopupTemplate.YesColor, 0.03f), $"yes button is {px[110, 580]}");
        Assert.True(ScreenshotPixels.Near(px[110, 675], PrePermissionPopupTemplate.NoColor, 0.03f), $"no button is {px[110, 675]}");
        // The two button labels draw in white on the yes button and foam on the no button: not filled blocks.
        Assert.InRange(px.Count(Color.white, 0.08f, 150, 560, 390, 600), 150, 5000);
        // Outside the panel the splash shows dimmed to about half its brightness (its top is 0.06, 0.3, 0.45).
        Assert.True(px[20, 20].r + px[20, 20].g + px[20, 20].b < 0.45f, $"backdrop corner is {px[20, 20]}");
    }
}
