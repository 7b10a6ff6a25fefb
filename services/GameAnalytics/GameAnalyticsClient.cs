using Services.Settings;
using Services.Analytics;

namespace Services.GameAnalytics;

/// <summary>
/// The simulated GameAnalytics client. Design, progression and business events go to analytics/gameanalytics.jsonl
/// as the id the service builds (design value as the amount, custom fields as the parameters). Calls before
/// initialisation are dropped, as the real client sends nothing then; calls of the wrong shape are refused; a day's
/// distinct design ids or events past their limits draw one warning each.
/// </summary>
public static class GameAnalyticsClient
{
    private static GameAnalyticsSettings? _settings;
    private static readonly HashSet<string> DayIds = new(StringComparer.Ordinal);
    private static DateOnly _day;
    private static int _dayEvents;
    private static bool _idsWarned, _eventsWarned;

    static GameAnalyticsClient() => Statics.Register(() =>
    {
        _settings = null;
        IsInitialized = false;
        DayIds.Clear();
        _day = default;
        _dayEvents = 0;
        _idsWarned = _eventsWarned = false;
    });

    public static AnalyticsJournal Journal { get; } = new("GameAnalytics", "gameanalytics.jsonl");

    public static GameAnalyticsSettings Settings
    {
        get => _settings ?? ServicesSettings.Current.GameAnalytics;
        set => _settings = value;
    }

    public static bool IsInitialized { get; private set; }

    public static void Initialize() => IsInitialized = true;

    /// <param name="value">an optional number the service sums per id</param>
    /// <param name="fields">custom fields: text or numbers that vary from call to call without making the id unique</param>
    public static void NewDesignEvent(string eventId, float? value = null, IReadOnlyDictionary<string, object>? fields = null)
    {
        var record = new AnalyticsRecord(Time.unscaledTimeAsDouble, eventId, ParameterValues.Of(fields), value, IsInitialized);
        Send(record, GameAnalyticsRules.CheckDesignId(eventId), eventId);
    }

    public static void NewProgressionEvent(GAProgressionStatus status, string progression01, string? progression02 = null,
        string? progression03 = null)
    {
        var id = string.Join(':', new[] { status.ToString(), progression01, progression02, progression03 }.Where(p => p != null));
        var record = new AnalyticsRecord(Time.unscaledTimeAsDouble, id, Started: IsInitialized);
        Send(record, GameAnalyticsRules.CheckProgression(progression01, progression02, progression03), null);
    }

    public static void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType)
    {
        var record = new AnalyticsRecord(Time.unscaledTimeAsDouble, $"business:{itemType}:{itemId}",
            [new("currency", currency), new("amount", (long)amount), new("cartType", cartType)], Started: IsInitialized);
        Send(record, GameAnalyticsRules.CheckBusiness(currency, amount, itemType, itemId), null);
    }

    private static void Send(AnalyticsRecord record, string? rule, string? designId)
    {
        Journal.WriteFile = Settings.WriteFile;
        if (!IsInitialized)
        {
            Journal.Refuse(record, "the client has not been initialized, so it sends nothing", dropped: true);
            return;
        }
        if (rule != null)
        {
            Journal.Refuse(record, rule);
            return;
        }
        Journal.Write(record);
        CountForTheDay(designId);
    }

    private static void CountForTheDay(string? designId)
    {
        var today = DateOnly.FromDateTime(Clock.Now);
        if (today != _day)
        {
            _day = today;
            DayIds.Clear();
            _dayEvents = 0;
            _idsWarned = _eventsWarned = false;
        }
        _dayEvents++;
        // Past the cap the count is known; the set need not grow further.
        if (designId != null && !_idsWarned) DayIds.Add(designId);
        var s = Settings;
        if (!_eventsWarned && _dayEvents > s.MaxEventsPerDay)
        {
            _eventsWarned = true;
            Debug.LogWarning($"[GameAnalytics] More than {s.MaxEventsPerDay} events today: past the service's daily budget for one player.");
        }
        if (!_idsWarned && DayIds.Count > s.MaxDistinctIdsPerDay)
        {
            _idsWarned = true;
            Debug.LogWarning($"[GameAnalytics] More than {s.MaxDistinctIdsPerDay} distinct design ids today: past the service's daily cap.");
        }
    }
}
