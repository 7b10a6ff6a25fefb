using System.Globalization;
using Tolv.Common.Interfaces;

namespace Tolv.Analytics;

/// <summary>
/// The event parameters whose text is an invariant number (revenue, counts, session time), which services that take
/// numbers receive as numbers, and the revenue an event carries with its currency.
/// </summary>
public static class NumberParameters
{
    public const string Revenue = "revenue";
    public const string Currency = "currency";

    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.Ordinal)
    {
        Revenue, "ltv", "value", "sessionCount", "sessionTime", "count", "no",
    };

    /// <summary>The value as a whole number (long) or a number (double) when its key is a number's and it reads as one; else null.</summary>
    public static object? Number(string key, string text)
    {
        if (!Keys.Contains(key)) return null;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)) return number;
        return null;
    }

    /// <summary>The event's revenue and its currency, when it carries both.</summary>
    public static bool TryRevenue(TolvAnalyticsEvent evnt, out double revenue, out string currency)
    {
        revenue = 0;
        currency = "";
        if (evnt.Parameters == null || !evnt.Parameters.TryGetValue(Revenue, out var text)
            || !evnt.Parameters.TryGetValue(Currency, out var code) || string.IsNullOrEmpty(code)) return false;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out revenue) || !double.IsFinite(revenue)) return false;
        currency = code;
        return true;
    }

    /// <summary>The parameters with numbers as numbers and the rest as text, in the event's order.</summary>
    public static Dictionary<string, object>? Typed(TolvAnalyticsEvent evnt)
    {
        if (evnt.Parameters == null) return null;
        var map = new Dictionary<string, object>(evnt.Parameters.Count, StringComparer.Ordinal);
        foreach (var (key, value) in evnt.Parameters) map[key] = Number(key, value) ?? value;
        return map;
    }
}
