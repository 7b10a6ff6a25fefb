using Services.IronSource;
using Tolv.Common.Interfaces;

namespace Tolv.Ads;

// The service's callbacks, each turned into the provider's events and its analytics event.
public sealed partial class ISAdProvider
{
    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        IronSourceEvents.onRewardedVideoAvailabilityChangedEvent += OnRewardedAvailabilityChanged;
        IronSourceEvents.onRewardedVideoAdOpenedEvent += OnRewardedOpened;
        IronSourceEvents.onRewardedVideoAdRewardedEvent += OnRewardedRewarded;
        IronSourceEvents.onRewardedVideoAdClosedEvent += OnRewardedClosed;
        IronSourceEvents.onRewardedVideoAdShowFailedEvent += OnRewardedShowFailed;
        IronSourceEvents.onRewardedVideoAdClickedEvent += OnRewardedClicked;
        IronSourceEvents.onInterstitialAdReadyEvent += OnInterstitialReady;
        IronSourceEvents.onInterstitialAdLoadFailedEvent += OnInterstitialLoadFailed;
        IronSourceEvents.onInterstitialAdOpenedEvent += OnInterstitialOpened;
        IronSourceEvents.onInterstitialAdClosedEvent += OnInterstitialClosed;
        IronSourceEvents.onInterstitialAdShowFailedEvent += OnInterstitialShowFailed;
        IronSourceEvents.onInterstitialAdClickedEvent += OnInterstitialClicked;
        IronSourceEvents.onBannerAdLoadedEvent += OnBannerLoaded;
        IronSourceEvents.onBannerAdLoadFailedEvent += OnBannerLoadFailed;
        IronSourceEvents.onBannerAdClickedEvent += OnBannerClicked;
        IronSourceEvents.onBannerAdLeftApplicationEvent += OnBannerLeftApplication;
        IronSourceEvents.onImpressionDataReadyEvent += OnImpressionDataReady;
        IronSourceClient.PresentationStarted += OnPresentationStarted;
        IronSourceClient.PresentationEnded += OnPresentationEnded;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        IronSourceEvents.onRewardedVideoAvailabilityChangedEvent -= OnRewardedAvailabilityChanged;
        IronSourceEvents.onRewardedVideoAdOpenedEvent -= OnRewardedOpened;
        IronSourceEvents.onRewardedVideoAdRewardedEvent -= OnRewardedRewarded;
        IronSourceEvents.onRewardedVideoAdClosedEvent -= OnRewardedClosed;
        IronSourceEvents.onRewardedVideoAdShowFailedEvent -= OnRewardedShowFailed;
        IronSourceEvents.onRewardedVideoAdClickedEvent -= OnRewardedClicked;
        IronSourceEvents.onInterstitialAdReadyEvent -= OnInterstitialReady;
        IronSourceEvents.onInterstitialAdLoadFailedEvent -= OnInterstitialLoadFailed;
        IronSourceEvents.onInterstitialAdOpenedEvent -= OnInterstitialOpened;
        IronSourceEvents.onInterstitialAdClosedEvent -= OnInterstitialClosed;
        IronSourceEvents.onInterstitialAdShowFailedEvent -= OnInterstitialShowFailed;
        IronSourceEvents.onInterstitialAdClickedEvent -= OnInterstitialClicked;
        IronSourceEvents.onBannerAdLoadedEvent -= OnBannerLoaded;
        IronSourceEvents.onBannerAdLoadFailedEvent -= OnBannerLoadFailed;
        IronSourceEvents.onBannerAdClickedEvent -= OnBannerClicked;
        IronSourceEvents.onBannerAdLeftApplicationEvent -= OnBannerLeftApplication;
        IronSourceEvents.onImpressionDataReadyEvent -= OnImpressionDataReady;
        IronSourceClient.PresentationStarted -= OnPresentationStarted;
        IronSourceClient.PresentationEnded -= OnPresentationEnded;
    }

    // The ad covers the game from the moment it shows: neither the game nor its interface hears the player.
    private void OnPresentationStarted(AdPresentation show) => Input.Blocked = true;

    // However the ad left the screen, the next show may go ahead, even if its closed callback never comes.
    private void OnPresentationEnded(AdPresentation show)
    {
        Input.Blocked = false;
        if (show.Kind == AdKind.Interstitial) _interstitialShowing = false;
        else _rewardedShowing = false;
    }

    private void OnRewardedAvailabilityChanged(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    private void OnRewardedOpened()
    {
        RewardedVideoOpened?.Invoke();
        Log("RewardedOpen");
    }

    private void OnRewardedRewarded(IronSourcePlacement placement)
    {
        _lastRewardedVideoRewarded = true;
        RewardedVideoRewarded?.Invoke(placement.PlacementName);
        Log("RewardedRewarded", new Dictionary<string, string> { ["placement"] = placement.PlacementName });
    }

    private void OnRewardedClosed()
    {
        var rewarded = _lastRewardedVideoRewarded;
        var callback = TakeRewardedCallback();
        RewardedVideoClosed?.Invoke(rewarded);
        callback?.Invoke(rewarded);
        Log("RewardedClose");
    }

    private void OnRewardedShowFailed(IronSourceError error)
    {
        var callback = TakeRewardedCallback();
        RewardedVideoClosed?.Invoke(false);
        callback?.Invoke(false);
    }

    private void OnRewardedClicked(IronSourcePlacement placement) => RewardedVideoClicked?.Invoke(placement.PlacementName);

    private void OnInterstitialReady()
    {
        InterstitialReady?.Invoke();
        _retryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(IronSourceError error)
    {
        InterstitialLoadFailed?.Invoke();
        _retryAttempt++;
        StartCoroutine(LoadAfter(MathF.Pow(2, Math.Min(MaxRetryExponent, _retryAttempt))));
    }

    private void OnInterstitialOpened()
    {
        InterstitialOpened?.Invoke();
        Log("InterstitialOpen");
    }

    private void OnInterstitialClosed()
    {
        var callback = TakeInterstitialCallback();
        InterstitialClosed?.Invoke(true);
        callback?.Invoke(true);
        LoadInterstitial();
        Log("InterstitialClose");
    }

    private void OnInterstitialShowFailed(IronSourceError error)
    {
        var callback = TakeInterstitialCallback();
        InterstitialClosed?.Invoke(false);
        callback?.Invoke(false);
        LoadInterstitial();
    }

    private void OnInterstitialClicked() => InterstitialClicked?.Invoke();

    private void OnBannerLoaded()
    {
        _bannerRetryAttempt = 0;
        BannerLoaded?.Invoke();
        if (_bannerVisibility) IronSourceClient.displayBanner();
        else IronSourceClient.hideBanner();
    }

    private void OnBannerLoadFailed(IronSourceError error)
    {
        BannerLoadFailed?.Invoke();
        RetryBanner();
    }

    private void OnBannerClicked() => BannerClicked?.Invoke();
    private void OnBannerLeftApplication() => BannerLeftApplication?.Invoke();

    private void OnImpressionDataReady(IronSourceImpressionData data)
    {
        Log("AdImpression", new Dictionary<string, string>
        {
            ["adUnit"] = data.AdUnit,
            ["auctionId"] = data.AuctionId,
            ["country"] = data.Country,
            ["instanceId"] = data.InstanceId,
            ["instanceName"] = data.InstanceName,
            ["ltv"] = NumberText(data.LifetimeRevenue),
            ["revenue"] = NumberText(data.Revenue),
            ["placement"] = data.Placement,
        });
        ImpressionSuccess?.Invoke(new ImpressionData());
    }

    private static string NumberText(double? value) => value.HasValue ? TolvAnalyticsEvent.ToParameterText(value.Value) : "";

    // The callback is taken before any handler runs, so a handler that starts the next show keeps its own callback.
    private RewardedVideoResult? TakeRewardedCallback()
    {
        var callback = _lastRewardedCallback;
        _lastRewardedCallback = null;
        _rewardedShowing = false;
        return callback;
    }

    private InterstitialVideoResult? TakeInterstitialCallback()
    {
        var callback = _lastInterstitialCallback;
        _lastInterstitialCallback = null;
        _interstitialShowing = false;
        return callback;
    }
}
