using System.Text;
using Services.GameAnalytics;
using Tolv.Analytics;
using Tolv.Common.Interfaces;

/// <summary>Sends every event to GameAnalytics at once as one design event id: the name, then ":value" per parameter.</summary>
public sealed class GAAnalyticsProvider : BaseAnalyticsProvider
{
    public const string UserIdKey = "user-id";

    public override event Action? Initialized;
    private bool _isInitialized;

    public override void Initialize()
    {
        _isInitialized = true;
        Initialized?.Invoke();
    }

    public override bool IsInitCompleted() => _isInitialized;

    public override void LogEvent(TolvAnalyticsEvent evnt) => GameAnalyticsClient.NewDesignEvent(ToDesignEventId(evnt));

    /// <summary>A user id is personal data and would split every event into its own id, so it is left out.</summary>
    public static string ToDesignEventId(TolvAnalyticsEvent evnt)
    {
        var id = new StringBuilder(evnt.EventId);
        if (evnt.Parameters == null) return id.ToString();
        foreach (var (key, value) in evnt.Parameters)
        {
            if (key == UserIdKey) continue;
            id.Append(':').Append(value.Replace(" ", ""));
        }
        return id.ToString();
    }
}
