namespace Tolv.Common.Interfaces;

/// <summary>
/// Rewarded videos, interstitials and banners. A null or empty placement means the ad service's default placement.
/// </summary>
public interface IAdManager : IManager
{
    bool IsRewardedAvailable();
    void ShowRewardedVideo(string? placement, RewardedVideoResult? callback);
    bool IsInterstitialAvailable();
    void ShowInterstitial(string? placement, InterstitialVideoResult? callback);
    void LoadBanner(string? placement);
    void ToggleBanner(bool show);
    bool NoAdsEnabled();
    event Action<string>? RewardedVideoRewarded;
    event Action<bool>? InterstitialClosed;

    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoOpened;
    /// <summary>True when the user earned the reward in that showing.</summary>
    event Action<bool>? RewardedVideoClosed;
    event Action<string>? RewardedVideoClicked;
    event Action? InterstitialReady;
    event Action? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClicked;
    event Action? BannerLoaded;
    event Action? BannerLoadFailed;
    event Action? BannerClicked;
    event Action? BannerLeftApplication;
    event Action<bool>? BannerVisibilityChanged;
    event Action<ImpressionData>? ImpressionSuccess;
    void LoadInterstitial();
    void DestroyBanner();
    void ToggleNoAds(bool noAds);
}
