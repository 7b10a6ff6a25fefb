using Services.Settings;
using Services.Analytics;

namespace Services.Facebook;

/// <summary>
/// The simulated Facebook client. Initialisation answers after a short latency on the main thread and
/// succeeds or fails as the settings say; app events go to analytics/facebook.jsonl with their amount. An event
/// before initialisation is dropped (the real client sends nothing then) and one that breaks the service's rules
/// is refused.
/// </summary>
public static class FacebookClient
{
    private static FacebookSettings? _settings;

    static FacebookClient() => Statics.Register(Reset);

    private static void Reset()
    {
        _settings = null;
        IsInitialized = false;
        InitRequested = false;
        AppActivations = 0;
        AdvertiserTrackingEnabled = false;
        _hideGame = null;
    }

    private static Action<bool>? _hideGame;

    public static AnalyticsJournal Journal { get; } = new("Facebook", "facebook.jsonl");

    public static FacebookSettings Settings
    {
        get => _settings ?? ServicesSettings.Current.Facebook;
        set => _settings = value;
    }

    public static bool IsInitialized { get; private set; }
    public static bool InitRequested { get; private set; }
    public static int AppActivations { get; private set; }
    public static bool AdvertiserTrackingEnabled { get; private set; }

    /// <param name="onInitComplete">called once, on the main thread, whatever the outcome</param>
    /// <param name="onHideGame">called with false when the client's own screen covers the game, true when it is gone</param>
    public static void Init(Action onInitComplete, Action<bool>? onHideGame = null)
    {
        if (InitRequested)
        {
            Debug.LogWarning("[Facebook] Init was already called; ignored.");
            return;
        }
        InitRequested = true;
        _hideGame = onHideGame;
        EngineTimers.After(Settings.InitLatencySeconds, () =>
        {
            IsInitialized = Settings.InitSucceeds;
            onInitComplete();
        });
    }

    public static void ActivateApp()
    {
        if (IsInitialized) AppActivations++;
    }

    public static void SetAdvertiserTrackingEnabled(bool enabled)
    {
        AdvertiserTrackingEnabled = enabled;
        Debug.Log($"[Facebook] Advertiser tracking enabled: {(enabled ? "true" : "false")}");
    }

    /// <summary>Covers or uncovers the game as the client's own screens would (login, share dialogs).</summary>
    public static void SimulateOwnScreen(bool covering) => _hideGame?.Invoke(!covering);

    /// <param name="amount">the value to sum, such as revenue (with its currency in "fb_currency")</param>
    /// <param name="parameters">text or number values</param>
    public static void LogAppEvent(string name, float? amount = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        Journal.WriteFile = Settings.WriteFile;
        var record = new AnalyticsRecord(Time.unscaledTimeAsDouble, name, ParameterValues.Of(parameters), amount);
        if (!IsInitialized)
        {
            Journal.Refuse(record, "the client is not initialized, so it sends nothing", dropped: true);
            return;
        }
        var rule = FacebookEventRules.Check(name, parameters);
        if (rule != null) Journal.Refuse(record, rule);
        else Journal.Write(record);
    }
}
