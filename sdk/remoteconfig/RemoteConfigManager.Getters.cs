/*
 * Answers a typed read from the first source that applies: a session override, then a fetched
 * value or local variable as _mode allows, and last the caller's default. The four public getters
 * only supply a type and two converters, one for local variables and one for service values, and
 * leave the choice to Get. Get notes the caller's default before it looks anywhere, so the console
 * can show it even for an overridden key.
 */
using Tolv.Common.Interfaces;

namespace Tolv.RemoteConfig;

// Typed getters: every call reads the local map or asks the remote service anew, and never throws.
public sealed partial class RemoteConfigManager
{
    public bool GetBool(string key, bool defaultValue)
        => Get(key, defaultValue, RemoteVariableType.Bool, "bool", static v => v.BooleanValue, static r => r.BooleanValue);

    /// <summary>
    /// The service holds whole numbers as long, and the cast keeps the low 32 bits: 4294967297
    /// reads as 1.
    /// </summary>
    public int GetInt(string key, int defaultValue)
        => Get(key, defaultValue, RemoteVariableType.Int, "int", static v => v.IntegerValue, static r => unchecked((int)r.LongValue));

    public float GetFloat(string key, float defaultValue)
        => Get(key, defaultValue, RemoteVariableType.Float, "float", static v => v.FloatValue, static r => (float)r.DoubleValue);

    public string GetString(string key, string defaultValue)
        => Get(key, defaultValue, RemoteVariableType.String, "string", static v => v.StringValue, static r => r.StringValue);

    private T Get<T>(string key, T defaultValue, RemoteVariableType type, string typeName,
        Func<RemoteVariable, T> local, Func<Services.Firebase.ConfigValue, T> remote)
    {
        if (key == null) return defaultValue;
        NoteDefault(key, type, defaultValue);
        if (TryOverride(key, out var overridden))
        {
            try { return remote(overridden); }
            catch (Exception)
            {
                Debug.LogWarning($"[TOLV][REMOTE]{key} can not be parsed into '{typeName}'. Returning the default value.");
                return defaultValue;
            }
        }
        switch (_mode)
        {
            case RemoteConfigMode.Local:
                return TryLocal(key, type, out var variable) ? local(variable) : defaultValue;
            case RemoteConfigMode.Remote:
                try
                {
                    if (_firInstance != null && _firKeys != null && _firKeys.Contains(key)) return remote(_firInstance.GetValue(key));
                    // A key the service did not list still gets its local variable before the
                    // caller's default is used.
                    return TryLocal(key, type, out var fallback) ? local(fallback) : defaultValue;
                }
                catch (Exception)
                {
                    Debug.LogWarning($"[TOLV][REMOTE]{key} can not be parsed into '{typeName}'. Returning the default value.");
                    return defaultValue;
                }
            default:
                return defaultValue;
        }
    }

    /// <summary>
    /// The types must match exactly: an Int variable read through GetFloat gives the caller's
    /// default.
    /// </summary>
    private bool TryLocal(string key, RemoteVariableType type, out RemoteVariable variable)
        => _localVariables.TryGetValue(key, out variable) && variable.Type == type;
}
