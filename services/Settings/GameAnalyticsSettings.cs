namespace Services.Settings;

/// <summary>The "gameAnalytics" section of services.json.</summary>
public sealed class GameAnalyticsSettings
{
    /// <summary>Append every design event to analytics/gameanalytics.jsonl.</summary>
    public bool WriteFile { get; set; } = true;

    /// <summary>Distinct design ids in one day past which the client warns, as the service caps them.</summary>
    public int MaxDistinctIdsPerDay { get; set; } = 1000;

    /// <summary>Events of one player in one day past which the client warns, as the service budgets them.</summary>
    public int MaxEventsPerDay { get; set; } = 5000;
}
