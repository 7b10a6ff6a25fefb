/*
 * Decides whether FirebaseAnalytics.LogEvent journals an event as accepted or refused: Check
 * returns null to accept it, or the text that ends up in the record's Refused. It tests the event
 * name, then the parameter count, then each parameter in list order, and stops at the first
 * failure. CheckName serves event and parameter names alike, and its second argument only words
 * the message.
 */
using System.Text.RegularExpressions;

namespace Services.Analytics;

/// <summary>The service's documented limits on event names, parameter names and values.</summary>
public static partial class FirebaseAnalyticsRules
{
    public const int MaxParameters = 25;
    public const int MaxTextLength = 100;

    /// <summary>Names the service keeps for its own events.</summary>
    public static readonly IReadOnlySet<string> ReservedEventNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "ad_activeview", "ad_click", "ad_exposure", "ad_query", "ad_reward", "adunit_exposure", "app_background",
        "app_clear_data", "app_exception", "app_remove", "app_store_refund", "app_store_subscription_cancel",
        "app_store_subscription_convert", "app_store_subscription_renew", "app_update", "app_upgrade",
        "dynamic_link_app_open", "dynamic_link_app_update", "dynamic_link_first_open", "error", "first_open",
        "first_visit", "in_app_purchase", "notification_dismiss", "notification_foreground", "notification_open",
        "notification_receive", "os_update", "session_start", "session_start_with_rollout", "user_engagement",
    };

    private static readonly string[] ReservedPrefixes = ["firebase_", "google_", "ga_"];

    /// <summary>
    /// One ASCII letter and up to 39 more characters, so 40 characters pass and 41 fail.
    /// </summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,39}$")]
    private static partial Regex NamePattern();

    /// <summary>The first rule the call breaks, or null.</summary>
    public static string? Check(string name, IReadOnlyList<Parameter> parameters)
    {
        var rule = CheckName(name, "event");
        if (rule != null) return rule;
        // Ordinal comparison: "error" is refused but "Error" passes. Parameter names are not held
        // against this set.
        if (ReservedEventNames.Contains(name)) return $"\"{name}\" is a reserved event name";
        if (parameters.Count > MaxParameters) return $"at most {MaxParameters} parameters ({parameters.Count} sent)";
        foreach (var p in parameters)
        {
            rule = CheckName(p.Name, "parameter");
            if (rule != null) return rule;
            // Only text has a length limit; long and double values pass. 100 characters pass, 101
            // are refused.
            if (p.Value is string text && text.Length > MaxTextLength)
                return $"text values are at most {MaxTextLength} characters (\"{p.Name}\" has {text.Length})";
        }
        return null;
    }

    private static string? CheckName(string name, string what)
    {
        if (!NamePattern().IsMatch(name)) return $"{what} names match ^[A-Za-z][A-Za-z0-9_]{{0,39}}$ (\"{name}\")";
        // The underscore is part of the prefix, so "ga_x" is refused while "game_start" passes.
        foreach (var prefix in ReservedPrefixes)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return $"{what} names must not start with {prefix} (\"{name}\")";
        return null;
    }
}
