namespace Services.Settings;

/// <summary>The "analytics" section of services.json: the Firebase Analytics client.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>Append every event to analytics/firebase.jsonl (memory keeps them either way).</summary>
    public bool WriteFile { get; set; } = true;
}
