namespace Services.IronSource;

/// <summary>
/// The simulated network's bottom banner: a load answers after the banner latency unless a destroy or a newer load
/// came first; a loaded banner is on screen while it is asked to be displayed and counts one impression, the first
/// time it is.
/// </summary>
internal static class BannerAds
{
    public const string DefaultPlacement = "DefaultBanner";

    private static int _generation;
    private static bool _impressionDue;

    public static BannerState State { get; private set; } = new();

    public static void Reset()
    {
        State = new BannerState();
        _generation++;
        _impressionDue = false;
    }

    public static void Load(BannerSize size, BannerPosition position, string? placementName)
    {
        var generation = ++_generation;
        var banner = State;
        banner.Size = size;
        banner.Position = position;
        banner.Placement = string.IsNullOrEmpty(placementName) ? null : placementName;
        banner.Loading = true;
        EngineTimers.After(IronSourceClient.Settings.BannerLoadLatencySeconds, () =>
        {
            // A destroy or a newer load since this request makes its answer moot.
            if (generation != _generation) return;
            State.Loading = false;
            var initialized = IronSourceClient.IsInitialized;
            var settings = IronSourceClient.Settings;
            if (!initialized || (AdForcing.TakeLoadFailure(AdForcing.BannerIndex) ?? (IronSourceClient.Chance(settings.LoadFailureRate) || !IronSourceClient.Chance(settings.BannerFillRate))))
            {
                IronSourceEvents.BannerLoadFailed(new IronSourceError(606, initialized ? "No fill" : "Not initialized"));
                return;
            }
            State.Loaded = true;
            _impressionDue = true;
            IronSourceEvents.BannerLoaded();
            if (State.DisplayRequested) Impression();
        });
    }

    public static void Display()
    {
        State.DisplayRequested = true;
        if (State.Loaded) Impression();
    }

    public static void Hide() => State.DisplayRequested = false;

    public static void Destroy()
    {
        _generation++;
        State.Loaded = State.Loading = State.DisplayRequested = false;
        _impressionDue = false;
    }

    /// <summary>A tap on the banner strip: the ad opens its page outside the game.</summary>
    public static void Click()
    {
        if (!State.OnScreen) return;
        IronSourceClient.RaisePlayerPressed(IronSourceClient.PressedBanner);
        IronSourceEvents.BannerClicked();
        IronSourceEvents.BannerLeftApplication();
    }

    // One impression per loaded banner, the first time it is on screen.
    private static void Impression()
    {
        if (!_impressionDue) return;
        _impressionDue = false;
        Impressions.Raise("banner", State.Placement ?? DefaultPlacement, IronSourceClient.Settings.BannerRevenue);
    }
}
