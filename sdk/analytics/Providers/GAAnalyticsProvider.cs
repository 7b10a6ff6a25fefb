using System.Globalization;
using System.Text;
using Services.GameAnalytics;
using Tolv.Analytics;
using Tolv.Common.Interfaces;

/// <summary>
/// Sends every event to GameAnalytics once its client is initialised (events before that wait, as the client would
/// drop them) as one design event: the name, then ":value" per parameter, at most five parts. Values that differ
/// from call to call (auction ids, session figures, revenue) would make almost every id unique, so they travel as
/// custom fields, revenue or session time as the design value.
/// </summary>
public sealed class GAAnalyticsProvider : CachingAnalyticsProvider
{
    public const string UserIdKey = "user-id";

    /// <summary>Parameters that go to custom fields, never into the id.</summary>
    public static readonly IReadOnlySet<string> FieldKeys = new HashSet<string>(StringComparer.Ordinal)
    {
        "auctionId", "country", "instanceId", "instanceName", "ltv", "revenue", "currency", "sessionCount", "sessionTime",
    };

    /// <summary>Parameters that become the design value, the first present one winning.</summary>
    private static readonly string[] ValueKeys = ["revenue", "sessionTime"];

    public override event Action? Initialized;
    private bool _isInitialized;

    public override void Initialize()
    {
        _isInitialized = true;
        Initialized?.Invoke();
        StartWaiting();
    }

    public override bool IsInitCompleted() => _isInitialized;

    protected override bool ServiceReady => GameAnalyticsClient.IsInitialized;
    protected override string ReadyLine => "GameAnalytics ready. Cached Events: {0}";

    protected override void Send(TolvAnalyticsEvent evnt)
    {
        var design = ToDesignEvent(evnt);
        GameAnalyticsClient.NewDesignEvent(design.Id, design.Value, design.Fields);
    }

    public readonly record struct DesignEvent(string Id, float? Value, IReadOnlyDictionary<string, object>? Fields);

    /// <summary>The design id of an event, as <see cref="ToDesignEvent"/> builds it.</summary>
    public static string ToDesignEventId(TolvAnalyticsEvent evnt) => ToDesignEvent(evnt).Id;

    /// <summary>
    /// A user id is personal data and is left out. Blanks are removed from each value, characters the service does not
    /// take become '_', empty values add no part, and parameters past the fifth part go to the fields.
    /// </summary>
    public static DesignEvent ToDesignEvent(TolvAnalyticsEvent evnt)
    {
        var id = new StringBuilder(Part(evnt.EventId));
        if (evnt.Parameters == null) return new DesignEvent(id.ToString(), null, null);
        Dictionary<string, object>? fields = null;
        var parts = 1;
        foreach (var (key, value) in evnt.Parameters)
        {
            if (key == UserIdKey) continue;
            var part = Part(value.Replace(" ", ""));
            if (FieldKeys.Contains(key) || parts >= GameAnalyticsRules.MaxDesignParts)
            {
                (fields ??= new Dictionary<string, object>(StringComparer.Ordinal))[key] = NumberParameters.Number(key, value) ?? value;
                continue;
            }
            if (part.Length == 0) continue;
            id.Append(':').Append(part);
            parts++;
        }
        return new DesignEvent(id.ToString(), DesignValue(evnt.Parameters), fields);
    }

    private static float? DesignValue(IReadOnlyDictionary<string, string> parameters)
    {
        foreach (var key in ValueKeys)
            if (parameters.TryGetValue(key, out var text)
                && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value))
                return (float)value;
        return null;
    }

    private static string Part(string text)
    {
        var part = new StringBuilder(Math.Min(text.Length, GameAnalyticsRules.MaxPartLength));
        foreach (var c in text)
        {
            if (part.Length == GameAnalyticsRules.MaxPartLength) break;
            part.Append(GameAnalyticsRules.IsPartChar(c) ? c : '_');
        }
        return part.ToString();
    }
}
