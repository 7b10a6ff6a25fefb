using System.Text.RegularExpressions;

namespace Services.Firebase;

/// <summary>What the console takes: parameter keys of letters, digits and '_' not starting with a digit, up to 256 long; all values together up to a million characters.</summary>
public static partial class RemoteConfigRules
{
    public const int MaxTotalValueLength = 1_000_000;

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]{0,255}$")]
    private static partial Regex KeyPattern();

    public static bool IsKey(string key) => KeyPattern().IsMatch(key);

    public const string KeyRule = "parameter keys match ^[A-Za-z_][A-Za-z0-9_]{0,255}$";
}
