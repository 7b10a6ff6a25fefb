using Services.Settings;
namespace Services.IronSource;

/// <summary>
/// The simulated mediation service. Loads answer after the settings' latency with their fill and failure
/// draws from a random stream of its own (so ads loading at other moments never change the game's numbers); shows put an <see cref="AdPresentation"/> on screen that ends by its
/// countdown or its close control. Every callback comes on the main thread, never inside the caller's call.
/// The app key is kept for the session only and never logged. Each kind of ad keeps its own state
/// (<see cref="InterstitialAds"/>, <see cref="RewardedAds"/>, <see cref="BannerAds"/>); this is the service's
/// surface and the full-screen presentation they share.
/// </summary>
public static class IronSourceClient
{
    private static AdsSettings? _settings;
    private static string _appKey = "";
    private static bool _initRequested;
    private static RandomStream? _random;

    static IronSourceClient() => Statics.Register(Reset);

    private static void Reset()
    {
        _settings = null;
        _appKey = "";
        _initRequested = false;
        _random = null;
        IsInitialized = false;
        IsPaused = false;
        IntegrationValidated = false;
        Interactive = false;
        Current = null;
        _pausedBy = null;
        PresentationStarted = null;
        PresentationEnded = null;
        PlayerPressed = null;
        InterstitialAds.Reset();
        RewardedAds.Reset();
        Impressions.Reset();
        BannerAds.Reset();
    }

    public static AdsSettings Settings
    {
        get => _settings ?? ServicesSettings.Current.Ads;
        set => _settings = value;
    }

    public static bool IsInitialized { get; private set; }
    public static bool IsPaused { get; private set; }
    public static bool IntegrationValidated { get; private set; }
    public static bool HasAppKey => _appKey.Length > 0;

    /// <summary>Set by the window host: a player is there to press close. Headless, shows end by their countdown.</summary>
    public static bool Interactive { get; set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public static AdPresentation? Current { get; private set; }

    /// <summary>While true an ad covers the game.</summary>
    public static bool IsShowingAd => Current != null;

    /// <summary>A full-screen ad went on screen; raised inside the show call, before the service's callbacks.</summary>
    public static event Action<AdPresentation>? PresentationStarted;

    /// <summary>A full-screen ad left the screen, by its countdown or its close control; raised before the closed callbacks.</summary>
    public static event Action<AdPresentation>? PresentationEnded;

    /// <summary>What the player pressed on an ad: its close control, the ad itself, or the banner.</summary>
    public const string PressedClose = "ad-close", PressedAd = "ad-click", PressedBanner = "banner-click";

    /// <summary>The player pressed something of an ad (one of the Pressed names); a recording of the run keeps it.</summary>
    public static event Action<string>? PlayerPressed;

    internal static void RaisePlayerPressed(string what) => PlayerPressed?.Invoke(what);

    /// <summary>Carries out a recorded press of an ad by its name, on whatever ad is up now.</summary>
    public static void Press(string what)
    {
        switch (what)
        {
            case PressedClose: Current?.Close(); break;
            case PressedAd: Current?.Click(); break;
            case PressedBanner: ClickBanner(); break;
        }
    }

    public static void validateIntegration() => IntegrationValidated = true;

    public static void Init(string appKey)
    {
        if (_initRequested) return;
        _initRequested = true;
        _appKey = appKey ?? "";
        if (!HasAppKey) Debug.LogWarning("[IronSource] No app key is set: serving test ads.");
        EngineTimers.After(Settings.InitLatencySeconds, () =>
        {
            IsInitialized = true;
            RewardedAds.StartLoad();
            InterstitialAds.StartIfWanted();
        });
    }

    public static void onApplicationPause(bool paused) => IsPaused = paused;

    public const string DefaultInterstitialPlacement = InterstitialAds.DefaultPlacement;

    /// <summary>Loads asked for before the service has started begin once it has.</summary>
    public static void loadInterstitial() => InterstitialAds.Load();

    public static bool isInterstitialReady() => InterstitialAds.Ready;

    /// <summary>An interstitial load is under way.</summary>
    public static bool IsInterstitialLoading => InterstitialAds.Loading;

    public static void showInterstitial() => InterstitialAds.Show(DefaultInterstitialPlacement);

    public static void showInterstitial(string placementName)
        => InterstitialAds.Show(string.IsNullOrEmpty(placementName) ? DefaultInterstitialPlacement : placementName);

    public const string DefaultRewardedPlacement = RewardedAds.DefaultPlacement;

    public static bool isRewardedVideoAvailable() => RewardedAds.Available;

    /// <summary>A rewarded video load is under way.</summary>
    public static bool IsRewardedLoading => RewardedAds.Loading;

    public static void showRewardedVideo() => RewardedAds.Show(DefaultRewardedPlacement);

    public static void showRewardedVideo(string placementName)
        => RewardedAds.Show(string.IsNullOrEmpty(placementName) ? DefaultRewardedPlacement : placementName);

    /// <summary>The bottom banner as the window draws it.</summary>
    public static BannerState Banner => BannerAds.State;

    public static void loadBanner(BannerSize size, BannerPosition position, string? placementName = null)
        => BannerAds.Load(size, position, placementName);

    public static void displayBanner() => BannerAds.Display();

    public static void hideBanner() => BannerAds.Hide();

    public static void destroyBanner() => BannerAds.Destroy();

    /// <summary>A tap on the banner strip: the ad opens its page outside the game.</summary>
    public static void ClickBanner() => BannerAds.Click();

    internal static RandomStream Draws => _random ??= Random.Stream("ironSource");

    internal static bool Chance(float rate) => rate >= 1f || (rate > 0f && Draws.value < rate);

    /// <summary>Raises on a later pass of the engine's timers, never inside the caller's call.</summary>
    internal static void Later(Action action) => EngineTimers.After(0f, action);

    internal static void EndShow(AdPresentation show, bool userClosed)
    {
        if (show.IsOver || Current != show) return;
        Current = null;
        var earned = show.Kind == AdKind.RewardedVideo && !userClosed && !(Settings.HeadlessCloseRewardedEarly && !Interactive);
        show.Outcome = show.Kind == AdKind.Interstitial ? AdOutcome.Closed : earned ? AdOutcome.Rewarded : AdOutcome.ClosedEarly;
        Raise(PresentationEnded, show);
        ResumeIfPausedBy(show);
        // The mediation documents the reward and the close as independent callbacks: either may come first, and
        // a close may never come at all.
        var lateReward = earned && AdOrders.Draw(AdOrder.LateReward, Chance);
        var closeLost = AdOrders.Draw(AdOrder.LostClose, Chance);
        if (show.Kind == AdKind.Interstitial)
        {
            if (!closeLost) IronSourceEvents.InterstitialClosed();
            return;
        }
        if (earned && !lateReward) IronSourceEvents.RewardedRewarded(RewardedAds.RewardPlacement(show.Placement));
        if (!closeLost) IronSourceEvents.RewardedClosed();
        if (lateReward)
        {
            var placement = RewardedAds.RewardPlacement(show.Placement);
            EngineTimers.After(Settings.LateRewardDelaySeconds, () => IronSourceEvents.RewardedRewarded(placement));
        }
        RewardedAds.StartLoad();
    }

    private static AdPresentation? _pausedBy;

    // The player leaves the app while the ad is up and comes back before it ends.
    private static void MaybePauseDuring(AdPresentation show)
    {
        if (Application.isPaused || !AdOrders.Draw(AdOrder.PauseDuringAd, Chance)) return;
        EngineTimers.After(show.Duration * 0.3f, () =>
        {
            if (show.IsOver || Application.isPaused) return;
            _pausedBy = show;
            Application.RaisePause(true);
            EngineTimers.After(show.Duration * 0.3f, () => ResumeIfPausedBy(show));
        });
    }

    private static void ResumeIfPausedBy(AdPresentation show)
    {
        if (_pausedBy != show) return;
        _pausedBy = null;
        Application.RaisePause(false);
    }

    internal static void ClickShow(AdPresentation show)
    {
        if (show.IsOver || Current != show) return;
        if (show.Kind == AdKind.Interstitial) IronSourceEvents.InterstitialClicked();
        else IronSourceEvents.RewardedClicked(RewardedAds.RewardPlacement(show.Placement));
    }

    internal static void Present(AdKind kind, string placement, float seconds)
    {
        var show = new AdPresentation(kind, placement, Math.Max(0f, seconds));
        Current = show;
        EngineTimers.After(show.Duration, () => EndShow(show, userClosed: false));
        Raise(PresentationStarted, show);
        MaybePauseDuring(show);
    }

    // Whoever listens to the screen must not keep the service from reporting how the ad ended.
    private static void Raise(Action<AdPresentation>? handlers, AdPresentation show)
    {
        try { handlers?.Invoke(show); }
        catch (Exception ex) { Debug.LogException(ex, "an ad presentation handler"); }
    }
}
