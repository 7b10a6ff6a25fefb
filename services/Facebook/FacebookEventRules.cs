using System.Text.RegularExpressions;

namespace Services.Facebook;

/// <summary>The service's documented limits on app events: names of letters, digits, _, - and spaces, up to 40 long; 25 parameters.</summary>
public static partial class FacebookEventRules
{
    public const int MaxParameters = 25;

    [GeneratedRegex("^[A-Za-z0-9_\\- ]{1,40}$")]
    private static partial Regex NamePattern();

    /// <summary>The first rule the call breaks, or null.</summary>
    public static string? Check(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!NamePattern().IsMatch(name)) return $"event names are 1 to 40 letters, digits, _, - or spaces (\"{name}\")";
        if (parameters == null) return null;
        if (parameters.Count > MaxParameters) return $"at most {MaxParameters} parameters ({parameters.Count} sent)";
        foreach (var key in parameters.Keys)
            if (!NamePattern().IsMatch(key)) return $"parameter names are 1 to 40 letters, digits, _, - or spaces (\"{key}\")";
        return null;
    }
}
