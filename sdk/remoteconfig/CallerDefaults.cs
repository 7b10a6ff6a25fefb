using System.Globalization;

namespace Tolv.RemoteConfig;

/// <summary>
/// The default each key was first read with, and the type of that read, kept for the service console. Reads after
/// the first of a key cost one lookup.
/// </summary>
internal sealed class CallerDefaults
{
    private readonly Dictionary<string, (RemoteVariableType type, string text)> _defaults = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => _defaults.Keys;

    public void Note<T>(string key, RemoteVariableType type, T defaultValue)
    {
        if (_defaults.ContainsKey(key)) return;
        _defaults[key] = (type, Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? "");
    }

    public (RemoteVariableType type, string text)? Of(string key)
        => _defaults.TryGetValue(key, out var noted) ? noted : null;
}
