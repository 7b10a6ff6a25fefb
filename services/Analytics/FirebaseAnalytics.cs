using Services.Settings;
namespace Services.Analytics;

/// <summary>The simulated Firebase Analytics client: every logged event goes to analytics/firebase.jsonl.</summary>
public static class FirebaseAnalytics
{
    private static AnalyticsSettings? _settings;

    static FirebaseAnalytics() => Statics.Register(() => _settings = null);

    public static AnalyticsJournal Journal { get; } = new("firebase.jsonl");

    /// <summary>The client's section of services.json, unless a test sets its own.</summary>
    public static AnalyticsSettings Settings
    {
        get => _settings ?? ServicesSettings.Current.Analytics;
        set => _settings = value;
    }

    public static void LogEvent(string name) => LogEvent(name, Array.Empty<Parameter>());

    public static void LogEvent(string name, params Parameter[] parameters)
    {
        Journal.WriteFile = Settings.WriteFile;
        List<KeyValuePair<string, string>>? list = null;
        if (parameters.Length > 0)
        {
            list = new List<KeyValuePair<string, string>>(parameters.Length);
            foreach (var p in parameters) list.Add(new(p.Name, p.Value));
        }
        Journal.Write(new AnalyticsRecord(Time.unscaledTimeAsDouble, name, list));
    }
}
