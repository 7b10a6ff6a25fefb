namespace Services.Analytics;

/// <summary>
/// One call received by a simulated analytics service, as that service received it.
/// Fields a service does not take stay null and are left out of its file.
/// </summary>
public sealed record AnalyticsRecord(
    double Time,
    string Event,
    IReadOnlyList<KeyValuePair<string, string>>? Parameters = null,
    float? Amount = null,
    bool? Started = null)
{
    public string? Parameter(string key)
    {
        if (Parameters == null) return null;
        foreach (var pair in Parameters)
            if (pair.Key == key) return pair.Value;
        return null;
    }
}
