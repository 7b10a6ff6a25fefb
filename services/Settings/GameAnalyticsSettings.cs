namespace Services.Settings;

/// <summary>The "gameAnalytics" section of services.json.</summary>
public sealed class GameAnalyticsSettings
{
    /// <summary>Append every design event to analytics/gameanalytics.jsonl.</summary>
    public bool WriteFile { get; set; } = true;
}
