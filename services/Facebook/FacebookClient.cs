using Services.Settings;
using Services.Analytics;

namespace Services.Facebook;

/// <summary>
/// The simulated Facebook client. Initialisation answers after a short latency on the main thread and
/// succeeds or fails as the settings say; app events go to analytics/facebook.jsonl with their amount.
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

    public static AnalyticsJournal Journal { get; } = new("facebook.jsonl");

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

    public static void SetAdvertiserTrackingEnabled(bool enabled) => AdvertiserTrackingEnabled = enabled;

    /// <summary>Covers or uncovers the game as the client's own screens would (login, share dialogs).</summary>
    public static void SimulateOwnScreen(bool covering) => _hideGame?.Invoke(!covering);

    public static void LogAppEvent(string name, float? amount = null, IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (!IsInitialized)
        {
            Debug.LogWarning($"[Facebook] Event {name} dropped: the client is not initialized.");
            return;
        }
        Journal.WriteFile = Settings.WriteFile;
        List<KeyValuePair<string, string>>? list = parameters == null ? null : new(parameters);
        Journal.Write(new AnalyticsRecord(Time.unscaledTimeAsDouble, name, list, amount));
    }
}
