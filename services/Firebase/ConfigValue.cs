/*
 * Pairs a config text with where it came from and converts it only when a typed property is read,
 * so bad text fails at the read and not at construction. FirebaseRemoteConfig and SessionOverrides
 * both build these values. SessionOverrides.Set shares TryParseBoolean, so a Bool override it
 * accepts also converts here.
 */
using System.Globalization;

namespace Services.Firebase;

/// <summary>One remote value; each typed reading throws <see cref="FormatException"/> on text that does not convert.</summary>
public readonly struct ConfigValue
{
    public string StringValue { get; }
    public ValueSource Source { get; }

    public ConfigValue(string text, ValueSource source)
    {
        StringValue = text;
        Source = source;
    }

    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
        ? v : throw new FormatException($"'{StringValue}' is not a 64-bit integer.");

    /// <summary>
    /// Exponents convert but group separators do not: "1e3" gives 1000, "1,000" throws.
    /// </summary>
    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
        ? v : throw new FormatException($"'{StringValue}' is not a number.");

    public bool BooleanValue => TryParseBoolean(StringValue, out var value)
        ? value : throw new FormatException($"'{StringValue}' is not a boolean.");

    /// <summary>The words the service reads as booleans, in any case.</summary>
    public static bool TryParseBoolean(string text, out bool value)
    {
        // " Yes " is trimmed and lowered to "yes", giving true. Unknown words also set value to
        // false, so only the return value tells them from "no".
        switch (text.Trim().ToLowerInvariant())
        {
            case "1" or "true" or "t" or "yes" or "y" or "on": value = true; return true;
            case "0" or "false" or "f" or "no" or "n" or "off": value = false; return true;
            default: value = false; return false;
        }
    }
}

public enum ValueSource
{
    StaticValue,
    DefaultValue,
    RemoteValue,
}
