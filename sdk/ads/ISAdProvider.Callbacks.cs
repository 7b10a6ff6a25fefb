/*
 * Receives the ad service's callbacks and turns them into provider events, analytics events and
 * answers to waiting show requests. Initialize calls Subscribe and OnDestroy calls Unsubscribe. A
 * show request stores its callback and begins an AdShow; the handlers here, or the timeout
 * coroutines, later end that show and answer it once through SettleRewarded or EndInterstitial.
 * Both first take the callback and clear the showing state, so a late or repeated close finds
 * nothing to settle. Load failures lead to delayed retries, separately for interstitials and
 * banners.
 */
using Services.IronSource;
using Tolv.Common.Interfaces;

namespace Tolv.Ads;

// The service's callbacks, each turned into the provider's events and its analytics event.
public sealed partial class ISAdProvider
{
    private void Subscribe()
    {
        // Without this guard a second Initialize would attach each handler twice, and events and
        // analytics would be doubled.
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
        // The service's events are static and would keep this provider reachable and called after
        // its destruction. Each line added in Subscribe needs its counterpart here.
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
        AdAnalyticsReport.Log("RewardedOpen");
    }

    // The reward and the close are independent callbacks: a reward up to a few seconds after the close still pays,
    // once; one with no show waiting for it (after the window or the timeout) pays nothing.
    private void OnRewardedRewarded(IronSourcePlacement placement)
    {
        // Showing stays true after the close while a late reward is awaited, so this test lets
        // that reward in. The second condition refuses a repeated reward for the same show.
        if (!_rewarded.Showing || _lastRewardedVideoRewarded)
        {
            Debug.LogWarning($"[TOLV][ADS] A reward for {placement.PlacementName} came with no rewarded video waiting for it; it is not paid.");
            return;
        }
        // Set before the handlers run, so a repeat arriving meanwhile is already refused.
        _lastRewardedVideoRewarded = true;
        RewardedVideoRewarded?.Invoke(placement.PlacementName);
        AdAnalyticsReport.Log("RewardedRewarded", new Dictionary<string, string> { ["placement"] = placement.PlacementName });
        // Before the close, the reward is only noted and OnRewardedClosed settles it. For example,
        // with a close at 10 s, a reward at 12 s settles here with true, while one at 14 s finds
        // the show already settled with false at 13 s.
        if (_rewarded.Closed) SettleRewarded(true);
    }

    private void OnRewardedClosed()
    {
        // A close after the timeout has ended the show, or a second close, is ignored.
        if (!_rewarded.Showing || _rewarded.Closed) return;
        _rewarded.Closed = true;
        // Input returns at the close, not at the settlement, so the player is not locked out
        // during the wait for a late reward.
        BlockInput(false);
        AdAnalyticsReport.Log("RewardedClose");
        // The show number ties the wait to this show. If a reward settles show 1 and show 2 begins
        // within the 3 seconds, the old wait sees that its number is no longer up and does
        // nothing.
        if (_lastRewardedVideoRewarded) SettleRewarded(true);
        else StartCoroutine(WaitForLateReward(_rewarded.Number));
    }

    private void OnRewardedShowFailed(IronSourceError error)
    {
        if (!_rewarded.Showing) return;
        BlockInput(false);
        // Report before settling: a handler run by SettleRewarded may begin another show, which
        // would overwrite Placement.
        AdAnalyticsReport.ShowFailed("RewardedShowFailed", _rewarded.Placement, error);
        SettleRewarded(false);
    }

    // The one place a rewarded request is answered: its closed event and its callback, once.
    private void SettleRewarded(bool rewarded)
    {
        // Callers check that the show is still up before coming here, as this method does not. The
        // event goes out before the callback, and a null callback is allowed.
        var callback = TakeRewardedCallback();
        RewardedVideoClosed?.Invoke(rewarded);
        callback?.Invoke(rewarded);
    }

    private void OnRewardedClicked(IronSourcePlacement placement) => RewardedVideoClicked?.Invoke(placement.PlacementName);

    private void OnInterstitialReady()
    {
        InterstitialReady?.Invoke();
        // The next failure starts again at the shortest delay.
        _retryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(IronSourceError error)
    {
        InterstitialLoadFailed?.Invoke();
        // Counted before the delay is computed, so the first failure waits 2 s, the third 8 s, and
        // the sixth and later ones 64 s.
        _retryAttempt++;
        StartCoroutine(LoadAfter(RetryDelay(_retryAttempt)));
    }

    private void OnInterstitialOpened()
    {
        // EndInterstitialAfterTimeout reads this to decide whether an ad that never closed counts
        // as shown.
        _interstitial.Opened = true;
        InterstitialOpened?.Invoke();
        AdAnalyticsReport.Log("InterstitialOpen");
    }

    private void OnInterstitialClosed()
    {
        // After a timeout the show has been answered and the next load requested, so a late close
        // must not do either again.
        if (!_interstitial.Showing) return;
        EndInterstitial(true);
        AdAnalyticsReport.Log("InterstitialClose");
    }

    private void OnInterstitialShowFailed(IronSourceError error)
    {
        if (!_interstitial.Showing) return;
        // The placement is read before EndInterstitial, whose handlers may start another show and
        // replace it.
        AdAnalyticsReport.ShowFailed("InterstitialShowFailed", _interstitial.Placement, error);
        EndInterstitial(false);
    }

    private void EndInterstitial(bool shown)
    {
        // Lifted before the handlers run: one that starts another show blocks input again, and
        // lifting it afterwards would undo that block.
        BlockInput(false);
        var callback = TakeInterstitialCallback();
        InterstitialClosed?.Invoke(shown);
        callback?.Invoke(shown);
        // An interstitial is used up by its show, so the next one is requested whether this one
        // succeeded or failed.
        LoadInterstitial();
    }

    private void OnInterstitialClicked() => InterstitialClicked?.Invoke();

    private void OnBannerLoaded()
    {
        // Resets the failure count so that the next failed load waits 2 s again.
        BannerRetries.Loaded();
        BannerLoaded?.Invoke();
        // Applies the last visibility asked for, since ToggleBanner may have been called while the
        // load was under way. Until it is called with true, a loaded banner stays hidden.
        if (_bannerVisibility) IronSourceClient.displayBanner();
        else IronSourceClient.hideBanner();
    }

    private void OnBannerLoadFailed(IronSourceError error)
    {
        BannerLoadFailed?.Invoke();
        // Schedules another request for the last requested placement, replacing any retry already
        // waiting.
        BannerRetries.Failed();
    }

    private void OnBannerClicked() => BannerClicked?.Invoke();
    private void OnBannerLeftApplication() => BannerLeftApplication?.Invoke();

    private void OnImpressionDataReady(IronSourceImpressionData data)
    {
        // The network may post impressions from its own thread; game code hears them on the main thread.
        if (!MainThread.Context.IsMainThread)
        {
            // Runs this same method again on the main thread, where the test above fails and the
            // impression is reported once.
            MainThread.Post(() => OnImpressionDataReady(data));
            return;
        }
        AdAnalyticsReport.Impression(data);
        ImpressionSuccess?.Invoke(new ImpressionData());
    }

    // The callback is taken before any handler runs, so a handler that starts the next show keeps its own callback.
    private RewardedVideoResult? TakeRewardedCallback()
    {
        var callback = _lastRewardedCallback;
        _lastRewardedCallback = null;
        // Ending the show here lets a handler or callback request the next video at once;
        // otherwise ShowRewardedVideo would refuse it as already showing.
        _rewarded.End();
        return callback;
    }

    private InterstitialVideoResult? TakeInterstitialCallback()
    {
        // Clearing the field with the take means one request cannot be answered twice. The result
        // is null when the caller gave no callback.
        var callback = _lastInterstitialCallback;
        _lastInterstitialCallback = null;
        _interstitial.End();
        return callback;
    }
}
