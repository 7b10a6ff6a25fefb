using Tolv.Common.Interfaces;

namespace Tolv.Ads;

/// <summary>
/// One ad service behind the ad manager. Initialize is called once, after the manager subscribed to Initialized.
/// Each show request's callback runs at most once, with the outcome its closed event carries.
/// </summary>
public abstract class BaseAdProvider : Behaviour
{
    public abstract event Action? Initialized;
    public abstract event Action<bool>? RewardedVideoAvailabilityChanged;
    public abstract event Action? RewardedVideoOpened;
    /// <summary>True when the user earned the reward in that showing.</summary>
    public abstract event Action<bool>? RewardedVideoClosed;
    public abstract event Action<string>? RewardedVideoRewarded;
    public abstract event Action<string>? RewardedVideoClicked;
    public abstract event Action? InterstitialReady;
    public abstract event Action? InterstitialLoadFailed;
    public abstract event Action? InterstitialOpened;
    /// <summary>True on a normal close, false when the showing failed.</summary>
    public abstract event Action<bool>? InterstitialClosed;
    public abstract event Action? InterstitialClicked;
    public abstract event Action? BannerLoaded;
    public abstract event Action? BannerLoadFailed;
    public abstract event Action? BannerClicked;
    public abstract event Action? BannerLeftApplication;
    public abstract event Action<bool>? BannerVisibilityChanged;
    public abstract event Action<ImpressionData>? ImpressionSuccess;

    public abstract void DestroyBanner();
    public abstract void Initialize();
    public abstract bool IsInitCompleted();
    public abstract bool IsInterstitialAvailable();
    public abstract bool IsRewardedAvailable();
    public abstract void LoadBanner(string? placement);
    public abstract void LoadInterstitial();
    public abstract void ShowInterstitial(string? placement, InterstitialVideoResult? callback);
    public abstract void ShowRewardedVideo(string? placement, RewardedVideoResult? callback);
    public abstract void ToggleBanner(bool show);
}
