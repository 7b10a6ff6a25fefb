/*
 * Takes one simulated banner from load request to impression. loadBanner writes the request into
 * the shared Banner state and answers on a timer, while displayBanner and hideBanner only set
 * whether it is wanted on screen, so load and display may come in either order. Whichever of the
 * two comes second reports the impression.
 */
namespace Services.IronSource;

public static partial class IronSourceClient
{
    /// <summary>
    /// Number of the newest load request; destroyBanner and ResetBanner raise it too. A load that
    /// was given 1 finds 2 after a destroy, so its timer callback returns without touching Banner
    /// or raising an event.
    /// </summary>
    private static int _bannerGeneration;
    private static bool _bannerImpressionDue;

    public static BannerState Banner { get; private set; } = new();

    private static void ResetBanner()
    {
        Banner = new BannerState();
        _bannerGeneration++;
        _bannerImpressionDue = false;
    }

    public static void loadBanner(BannerSize size, BannerPosition position, string? placementName = null)
    {
        var generation = ++_bannerGeneration;
        Banner.Size = size;
        Banner.Position = position;
        Banner.Placement = string.IsNullOrEmpty(placementName) ? null : placementName;
        Banner.Loading = true;
        EngineTimers.After(Settings.BannerLoadLatencySeconds, () =>
        {
            // A destroy or a newer load since this request makes its answer moot.
            if (generation != _bannerGeneration) return;
            Banner.Loading = false;
            // Before initialization the load fails without asking AdForcing or drawing. Otherwise
            // a forced answer replaces both draws; on null, the failure draw must miss and the
            // fill draw must hit for the banner to load.
            if (!IsInitialized || (AdForcing.TakeLoadFailure(AdForcing.BannerIndex) ?? (Chance(Settings.LoadFailureRate) || !Chance(Settings.BannerFillRate))))
            {
                IronSourceEvents.BannerLoadFailed(new IronSourceError(606, IsInitialized ? "No fill" : "Not initialized"));
                return;
            }
            Banner.Loaded = true;
            // Set before listeners run, so one that calls displayBanner from the loaded event gets
            // the impression reported, and the call below then finds nothing due.
            _bannerImpressionDue = true;
            IronSourceEvents.BannerLoaded();
            if (Banner.DisplayRequested) BannerImpression();
        });
    }

    public static void displayBanner()
    {
        Banner.DisplayRequested = true;
        if (Banner.Loaded) BannerImpression();
    }

    public static void hideBanner() => Banner.DisplayRequested = false;

    public static void destroyBanner()
    {
        _bannerGeneration++;
        Banner.Loaded = Banner.Loading = Banner.DisplayRequested = false;
        _bannerImpressionDue = false;
    }

    /// <summary>A tap on the banner strip: the ad opens its page outside the game.</summary>
    public static void ClickBanner()
    {
        if (!Banner.OnScreen) return;
        RaisePlayerPressed(PressedBanner);
        IronSourceEvents.BannerClicked();
        IronSourceEvents.BannerLeftApplication();
    }

    // One impression per loaded banner, the first time it is on screen.
    private static void BannerImpression()
    {
        if (!_bannerImpressionDue) return;
        _bannerImpressionDue = false;
        RaiseImpression("banner", Banner.Placement ?? "DefaultBanner", Settings.BannerRevenue);
    }
}
