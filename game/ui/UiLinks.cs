using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>
/// What the interface needs from the level cycle, the leader and the ad rules, in one place while those land.
/// </summary>
internal static class UiLinks
{
    public static int Currency
    {
        get => PlayerPrefs.GetInt("currency", 0);
        set => PlayerPrefs.SetInt("currency", value);
    }

    public static int Income
    {
        get => PlayerPrefs.GetInt("income", 1);
        set => PlayerPrefs.SetInt("income", value);
    }

    public static int StartingFish
    {
        get => PlayerPrefs.GetInt("startingFish", 1);
        set => PlayerPrefs.SetInt("startingFish", value);
    }

    public static int StartingFishPriceMultiplier => 156;
    public static int IncomePriceMultiplier => 123;

    public static bool Vibrate
    {
        get => PlayerPrefs.GetInt("vibrate", 1) == 1;
        set => PlayerPrefs.SetInt("vibrate", value ? 1 : 0);
    }

    /// <summary>The current level's JSON object, or null before a level is built.</summary>
    public static System.Text.Json.Nodes.JsonObject? CurrentLevel => null;

    public static void SnapLeaderToStart() { }

    public static void ShowRewarded(string placement, Action<bool> result) => result(false);

    public static void LogEvent(string name)
    {
        if (TolvCore.Instance != null) TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent(name));
    }

    public static void ToggleBanner(bool show)
    {
        if (TolvCore.Instance != null) TolvCore.AdManager.ToggleBanner(show);
    }
}
