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

    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
        ? v : throw new FormatException($"'{StringValue}' is not a number.");

    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" => false,
        _ => throw new FormatException($"'{StringValue}' is not a boolean."),
    };
}

public enum ValueSource
{
    StaticValue,
    DefaultValue,
    RemoteValue,
}
