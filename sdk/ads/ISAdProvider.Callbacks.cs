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
    }

    private void OnRewardedAvailabilityChanged(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    private void OnRewardedOpened()
    {
        RewardedVideoOpened?.Invoke();
        Log("RewardedOpen");
    }

    // The reward and the close are independent callbacks: a reward up to a few seconds after the close still pays,
    // once; one with no show waiting for it (after the window or the timeout) pays nothing.
    private void OnRewardedRewarded(IronSourcePlacement placement)
    {
        if (!_rewardedShowing || _lastRewardedVideoRewarded)
        {
            Debug.LogWarning($"[TOLV][ADS] A reward for {placement.PlacementName} came with no rewarded video waiting for it; it is not paid.");
            return;
        }
        _lastRewardedVideoRewarded = true;
        RewardedVideoRewarded?.Invoke(placement.PlacementName);
        Log("RewardedRewarded", new Dictionary<string, string> { ["placement"] = placement.PlacementName });
        if (_rewardedClosed) SettleRewarded(true);
    }

    private void OnRewardedClosed()
    {
        if (!_rewardedShowing || _rewardedClosed) return;
        _rewardedClosed = true;
        BlockInput(false);
        Log("RewardedClose");
        if (_lastRewardedVideoRewarded) SettleRewarded(true);
        else StartCoroutine(WaitForLateReward(_rewardedShow));
    }

    private void OnRewardedShowFailed(IronSourceError error)
    {
        if (!_rewardedShowing) return;
        BlockInput(false);
        LogShowFailed("RewardedShowFailed", _rewardedPlacement, error);
        SettleRewarded(false);
    }

    // The one place a rewarded request is answered: its closed event and its callback, once.
    private void SettleRewarded(bool rewarded)
    {
        var callback = TakeRewardedCallback();
        RewardedVideoClosed?.Invoke(rewarded);
        callback?.Invoke(rewarded);
    }

    private static void LogShowFailed(string eventId, string placement, IronSourceError error)
        => Log(eventId, new Dictionary<string, string>
        {
            ["placement"] = placement,
            ["errorCode"] = error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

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
        _interstitialOpened = true;
        InterstitialOpened?.Invoke();
        Log("InterstitialOpen");
    }

    private void OnInterstitialClosed()
    {
        if (!_interstitialShowing) return;
        EndInterstitial(true);
        Log("InterstitialClose");
    }

    private void OnInterstitialShowFailed(IronSourceError error)
    {
        if (!_interstitialShowing) return;
        LogShowFailed("InterstitialShowFailed", _interstitialPlacement, error);
        EndInterstitial(false);
    }

    private void EndInterstitial(bool shown)
    {
        BlockInput(false);
        var callback = TakeInterstitialCallback();
        InterstitialClosed?.Invoke(shown);
        callback?.Invoke(shown);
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
        // The network may post impressions from its own thread; game code hears them on the main thread.
        if (!MainThread.Context.IsMainThread)
        {
            MainThread.Post(() => OnImpressionDataReady(data));
            return;
        }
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
            // The network reports revenue in US dollars; the currency lets each service record it as revenue.
            ["currency"] = "USD",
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
