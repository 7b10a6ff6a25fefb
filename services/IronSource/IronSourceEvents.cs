/*
 * Holds the listeners for rewarded, interstitial, banner and impression callbacks and calls them.
 * The ad code uses the internal methods, each of which invokes one public event and does nothing
 * when it has no listener. Handlers run synchronously on the calling thread, so listeners see
 * events in the order the ad code raises them, and an exception from a handler goes back into that
 * code.
 */
namespace Services.IronSource;

/// <summary>The mediation service's event sources; raised on the main thread.</summary>
public static class IronSourceEvents
{
    /// <summary>
    /// An explicit static constructor runs before the first use of any static member, so Reset is
    /// registered before anyone can subscribe.
    /// </summary>
    static IronSourceEvents() => Statics.Register(Reset);

    public static event Action<bool>? onRewardedVideoAvailabilityChangedEvent;
    public static event Action? onRewardedVideoAdOpenedEvent;
    /// <summary>
    /// EndShow raises this before the closed event or, on a late reward, LateRewardDelaySeconds
    /// after the show ended, so a close without a reward so far does not mean that none was earned.
    /// </summary>
    public static event Action<IronSourcePlacement>? onRewardedVideoAdRewardedEvent;
    /// <summary>
    /// May not come at all: EndShow leaves it out when the lost-close draw hits.
    /// </summary>
    public static event Action? onRewardedVideoAdClosedEvent;
    /// <summary>
    /// Carries 520 when another ad is up, 509 when no video is available, and 1036 when the show
    /// itself failed and used up the video.
    /// </summary>
    public static event Action<IronSourceError>? onRewardedVideoAdShowFailedEvent;
    public static event Action<IronSourcePlacement>? onRewardedVideoAdClickedEvent;
    public static event Action? onInterstitialAdReadyEvent;
    public static event Action<IronSourceError>? onInterstitialAdLoadFailedEvent;
    public static event Action? onInterstitialAdOpenedEvent;
    public static event Action? onInterstitialAdClosedEvent;
    public static event Action<IronSourceError>? onInterstitialAdShowFailedEvent;
    public static event Action? onInterstitialAdClickedEvent;
    public static event Action? onBannerAdLoadedEvent;
    /// <summary>
    /// Code 606 covers both causes; only the description tells "No fill" from "Not initialized".
    /// </summary>
    public static event Action<IronSourceError>? onBannerAdLoadFailedEvent;
    public static event Action? onBannerAdClickedEvent;
    public static event Action? onBannerAdLeftApplicationEvent;
    /// <summary>
    /// Impressions.Raise may invoke this from a worker thread while its own thread waits in Join. A
    /// handler that blocks until that waiting thread does something would therefore hang both.
    /// </summary>
    public static event Action<IronSourceImpressionData>? onImpressionDataReadyEvent;

    /// <summary>
    /// Drops all listeners. A newly added event needs its line here, or its listeners would outlive
    /// a reset.
    /// </summary>
    private static void Reset()
    {
        onRewardedVideoAvailabilityChangedEvent = null;
        onRewardedVideoAdOpenedEvent = null;
        onRewardedVideoAdRewardedEvent = null;
        onRewardedVideoAdClosedEvent = null;
        onRewardedVideoAdShowFailedEvent = null;
        onRewardedVideoAdClickedEvent = null;
        onInterstitialAdReadyEvent = null;
        onInterstitialAdLoadFailedEvent = null;
        onInterstitialAdOpenedEvent = null;
        onInterstitialAdClosedEvent = null;
        onInterstitialAdShowFailedEvent = null;
        onInterstitialAdClickedEvent = null;
        onBannerAdLoadedEvent = null;
        onBannerAdLoadFailedEvent = null;
        onBannerAdClickedEvent = null;
        onBannerAdLeftApplicationEvent = null;
        onImpressionDataReadyEvent = null;
    }

    internal static void RewardedAvailabilityChanged(bool available) => onRewardedVideoAvailabilityChangedEvent?.Invoke(available);
    internal static void RewardedOpened() => onRewardedVideoAdOpenedEvent?.Invoke();
    internal static void RewardedRewarded(IronSourcePlacement p) => onRewardedVideoAdRewardedEvent?.Invoke(p);
    internal static void RewardedClosed() => onRewardedVideoAdClosedEvent?.Invoke();
    internal static void RewardedShowFailed(IronSourceError e) => onRewardedVideoAdShowFailedEvent?.Invoke(e);
    internal static void RewardedClicked(IronSourcePlacement p) => onRewardedVideoAdClickedEvent?.Invoke(p);
    internal static void InterstitialReady() => onInterstitialAdReadyEvent?.Invoke();
    internal static void InterstitialLoadFailed(IronSourceError e) => onInterstitialAdLoadFailedEvent?.Invoke(e);
    internal static void InterstitialOpened() => onInterstitialAdOpenedEvent?.Invoke();
    internal static void InterstitialClosed() => onInterstitialAdClosedEvent?.Invoke();
    internal static void InterstitialShowFailed(IronSourceError e) => onInterstitialAdShowFailedEvent?.Invoke(e);
    internal static void InterstitialClicked() => onInterstitialAdClickedEvent?.Invoke();
    internal static void BannerLoaded() => onBannerAdLoadedEvent?.Invoke();
    internal static void BannerLoadFailed(IronSourceError e) => onBannerAdLoadFailedEvent?.Invoke(e);
    internal static void BannerClicked() => onBannerAdClickedEvent?.Invoke();
    internal static void BannerLeftApplication() => onBannerAdLeftApplicationEvent?.Invoke();
    internal static void ImpressionDataReady(IronSourceImpressionData d) => onImpressionDataReadyEvent?.Invoke(d);
}
