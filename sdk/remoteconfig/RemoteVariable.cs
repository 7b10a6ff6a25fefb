using System.Globalization;

namespace Tolv.RemoteConfig;

/// <summary>
/// A local tunable value. The asset fills only Key, StringValue and Type; the parsing constructor fills the
/// typed field and throws <see cref="FormatException"/> on text that does not parse. Numbers are read in the
/// invariant format and booleans with the words the service reads.
/// </summary>
public readonly record struct RemoteVariable
{
    public string Key { get; init; }
    public string StringValue { get; init; }
    public bool BooleanValue { get; init; }
    public int IntegerValue { get; init; }
    public float FloatValue { get; init; }
    public RemoteVariableType Type { get; init; }

    public RemoteVariable(string key, string value, RemoteVariableType type)
    {
        Key = key;
        StringValue = value ?? "";
        Type = type;
        switch (type)
        {
            case RemoteVariableType.Int:
                IntegerValue = int.Parse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture);
                break;
            case RemoteVariableType.Float:
                // Invariant and without group separators: "1,2" must not read as twelve on any device.
                FloatValue = float.Parse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture);
                break;
            case RemoteVariableType.Bool:
                BooleanValue = Services.Firebase.ConfigValue.TryParseBoolean(StringValue, out var flag)
                    ? flag : throw new FormatException($"'{StringValue}' is not a boolean.");
                break;
        }
    }
}
