using System.Globalization;
using Services.Firebase;

namespace Tolv.RemoteConfig;

// What a service console needs beyond the game's reads: every key with each of its values, a value set for this
// session only (read as a fetched value would be, ahead of everything), and a fetch on demand.
public sealed partial class RemoteConfigManager
{
    private readonly Dictionary<string, string> _overrides = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (RemoteVariableType type, string text)> _callerDefaults = new(StringComparer.Ordinal);

    /// <summary>Every key the manager knows (local variables, fetched keys, keys the game has read), in order.</summary>
    public IReadOnlyList<RemoteKeyState> ListKeys()
    {
        var keys = new SortedSet<string>(_localVariables.Keys, StringComparer.Ordinal);
        if (_firKeys != null) keys.UnionWith(_firKeys);
        keys.UnionWith(_callerDefaults.Keys);
        return keys.Select(State).ToList();
    }

    public RemoteKeyState State(string key)
    {
        var hasLocal = _localVariables.TryGetValue(key, out var local);
        var caller = _callerDefaults.TryGetValue(key, out var d) ? d : ((RemoteVariableType, string)?)null;
        var type = hasLocal ? local.Type : caller?.Item1 ?? RemoteVariableType.String;
        string? remote = null;
        if (_firInstance != null && _firKeys != null && _firKeys.Contains(key))
        {
            var value = _firInstance.GetValue(key);
            if (value.Source == ValueSource.RemoteValue) remote = value.StringValue;
        }
        var overridden = _overrides.GetValueOrDefault(key);
        var inUse = overridden != null ? RemoteValueSource.Override
            : _mode == Common.Interfaces.RemoteConfigMode.Remote && remote != null ? RemoteValueSource.Remote
            : _mode != Common.Interfaces.RemoteConfigMode.DefaultParameter && hasLocal ? RemoteValueSource.Local
            : RemoteValueSource.Default;
        return new RemoteKeyState(key, type, caller?.Item2, hasLocal ? local.StringValue : null, remote, overridden, inUse);
    }

    /// <summary>
    /// Sets <paramref name="key"/> to <paramref name="text"/> for this session: every read answers it, converted as
    /// a fetched value is. Text a read of the key's type could not take is refused (<paramref name="problem"/> says why).
    /// </summary>
    public bool SetOverride(string key, string text, out string problem)
    {
        problem = "";
        text ??= "";
        if (!RemoteConfigRules.IsKey(key ?? ""))
        {
            problem = $"'{key}' is not a key: {RemoteConfigRules.KeyRule}";
            return false;
        }
        var type = State(key!).Type;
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
        _overrides[key!] = text;
        Debug.Log($"[TOLV][REMOTE] {key} is overridden for this session: {LogText.Quote(text)}.");
        return true;
    }

    public void ClearOverride(string key)
    {
        if (_overrides.Remove(key)) Debug.Log($"[TOLV][REMOTE] {key} is no longer overridden.");
    }

    /// <summary>Fetches and activates now, as the start-up does; the service's throttle still applies.</summary>
    public void FetchNow()
    {
        if (_firInstance == null)
        {
            Debug.LogWarning("[TOLV][REMOTE] No Remote Config instance: nothing to fetch.");
            return;
        }
        Debug.Log("[TOLV][REMOTE] Fetching on request.");
        FetchOnRequest(_firInstance);
    }

    private async void FetchOnRequest(FirebaseRemoteConfig instance)
    {
        try
        {
            await instance.FetchAsync(TimeSpan.Zero);
            await instance.ActivateAsync();
            _firKeys = new HashSet<string>(instance.Keys, StringComparer.Ordinal);
            if (_mode == Common.Interfaces.RemoteConfigMode.Local) _mode = Common.Interfaces.RemoteConfigMode.Remote;
            Debug.Log("[TOLV][REMOTE] Fetched and activated on request.");
        }
        catch (Exception e)
        {
            Debug.LogError($"[TOLV][REMOTE] The requested fetch faulted with: {ErrorText(e)}");
        }
    }

    // The read path asks this first: an override wins over every other value.
    private bool TryOverride(string key, out ConfigValue value)
    {
        if (_overrides.TryGetValue(key, out var text))
        {
            value = new ConfigValue(text, ValueSource.RemoteValue);
            return true;
        }
        value = default;
        return false;
    }

    // Kept once per key, so the console can show it; reads after the first cost one lookup.
    private void NoteDefault<T>(string key, RemoteVariableType type, T defaultValue)
    {
        if (_callerDefaults.ContainsKey(key)) return;
        _callerDefaults[key] = (type, Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? "");
    }

    private static string TypeWords(RemoteVariableType type) => type switch
    {
        RemoteVariableType.Int => "a whole number",
        RemoteVariableType.Float => "a number",
        RemoteVariableType.Bool => "true or false",
        _ => "a text within the service's limit",
    };
}
