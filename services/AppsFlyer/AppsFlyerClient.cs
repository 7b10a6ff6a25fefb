using Services.Settings;
using System.Text.Json;
using Services.Analytics;

namespace Services.AppsFlyer;

/// <summary>
/// The simulated AppsFlyer client. In-app events go to analytics/appsflyer.jsonl as sent, marked with whether
/// the client had started; one sent before the start is dropped (the real client sends nothing then) and one whose
/// revenue the service would not record is refused. After a start the conversion callbacks configured in the
/// settings are delivered.
/// The developer key is kept for the session only and never logged.
/// </summary>
public static class AppsFlyerClient
{
    private static AppsFlyerSettings? _settings;
    private static IAppsFlyerConversionData? _listener;
    private static string _devKey = "";

    static AppsFlyerClient() => Statics.Register(Reset);

    private static void Reset()
    {
        _settings = null;
        _listener = null;
        _devKey = "";
        AppId = "";
        IsDebug = IsInitialized = IsStarted = false;
        Consent = null;
    }

    public static AnalyticsJournal Journal { get; } = new("AppsFlyer", "appsflyer.jsonl");

    public static AppsFlyerSettings Settings
    {
        get => _settings ?? ServicesSettings.Current.AppsFlyer;
        set => _settings = value;
    }

    public static bool IsDebug { get; private set; }
    public static bool IsInitialized { get; private set; }
    public static bool IsStarted { get; private set; }
    public static string AppId { get; private set; } = "";
    public static bool HasDevKey => _devKey.Length > 0;
    public static bool HasConversionListener => _listener != null;

    public static void SetIsDebug(bool debug) => IsDebug = debug;

    /// <summary>The consent last set, or null when none was.</summary>
    public static AppsFlyerConsent? Consent { get; private set; }

    /// <summary>The player's consent; it applies to the start that follows.</summary>
    public static void SetConsentData(AppsFlyerConsent consent)
    {
        if (IsStarted) Debug.LogWarning("[AppsFlyer] Consent set after startSDK; it applies from the next start.");
        Consent = consent;
        Debug.Log($"[AppsFlyer] Consent: data usage {(consent.HasConsentForDataUsage ? "true" : "false")}, ads personalization {(consent.HasConsentForAdsPersonalization ? "true" : "false")}");
    }

    public static void InitSDK(string devKey, string appId, IAppsFlyerConversionData? listener)
    {
        _devKey = devKey ?? "";
        AppId = appId ?? "";
        _listener = listener;
        IsInitialized = true;
        if (!HasDevKey) Debug.LogWarning("[AppsFlyer] No developer key is set: attribution runs in local test mode.");
        if (IsDebug) Debug.Log($"[AppsFlyer] initSDK app id '{AppId}', conversion listener: {(listener != null ? "yes" : "no")}");
    }

    public static void StartSDK()
    {
        if (!IsInitialized)
        {
            Debug.LogError("[AppsFlyer] startSDK called before initSDK; ignored.");
            return;
        }
        if (IsStarted) return;
        IsStarted = true;
        if (IsDebug) Debug.Log("[AppsFlyer] startSDK");
        if (_listener != null) EngineTimers.After(Settings.CallbackDelaySeconds, DeliverCallbacks);
    }

    private static void DeliverCallbacks()
    {
        var listener = _listener;
        if (listener == null) return;
        var s = Settings;
        if (s.ConversionData != null) listener.onConversionDataSuccess(s.ConversionData);
        if (s.ConversionDataError != null) listener.onConversionDataFail(s.ConversionDataError);
        if (s.AppOpenAttribution != null) listener.onAppOpenAttribution(s.AppOpenAttribution);
        if (s.AppOpenAttributionError != null) listener.onAppOpenAttributionFailure(s.AppOpenAttributionError);
    }

    public static void SendEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        Journal.WriteFile = Settings.WriteFile;
        var record = new AnalyticsRecord(Time.unscaledTimeAsDouble, name, ParameterValues.Of(values), Started: IsStarted);
        if (!IsStarted)
        {
            Journal.Refuse(record, "the client has not started, so it sends nothing", dropped: true);
            return;
        }
        var rule = AppsFlyerEventRules.Check(values);
        if (rule != null) Journal.Refuse(record, rule);
        else Journal.Write(record);
    }

    public static void AFLog(string method, string text) => Debug.Log($"[AppsFlyer] {method}: {text}");

    /// <summary>Reads a JSON object payload into a flat map; anything unreadable gives an empty map.</summary>
    public static Dictionary<string, object> CallbackStringToDictionary(string text)
    {
        var map = new Dictionary<string, object>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return map;
            foreach (var p in doc.RootElement.EnumerateObject())
                map[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
        }
        catch (JsonException) { Debug.LogWarning("[AppsFlyer] A callback payload is not a JSON object."); }
        return map;
    }
}
