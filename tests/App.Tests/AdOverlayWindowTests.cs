/*
 * Runs the simulated ad service inside a real window and checks the pixels it leaves over a plain
 * green interface. Scene builds that interface and a ShowWhenReady behaviour, which starts the
 * service and asks for the ads. Two tests capture a frame and compare areas taken from
 * AdOverlayLayout with known colours; the third runs the window itself and measures allocations.
 * The service is reached through static members, so its settings must be in place before Init.
 */
using Engine.UI;
using Host;
using Host.Ads;
using Services.IronSource;
using Services.Settings;

namespace App.Tests;

/// <summary>The mediation service's ads as the window draws them, over a game interface.</summary>
public class AdOverlayWindowTests
{
    private static readonly Color ButtonGreen = new(0f, 0.8f, 0.2f);
    private static readonly Color CardColor = Color.FromBytes(20, 26, 46);
    /// <summary>
    /// Differs from ButtonGreen by far more than the tolerances used below (red 38 of 255 against
    /// 0), so the INSTALL button is not mistaken for uncovered interface.
    /// </summary>
    private static readonly Color InstallGreen = Color.FromBytes(38, 190, 92);
    private static readonly Color BannerBack = Color.FromBytes(238, 242, 250);

    /// <summary>Starts the service with no latencies and, once loaded, shows what the test asks for.</summary>
    private sealed class ShowWhenReady : Behaviour
    {
        public AdKind? Show;
        public bool Banner;

        protected override void Start()
        {
            // Zero latencies let the ads come up within the 20 captured frames, and 60-second ads
            // outlast the capture, so none ends before the picture is taken.
            IronSourceClient.Settings = new AdsSettings { InitLatencySeconds = 0, LoadLatencySeconds = 0, BannerLoadLatencySeconds = 0, InterstitialSeconds = 60, RewardedSeconds = 60 };
            IronSourceClient.Init("");
            IronSourceClient.loadInterstitial();
            if (Banner)
            {
                IronSourceClient.loadBanner(BannerSize.Banner, BannerPosition.Bottom, "WindowTest");
                IronSourceClient.displayBanner();
            }
        }

        protected override void Update()
        {
            // Readiness is polled each frame, because loading completes through the service rather
            // than at the call. While an ad is current nothing more is shown, which keeps a second
            // show from being requested on top of the first.
            if (IronSourceClient.Current != null) return;
            if (Show == AdKind.Interstitial && IronSourceClient.isInterstitialReady()) IronSourceClient.showInterstitial("WindowTest");
            if (Show == AdKind.RewardedVideo && IronSourceClient.isRewardedVideoAvailable()) IronSourceClient.showRewardedVideo("WindowTest");
        }
    }

    // A big green button across the screen, as a game interface the ad must cover.
    private static void Scene(AdKind? show, bool banner)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = RectTransform.Create("Button", canvas).Stretch();
        button.gameObject.AddComponent<Image>().color = ButtonGreen;
        button.gameObject.AddComponent<Button>();
        // Start reads Banner and Update reads Show, so both fields have to be set here, before the
        // behaviour's first frame.
        var ads = new GameObject("Ads").AddComponent<ShowWhenReady>();
        ads.Show = show;
        ads.Banner = banner;
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardedVideo)]
    public void AFullScreenAdCoversTheInterfaceWithItsCardAndCloseControl(AdKind kind)
    {
        if (WindowRun.RanInVirtualScreen(nameof(AFullScreenAdCoversTheInterfaceWithItsCardAndCloseControl))) return;
        // The banner is requested along with the full-screen ad, so that the check on its strip
        // below proves it is hidden rather than merely absent.
        var (px, _) = WindowRun.Capture("ad-" + kind, () => Scene(kind, banner: true), frames: 20);
        var layout = AdOverlayLayout.For(px.Width, px.Height);

        Assert.Equal(0, px.Count(ButtonGreen, 0.05f));
        // A point 12 pixels in from the card's left edge and 20 below the creative, where the bare
        // card colour is expected.
        var info = (x: layout.Card.X + 12, y: layout.Creative.Bottom + 20);
        Assert.True(ScreenshotPixels.Near(px[info.x, info.y], CardColor, 0.03f), $"card below the creative is {px[info.x, info.y]}");
        // The banner stays under the full-screen ad.
        Assert.Equal(0, px.Count(BannerBack, 0.03f, 0, layout.Banner.Y, px.Width, px.Height));

        var c = layout.Close;
        var white = px.Count(Color.white, 0.1f, c.X, c.Y, c.Right, c.Bottom);
        // A cross has two strokes, each about as long as the control is wide, hence the bound of
        // twice the width: a control 40 pixels wide needs more than 80 white ones.
        Assert.True(white > c.Width * 2, $"the close cross has {white} white pixels");
        // The creative is an ad for a game: its INSTALL button stands in it.
        var r = layout.Creative;
        var install = px.Count(InstallGreen, 0.04f, r.X, r.Y, r.Right, r.Bottom);
        Assert.True(install > 1000, $"only {install} pixels of the INSTALL button in the creative");
    }

    [Fact]
    public void ABannerIsAStripAtTheBottomOverTheInterface()
    {
        if (WindowRun.RanInVirtualScreen(nameof(ABannerIsAStripAtTheBottomOverTheInterface))) return;
        var (px, _) = WindowRun.Capture("ad-banner", () => Scene(null, banner: true), frames: 20);
        var b = AdOverlayLayout.For(px.Width, px.Height).Banner;

        var strip = px.Count(BannerBack, 0.03f, 0, b.Y, px.Width, px.Height);
        // A third of the area is enough, since the creative's text and picture cover part of the
        // background. For a strip of 540 by 75 that means more than 13500 pixels.
        Assert.True(strip > b.Width * b.Height / 3, $"the banner strip has {strip} pixels of its colour");
        // Starts four rows below the strip's top, so blending along that edge cannot fail the
        // check.
        Assert.Equal(0, px.Count(ButtonGreen, 0.05f, 0, b.Y + 4, px.Width, px.Height));
        Assert.True(ScreenshotPixels.Near(px[px.Width / 2, b.Y / 2], ButtonGreen, 0.03f), "the interface above the banner is covered");
    }

    [Fact]
    public void ATestBannerOnScreenDrawsWithoutAllocating()
    {
        if (WindowRun.RanInVirtualScreen(nameof(ATestBannerOnScreenDrawsWithoutAllocating))) return;
        using var engine = new EngineTestHost();
        Scene(null, banner: true);
        var shown = 0;
        // The -1 stays if the banner never reaches its 80th frame within the 20-second cap, so the
        // final comparison with 0 fails instead of passing unmeasured.
        long start = 0, bytes = -1;
        // No app key: the banner carries its test note beside the creative's name and rating.
        var host = new WindowHost(new WindowOptions { Width = WindowRun.Width, Height = WindowRun.Height, Audio = false, TargetFps = 0, Antialias = false, Seconds = 20 })
        {
            AfterFrame = _ =>
            {
                // Only frames with the banner on screen are counted, so loading time does not use
                // up the warm-up.
                if (!IronSourceClient.Banner.OnScreen) return;
                shown++;
                // The first frames with the banner up make what it keeps; the next ones make nothing.
                if (shown == 20) start = GC.GetAllocatedBytesForCurrentThread();
                // The measured span runs from the end of the 20th banner frame to the end of the
                // 80th, sixty frames. The counter covers this thread alone, so allocations on
                // other threads are not seen.
                if (shown != 80) return;
                bytes = GC.GetAllocatedBytesForCurrentThread() - start;
                Application.Quit();
            },
        };
        host.Run();
        Assert.False(IronSourceClient.HasAppKey);
        Assert.Equal(0, bytes);
    }
}
