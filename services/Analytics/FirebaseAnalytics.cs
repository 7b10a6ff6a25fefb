using Services.Firebase;
using Services.Settings;
namespace Services.Analytics;

/// <summary>
/// The simulated Firebase Analytics client: every logged event goes to analytics/firebase.jsonl. An event that
/// breaks the service's rules is refused; before the Firebase app exists (or in a build without Firebase) events
/// are dropped, as the real client sends nothing then.
/// </summary>
public static class FirebaseAnalytics
{
    private static AnalyticsSettings? _settings;

    static FirebaseAnalytics() => Statics.Register(() => _settings = null);

    public static AnalyticsJournal Journal { get; } = new("Firebase", "firebase.jsonl");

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
        List<KeyValuePair<string, object>>? list = null;
        if (parameters.Length > 0)
        {
            list = new List<KeyValuePair<string, object>>(parameters.Length);
            foreach (var p in parameters) list.Add(new(p.Name, p.Value));
        }
        var record = new AnalyticsRecord(Time.unscaledTimeAsDouble, name, list);
        if (!ServicesSettings.Current.Firebase.Configured || !FirebaseApp.IsCreated)
        {
            Journal.Refuse(record, "the Firebase app has not been created (or the build has no Firebase configuration), so the client sends nothing", dropped: true);
            return;
        }
        var rule = FirebaseAnalyticsRules.Check(name, parameters);
        if (rule != null) Journal.Refuse(record, rule);
        else Journal.Write(record);
    }
}
