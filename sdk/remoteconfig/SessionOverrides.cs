using System.Globalization;
using Services.Firebase;

namespace Tolv.RemoteConfig;

/// <summary>
/// Values the service console sets for this session only. A value is taken only when a read of the key's type can
/// convert it as it converts a fetched value, and it is then answered as a fetched value, ahead of everything else.
/// </summary>
internal sealed class SessionOverrides
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string? Of(string key) => _values.GetValueOrDefault(key);

    /// <summary>Sets <paramref name="key"/>, of <paramref name="type"/>, to <paramref name="text"/>, or says why not.</summary>
    public bool Set(string key, RemoteVariableType type, string text, out string problem)
    {
        problem = "";
        var fits = type switch
        {
            RemoteVariableType.Int => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) && l is >= int.MinValue and <= int.MaxValue,
            RemoteVariableType.Float => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && double.IsFinite(f),
            RemoteVariableType.Bool => ConfigValue.TryParseBoolean(text, out _),
            _ => text.Length <= RemoteConfigRules.MaxTotalValueLength,
        };
        if (!fits)
        {
            problem = $"'{text}' is not {TypeWords(type)}";
            return false;
        }
        _values[key] = text;
        Debug.Log($"[TOLV][REMOTE] {key} is overridden for this session: {LogText.Quote(text)}.");
        return true;
    }

    public void Clear(string key)
    {
        if (_values.Remove(key)) Debug.Log($"[TOLV][REMOTE] {key} is no longer overridden.");
    }

    /// <summary>The override of <paramref name="key"/> as the service would hand a fetched value.</summary>
    public bool TryGet(string key, out ConfigValue value)
    {
        if (_values.TryGetValue(key, out var text))
        {
            value = new ConfigValue(text, ValueSource.RemoteValue);
            return true;
        }
        value = default;
        return false;
    }

    private static string TypeWords(RemoteVariableType type) => type switch
    {
        RemoteVariableType.Int => "a whole number",
        RemoteVariableType.Float => "a number",
        RemoteVariableType.Bool => "true or false",
        _ => "a text within the service's limit",
    };
}
