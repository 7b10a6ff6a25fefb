namespace Services.Analytics;

/// <summary>
/// One call received by a simulated analytics service, as that service received it. Parameter values are text,
/// whole numbers (long) or numbers (double). Fields a service does not take stay null and are left out of its file;
/// <see cref="Refused"/> names the rule a refused or dropped call broke.
/// </summary>
public sealed record AnalyticsRecord(
    double Time,
    string Event,
    IReadOnlyList<KeyValuePair<string, object>>? Parameters = null,
    float? Amount = null,
    bool? Started = null,
    string? Refused = null)
{
    /// <summary>The parameter's value as invariant text, or null when the call has no such parameter.</summary>
    public string? Parameter(string key)
    {
        var value = Value(key);
        return value == null ? null : ParameterValues.Text(value);
    }

    /// <summary>The parameter's value as it was sent, or null.</summary>
    public object? Value(string key)
    {
        if (Parameters == null) return null;
        foreach (var pair in Parameters)
            if (pair.Key == key) return pair.Value;
        return null;
    }

    public bool IsRefused => Refused != null;
}
