using Services.Settings;
using Services.Analytics;

namespace Services.GameAnalytics;

/// <summary>
/// The simulated GameAnalytics client. Design events go to analytics/gameanalytics.jsonl as their id;
/// events sent before initialisation are still recorded, marked as not started.
/// </summary>
public static class GameAnalyticsClient
{
    private static GameAnalyticsSettings? _settings;

    static GameAnalyticsClient() => Statics.Register(() => { _settings = null; IsInitialized = false; });

    public static AnalyticsJournal Journal { get; } = new("gameanalytics.jsonl");

    public static GameAnalyticsSettings Settings
    {
        get => _settings ?? ServicesSettings.Current.GameAnalytics;
        set => _settings = value;
    }

    public static bool IsInitialized { get; private set; }

    public static void Initialize() => IsInitialized = true;

    public static void NewDesignEvent(string eventId)
    {
        Journal.WriteFile = Settings.WriteFile;
        Journal.Write(new AnalyticsRecord(Time.unscaledTimeAsDouble, eventId, Started: IsInitialized));
    }
}
