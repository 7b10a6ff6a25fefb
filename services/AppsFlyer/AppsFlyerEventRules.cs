using System.Globalization;
using System.Text.RegularExpressions;

namespace Services.AppsFlyer;

/// <summary>Revenue counts only in the service's own revenue parameter, a number, with its currency beside it.</summary>
public static partial class AppsFlyerEventRules
{
    public const string Revenue = "af_revenue";
    public const string Currency = "af_currency";

    [GeneratedRegex("^[A-Z]{3}$")]
    private static partial Regex CurrencyPattern();

    /// <summary>The first rule the call breaks, or null.</summary>
    public static string? Check(IReadOnlyDictionary<string, string>? values)
    {
        if (values == null) return null;
        if (values.TryGetValue(Revenue, out var revenue))
        {
            if (!double.TryParse(revenue, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) || !double.IsFinite(amount))
                return $"{Revenue} must be a number (\"{revenue}\")";
            if (!values.TryGetValue(Currency, out var currency) || !CurrencyPattern().IsMatch(currency))
                return $"{Revenue} needs {Currency}, a three-letter currency code";
            return null;
        }
        if (values.ContainsKey("revenue")) return $"revenue is recorded only from {Revenue} with {Currency}, not from \"revenue\"";
        return null;
    }
}
