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
    private bool _interstitialShowing;
    private bool _rewardedShowing;
    private int _bannerRetryAttempt;
    private Coroutine? _bannerRetry;
    private int _interstitialShow;
    private int _rewardedShow;
    private bool _interstitialOpened;
    private bool _rewardedClosed;
    private string _interstitialPlacement = "";
    private string _rewardedPlacement = "";
    private bool _inputBlocked;

    public int RetryAttempt => _retryAttempt;
    public int BannerRetryAttempt => _bannerRetryAttempt;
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
        if (_interstitialShowing)
        {
            // One show at a time: replacing the kept callback would leave the first caller waiting forever.
            Debug.LogWarning("[TOLV][ADS] An interstitial is already showing; the new request fails.");
            InterstitialClosed?.Invoke(false);
            callback?.Invoke(false);
            return;
        }
        _interstitialShowing = true;
        _lastInterstitialCallback = callback;
        _interstitialOpened = false;
        _interstitialPlacement = placement ?? "";
        BlockInput(true);
        StartCoroutine(EndInterstitialAfterTimeout(++_interstitialShow));
        if (string.IsNullOrEmpty(placement)) IronSourceClient.showInterstitial();
        else IronSourceClient.showInterstitial(placement);
    }

    public override void ShowRewardedVideo(string? placement, RewardedVideoResult? callback)
    {
        if (_rewardedShowing)
        {
            Debug.LogWarning("[TOLV][ADS] A rewarded video is already showing; the new request fails.");
            RewardedVideoClosed?.Invoke(false);
            callback?.Invoke(false);
            return;
        }
        _lastRewardedVideoRewarded = false;
        _rewardedShowing = true;
        _rewardedClosed = false;
        _lastRewardedCallback = callback;
        _rewardedPlacement = placement ?? "";
        BlockInput(true);
        StartCoroutine(EndRewardedAfterTimeout(++_rewardedShow));
        if (string.IsNullOrEmpty(placement)) IronSourceClient.showRewardedVideo();
        else IronSourceClient.showRewardedVideo(placement);
    }

    public override void LoadBanner(string? placement)
    {
        // A request of the game's own supersedes a retry that is waiting.
        CancelBannerRetry();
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
        CancelBannerRetry();
        _bannerRetryAttempt = 0;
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
        if (show != _interstitialShow || !_interstitialShowing) yield break;
        Debug.LogWarning($"[TOLV][ADS] The interstitial did not close within {ShowTimeoutSeconds} s; it is ended without its close.");
        // Shown but never closed still counts as shown; one that never opened did not show.
        EndInterstitial(_interstitialOpened);
    }

    private IEnumerator EndRewardedAfterTimeout(int show)
    {
        yield return new WaitForSecondsRealtime(ShowTimeoutSeconds);
        if (show != _rewardedShow || !_rewardedShowing || _rewardedClosed) yield break;
        Debug.LogWarning($"[TOLV][ADS] The rewarded video did not close within {ShowTimeoutSeconds} s; it is ended without its close.");
        BlockInput(false);
        SettleRewarded(_lastRewardedVideoRewarded);
    }

    private IEnumerator WaitForLateReward(int show)
    {
        yield return new WaitForSecondsRealtime(LateRewardWindowSeconds);
        if (show != _rewardedShow || !_rewardedShowing) yield break;
        SettleRewarded(false);
    }

    private static bool NoAds() => TolvCore.Instance != null && TolvCore.AdManager.NoAdsEnabled();

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        LoadInterstitial();
    }

    // Failed banner loads back off as interstitial loads do: 2 s, doubling up to 64 s.
    private void RetryBanner()
    {
        _bannerRetryAttempt++;
        CancelBannerRetry();
        _bannerRetry = StartCoroutine(LoadBannerAfter(MathF.Pow(2, Math.Min(MaxRetryExponent, _bannerRetryAttempt))));
    }

    private IEnumerator LoadBannerAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _bannerRetry = null;
        RequestBanner(_lastRequestedBannerPlacement);
    }

    private void CancelBannerRetry()
    {
        if (_bannerRetry == null) return;
        StopCoroutine(_bannerRetry);
        _bannerRetry = null;
    }

    private static void Log(string eventId, Dictionary<string, string>? parameters = null)
    {
        if (TolvCore.Instance == null) return;
        TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent(eventId, 0f, parameters));
    }
}
