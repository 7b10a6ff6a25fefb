/*
 * Answers ad requests synchronously with success, so callers get their result without an ad
 * service. The hub installs it when it finds no IAdManager component below itself. Each show
 * method raises its events first and runs the caller's callback last; loading, banner and no-ads
 * calls do nothing, and no state is kept between calls.
 */
using Tolv.Common.Interfaces;

/// <summary>Stands in for ads: every ad is available and completes successfully inside the call.</summary>
public sealed class DummyAdManager : IAdManager
{
    // Only the rewarded and interstitial results are raised; the other events keep their subscribers silently.
#pragma warning disable CS0067
    public event ManagerInitialization? Initialized;
    public event Action<string>? RewardedVideoRewarded;
    public event Action<bool>? InterstitialClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoOpened;
    public event Action<bool>? RewardedVideoClosed;
    public event Action<string>? RewardedVideoClicked;
    public event Action? InterstitialReady;
    public event Action? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClicked;
    public event Action? BannerLoaded;
    public event Action? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerLeftApplication;
    public event Action<bool>? BannerVisibilityChanged;
    public event Action<ImpressionData>? ImpressionSuccess;
#pragma warning restore CS0067

    public void Initialize() => Debug.Log("Dummy Ad Manager Initialization.");
    /// <summary>
    /// Stays false even after Initialize, so code that waits for readiness before showing an ad
    /// does not get to the show methods here.
    /// </summary>
    public bool IsInitalized() => false;
    public void Dispose() { }

    public bool IsRewardedAvailable() => true;
    public bool IsInterstitialAvailable() => true;
    /// <summary>
    /// Holds even after ToggleNoAds(true), which stores nothing.
    /// </summary>
    public bool NoAdsEnabled() => false;

    public void ShowRewardedVideo(string? placement, RewardedVideoResult? callback)
    {
        // The reward is raised before the closing, so subscribers see it first. A null placement
        // becomes "" because the event carries a non-null string.
        RewardedVideoRewarded?.Invoke(placement ?? "");
        RewardedVideoClosed?.Invoke(true);
        callback?.Invoke(true);
    }

    public void ShowInterstitial(string? placement, InterstitialVideoResult? callback)
    {
        InterstitialClosed?.Invoke(true);
        callback?.Invoke(true);
    }

    public void LoadBanner(string? placement) { }
    public void ToggleBanner(bool show) { }
    public void LoadInterstitial() { }
    public void DestroyBanner() { }
    public void ToggleNoAds(bool noAds) { }
}
