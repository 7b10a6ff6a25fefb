using System.Collections;
using Services.IronSource;
using Tolv.Common.Interfaces;
using Tolv.Core;

namespace Tolv.Ads;

/// <summary>
/// The mediation provider: starts the service with the configuration's app key, keeps one interstitial
/// loaded (retrying with growing delays), shows interstitials and rewarded videos, drives the bottom banner,
/// and turns the service's callbacks into the provider events and analytics events.
/// </summary>
public sealed partial class ISAdProvider : BaseAdProvider
{
    public override event Action? Initialized;
    public override event Action<bool>? RewardedVideoAvailabilityChanged;
    public override event Action? RewardedVideoOpened;
    public override event Action<bool>? RewardedVideoClosed;
    public override event Action<string>? RewardedVideoRewarded;
    public override event Action<string>? RewardedVideoClicked;
    public override event Action? InterstitialReady;
    public override event Action? InterstitialLoadFailed;
    public override event Action? InterstitialOpened;
    public override event Action<bool>? InterstitialClosed;
    public override event Action? InterstitialClicked;
    public override event Action? BannerLoaded;
    public override event Action? BannerLoadFailed;
    public override event Action? BannerClicked;
    public override event Action? BannerLeftApplication;
    public override event Action<bool>? BannerVisibilityChanged;
    public override event Action<ImpressionData>? ImpressionSuccess;

    public const float FirstInterstitialDelay = 2f;
    public const int MaxRetryExponent = 6;

    /// <summary>Real seconds after a rewarded video's close in which its reward still counts.</summary>
    public const float LateRewardWindowSeconds = 3f;

    /// <summary>Real seconds after a show request by which the ad must have closed; past them the SDK ends it.</summary>
    public const float ShowTimeoutSeconds = 45f;

    private AdConfig? _adConfiguration;
    private bool _isInitialized;
    private bool _bannerVisibility;
    private string? _lastRequestedBannerPlacement;
    private bool _lastRewardedVideoRewarded;
    private RewardedVideoResult? _lastRewardedCallback;
    private InterstitialVideoResult? _lastInterstitialCallback;
    private int _retryAttempt;
    private bool _subscribed;
    private readonly AdShow _interstitial = new();
    private readonly AdShow _rewarded = new();
    private BannerRetry? _bannerRetries;
    private bool _inputBlocked;

    public int RetryAttempt => _retryAttempt;
    public int BannerRetryAttempt => BannerRetries.Attempt;
    public bool BannerVisibility => _bannerVisibility;

    public override void Initialize()
    {
        _adConfiguration = Resources.Load<AdConfig>(AdConfig.ResourcePath);
        if (_adConfiguration != null)
        {
            IronSourceClient.validateIntegration();
            IronSourceClient.Init(_adConfiguration.IronSourceAppKeyAndroid);
            StartCoroutine(LoadAfter(FirstInterstitialDelay));
            _isInitialized = true;
            Initialized?.Invoke();
        }
        else
        {
            Debug.LogError(AdManager.MissingConfigurationError);
        }
        Subscribe();
    }

    public override bool IsInitCompleted() => _isInitialized;
    public override bool IsInterstitialAvailable() => IronSourceClient.isInterstitialReady();
    public override bool IsRewardedAvailable() => IronSourceClient.isRewardedVideoAvailable();
    public override void LoadInterstitial() => IronSourceClient.loadInterstitial();

    public override void ShowInterstitial(string? placement, InterstitialVideoResult? callback)
    {
        if (NoAds())
        {
            // Nothing is shown, but the caller still hears back, with the outcome the event carries.
            InterstitialClosed?.Invoke(true);
            callback?.Invoke(true);
            return;
        }
        if (_interstitial.Showing)
        {
            // One show at a time: replacing the kept callback would leave the first caller waiting forever.
            Debug.LogWarning("[TOLV][ADS] An interstitial is already showing; the new request fails.");
            InterstitialClosed?.Invoke(false);
            callback?.Invoke(false);
            return;
        }
        _lastInterstitialCallback = callback;
        var show = _interstitial.Begin(placement);
        BlockInput(true);
        StartCoroutine(EndInterstitialAfterTimeout(show));
        if (string.IsNullOrEmpty(placement)) IronSourceClient.showInterstitial();
        else IronSourceClient.showInterstitial(placement);
    }

    public override void ShowRewardedVideo(string? placement, RewardedVideoResult? callback)
    {
        if (_rewarded.Showing)
        {
            Debug.LogWarning("[TOLV][ADS] A rewarded video is already showing; the new request fails.");
            RewardedVideoClosed?.Invoke(false);
            callback?.Invoke(false);
            return;
        }
        _lastRewardedVideoRewarded = false;
        _lastRewardedCallback = callback;
        var show = _rewarded.Begin(placement);
        BlockInput(true);
        StartCoroutine(EndRewardedAfterTimeout(show));
        if (string.IsNullOrEmpty(placement)) IronSourceClient.showRewardedVideo();
        else IronSourceClient.showRewardedVideo(placement);
    }

    public override void LoadBanner(string? placement)
    {
        // A request of the game's own supersedes a retry that is waiting.
        BannerRetries.Cancel();
        RequestBanner(placement);
    }

    private void RequestBanner(string? placement)
    {
        _lastRequestedBannerPlacement = placement;
        if (string.IsNullOrEmpty(placement)) IronSourceClient.loadBanner(BannerSize.Banner, BannerPosition.Bottom);
        else IronSourceClient.loadBanner(BannerSize.Banner, BannerPosition.Bottom, placement);
    }

    public override void ToggleBanner(bool show)
    {
        _bannerVisibility = show;
        if (show) IronSourceClient.displayBanner();
        else IronSourceClient.hideBanner();
        BannerVisibilityChanged?.Invoke(show);
    }

    public override void DestroyBanner()
    {
        BannerRetries.Reset();
        _bannerVisibility = false;
        IronSourceClient.destroyBanner();
        BannerVisibilityChanged?.Invoke(false);
    }

    protected override void OnApplicationPause(bool paused) => IronSourceClient.onApplicationPause(paused);

    protected override void OnDestroy()
    {
        // Nothing would lift the block once this provider is gone.
        BlockInput(false);
        Unsubscribe();
    }

    // The ad covers the game from the request until its close: neither the game nor its interface hears the player.
    private void BlockInput(bool blocked)
    {
        if (_inputBlocked == blocked) return;
        _inputBlocked = blocked;
        Input.Blocked = blocked;
    }

    private IEnumerator EndInterstitialAfterTimeout(int show)
    {
        yield return new WaitForSecondsRealtime(ShowTimeoutSeconds);
        if (!_interstitial.IsUp(show)) yield break;
        Debug.LogWarning($"[TOLV][ADS] The interstitial did not close within {ShowTimeoutSeconds} s; it is ended without its close.");
        // Shown but never closed still counts as shown; one that never opened did not show.
        EndInterstitial(_interstitial.Opened);
    }

    private IEnumerator EndRewardedAfterTimeout(int show)
    {
        yield return new WaitForSecondsRealtime(ShowTimeoutSeconds);
        if (!_rewarded.IsUp(show) || _rewarded.Closed) yield break;
        Debug.LogWarning($"[TOLV][ADS] The rewarded video did not close within {ShowTimeoutSeconds} s; it is ended without its close.");
        BlockInput(false);
        SettleRewarded(_lastRewardedVideoRewarded);
    }

    private IEnumerator WaitForLateReward(int show)
    {
        yield return new WaitForSecondsRealtime(LateRewardWindowSeconds);
        if (!_rewarded.IsUp(show)) yield break;
        SettleRewarded(false);
    }

    private static bool NoAds() => TolvCore.Instance != null && TolvCore.AdManager.NoAdsEnabled();

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        LoadInterstitial();
    }

    /// <summary>Seconds to wait before the next load after <paramref name="attempt"/> failures in a row: 2, 4, ... 64.</summary>
    internal static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(MaxRetryExponent, attempt));

    private BannerRetry BannerRetries => _bannerRetries ??= new BannerRetry(this, () => RequestBanner(_lastRequestedBannerPlacement));
}
