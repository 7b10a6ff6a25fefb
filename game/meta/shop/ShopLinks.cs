using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>The shop's and the unlock popups' ways out: the ad manager, analytics and the saved level number.</summary>
internal static class ShopLinks
{
    /// <summary>The hub's ad manager, or none before the hub has started (tests without the first scene).</summary>
    public static IAdManager? Ads => TolvCore.Instance != null ? TolvCore.AdManager : null;

    /// <summary>Asks the ad manager for a rewarded video directly, past the game's ad rules.</summary>
    public static void ShowRewardedDirect(string placement, Action<bool> result)
    {
        var ads = Ads;
        if (ads == null)
        {
            result(false);
            return;
        }
        ads.ShowRewardedVideo(placement, success => result(success));
    }

    /// <summary>A rewarded video through the game's ad placement rules.</summary>
    public static void ShowRewardedByRules(string placement, Action<bool> result) => MyAdManager.showRewarded(placement, result);

    public static void LogEvent(string name, params (string Key, object? Value)[] parameters)
    {
        if (TolvCore.Instance == null) return;
        TolvCore.AnalyticsManager.LogEvent(parameters.Length == 0 ? new TolvAnalyticsEvent(name) : TolvAnalyticsEvent.With(name, parameters));
    }

    public static void ToggleBanner(bool show) => Ads?.ToggleBanner(show);

    /// <summary>The 0-based level number: the live level manager's, else the saved one; never makes a manager.</summary>
    public static int CurrentLevelNo => LevelManager.current?.currentLevelNo ?? LevelManager.savedLevelNo;
}
