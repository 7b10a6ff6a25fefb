using System.Globalization;

namespace Tolv.RemoteConfig;

/// <summary>
/// A local tunable value. The asset fills only Key, StringValue and Type; the parsing constructor fills the
/// typed field and throws <see cref="FormatException"/> on text that does not parse.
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
                IntegerValue = int.Parse(StringValue, NumberStyles.Integer, CultureInfo.CurrentCulture);
                break;
            case RemoteVariableType.Float:
                FloatValue = float.Parse(StringValue, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture);
                break;
            case RemoteVariableType.Bool:
                BooleanValue = bool.Parse(StringValue.ToLowerInvariant());
                break;
        }
    }
}
