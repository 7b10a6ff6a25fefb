/*
 * Passes AdManager's public ad events through to the provider held in _provider, storing no
 * delegates of its own. Adding or removing a handler acts on the provider's event of the same
 * name, so the provider raises it directly and AdManager cannot filter or delay it. While
 * _provider is null both operations do nothing and nothing is remembered for later, so subscribe
 * after Initialize has created the provider.
 */
using Tolv.Common.Interfaces;

namespace Tolv.Ads;

// Subscriptions go straight to the provider's events; the provider calls the handlers itself.
public sealed partial class AdManager
{
    /// <summary>
    /// Carries the placement name. ISAdProvider raises it at most once per show, before the
    /// RewardedVideoClosed that reports true.
    /// </summary>
    public event Action<string>? RewardedVideoRewarded { add { if (_provider != null) _provider.RewardedVideoRewarded += value; } remove { if (_provider != null) _provider.RewardedVideoRewarded -= value; } }
    /// <summary>
    /// From ISAdProvider, true means shown, which includes an ad that opened but timed out and a
    /// request answered while no-ads is on. False means a failed show, a refused second request or
    /// an ad that never opened before the timeout.
    /// </summary>
    public event Action<bool>? InterstitialClosed { add { if (_provider != null) _provider.InterstitialClosed += value; } remove { if (_provider != null) _provider.InterstitialClosed -= value; } }
    public event Action<bool>? RewardedVideoAvailabilityChanged { add { if (_provider != null) _provider.RewardedVideoAvailabilityChanged += value; } remove { if (_provider != null) _provider.RewardedVideoAvailabilityChanged -= value; } }
    public event Action? RewardedVideoOpened { add { if (_provider != null) _provider.RewardedVideoOpened += value; } remove { if (_provider != null) _provider.RewardedVideoOpened -= value; } }
    /// <summary>
    /// Carries whether the reward was earned. ISAdProvider raises it when the request is settled,
    /// which can be up to 3 seconds after the ad left the screen, because a late reward is waited
    /// for.
    /// </summary>
    public event Action<bool>? RewardedVideoClosed { add { if (_provider != null) _provider.RewardedVideoClosed += value; } remove { if (_provider != null) _provider.RewardedVideoClosed -= value; } }
    public event Action<string>? RewardedVideoClicked { add { if (_provider != null) _provider.RewardedVideoClicked += value; } remove { if (_provider != null) _provider.RewardedVideoClicked -= value; } }
    public event Action? InterstitialReady { add { if (_provider != null) _provider.InterstitialReady += value; } remove { if (_provider != null) _provider.InterstitialReady -= value; } }
    /// <summary>
    /// ISAdProvider schedules the next load itself after raising this, so a handler need not ask
    /// for one.
    /// </summary>
    public event Action? InterstitialLoadFailed { add { if (_provider != null) _provider.InterstitialLoadFailed += value; } remove { if (_provider != null) _provider.InterstitialLoadFailed -= value; } }
    public event Action? InterstitialOpened { add { if (_provider != null) _provider.InterstitialOpened += value; } remove { if (_provider != null) _provider.InterstitialOpened -= value; } }
    public event Action? InterstitialClicked { add { if (_provider != null) _provider.InterstitialClicked += value; } remove { if (_provider != null) _provider.InterstitialClicked -= value; } }
    public event Action? BannerLoaded { add { if (_provider != null) _provider.BannerLoaded += value; } remove { if (_provider != null) _provider.BannerLoaded -= value; } }
    public event Action? BannerLoadFailed { add { if (_provider != null) _provider.BannerLoadFailed += value; } remove { if (_provider != null) _provider.BannerLoadFailed -= value; } }
    public event Action? BannerClicked { add { if (_provider != null) _provider.BannerClicked += value; } remove { if (_provider != null) _provider.BannerClicked -= value; } }
    public event Action? BannerLeftApplication { add { if (_provider != null) _provider.BannerLeftApplication += value; } remove { if (_provider != null) _provider.BannerLeftApplication -= value; } }
    /// <summary>
    /// Follows the requested visibility, not the load: ISAdProvider raises it from ToggleBanner and
    /// DestroyBanner even if no banner has loaded.
    /// </summary>
    public event Action<bool>? BannerVisibilityChanged { add { if (_provider != null) _provider.BannerVisibilityChanged += value; } remove { if (_provider != null) _provider.BannerVisibilityChanged -= value; } }
    public event Action<ImpressionData>? ImpressionSuccess { add { if (_provider != null) _provider.ImpressionSuccess += value; } remove { if (_provider != null) _provider.ImpressionSuccess -= value; } }
}
