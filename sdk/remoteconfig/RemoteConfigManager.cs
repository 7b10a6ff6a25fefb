/*
 * Resolves tunable values from four sources and keeps the state that decides between them: _mode,
 * the local map, the fetched key set, the session overrides and the noted caller defaults.
 * Initialize has to run first, since it finds the Firebase instance and reads the local variables;
 * InitStep then fetches and activates, and a success switches _mode to Remote. The typed getters
 * all go through Get, which tries an override before it looks at _mode. State repeats that order
 * of precedence for the console, so a change to one must be made in the other.
 */
using Services.Firebase;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Tolv.RemoteConfig;

/// <summary>
/// Tunable values: the caller's default, the local variables of the configuration asset, and the values fetched
/// and activated from Remote Config once the Firebase module has finished. Beyond the game's reads, the service
/// console lists every key with each of its values, sets a value for this session only and fetches on demand.
/// </summary>
public sealed class RemoteConfigManager : BaseInitializer, IRemoteConfigManager
{
    public event ManagerInitialization? Initialized;

    private Dictionary<string, RemoteVariable> _localVariables = new(StringComparer.Ordinal);
    private RemoteConfigMode _mode = RemoteConfigMode.Local;
    private RemoteConfiguration? _remoteConfiguration;
    private bool _isInitialized;
    /// <summary>
    /// Null when Firebase could not be reached in Initialize; the fetch paths and remote reads test
    /// for that.
    /// </summary>
    private FirebaseRemoteConfig? _firInstance;
    /// <summary>
    /// Null until an activation has succeeded, then a snapshot that is replaced whole after each
    /// later one.
    /// </summary>
    private HashSet<string>? _firKeys;

    private readonly SessionOverrides _overrides = new();
    private readonly CallerDefaults _callerDefaults = new();

    public override TolvModuleKey ModuleKey => TolvModuleKey.RemoteConfigManager;
    public override TolvModuleKey[] ModuleDependencies => [TolvModuleKey.FirebaseWrapper];

    public bool IsInitalized() => _isInitialized;
    public RemoteConfigMode GetMode() => _mode;
    public void SetMode(RemoteConfigMode mode) => _mode = mode;
    public void Dispose() { }

    /// <summary>
    /// Looks at local and fetched keys whatever the mode is; a key known only from an override or a
    /// caller's default gives false.
    /// </summary>
    public bool HasKey(string key)
        => key != null && (_localVariables.ContainsKey(key) || (_firKeys?.Contains(key) ?? false));

    public void Initialize()
    {
        _isInitialized = false;
        _mode = RemoteConfigMode.Local;
        _remoteConfiguration = Resources.Load<RemoteConfiguration>(RemoteConfiguration.ResourcePath);
        // Failing to get the instance is not fatal: the manager carries on with local variables
        // only.
        try { _firInstance = FirebaseRemoteConfig.DefaultInstance; }
        catch (Exception)
        {
            Debug.LogWarning("[TOLV][REMOTE] No Firebase configuration found in project. Can't start Firebase.");
            _firInstance = null;
        }
        if (_remoteConfiguration == null)
        {
            Debug.LogError("[TOLV][REMOTE] No remote configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.");
            // In this mode Get falls through to the caller's default unless the key is overridden.
            // A successful start-up fetch still moves the mode on to Remote.
            _mode = RemoteConfigMode.DefaultParameter;
            _localVariables = new Dictionary<string, RemoteVariable>(StringComparer.Ordinal);
            return;
        }
        _localVariables = LocalVariables.Read(_remoteConfiguration.Variables, out var defaults);
        Debug.Log("[TOLV][REMOTE] Setting default values.");
        // Not awaited, so Initialize returns while the defaults may still be on their way.
        if (_firInstance != null) SendDefaults(_firInstance, defaults);
    }

    /// <summary>
    /// Nothing can await or catch an async void method, so a failure has to be handled inside it.
    /// </summary>
    private static async void SendDefaults(FirebaseRemoteConfig instance, Dictionary<string, object> defaults)
    {
        try { await instance.SetDefaultsAsync(defaults); }
        catch (Exception e)
        {
            // The fetch goes on either way; only a success is reported as one.
            Debug.LogError($"[TOLV][REMOTE] Setting defaults faulted with: {ErrorText(e)}");
            return;
        }
        Debug.Log("[TOLV][REMOTE] Defaults are set.");
    }

    // The module step: fetch, then activate; the module finishes whatever the outcome.
    protected override void InitStep()
    {
        Debug.Log("[TOLV][REMOTE] Fetching remote tasks.");
        // Without an instance there is nothing to wait for, yet listeners are still told and the
        // module still finalised, so that whatever depends on it can go on.
        if (_firInstance == null)
        {
            _isInitialized = true;
            Initialized?.Invoke();
            FinalizeInit();
            _mode = RemoteConfigMode.Local;
            return;
        }
        FetchAndActivate(_firInstance);
    }

    private async void FetchAndActivate(FirebaseRemoteConfig instance)
    {
        try
        {
            // A zero cache age asks for fresh values instead of settling for recently fetched
            // ones.
            await instance.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception e)
        {
            // Set before Finish so that Initialized handlers see it as true. The mode stays as it
            // was, so reads keep using the values they had before the fetch.
            _isInitialized = true;
            Debug.LogError($"[TOLV][REMOTE] Fetch task faulted with: {ErrorText(e)}");
            Finish();
            return;
        }
        try
        {
            await instance.ActivateAsync();
            _mode = RemoteConfigMode.Remote;
            // If reading the keys fails here, _firKeys keeps its earlier value; while that is
            // null, reads in Remote mode use the local variables.
            _firKeys = new HashSet<string>(instance.Keys, StringComparer.Ordinal);
        }
        catch (Exception e)
        {
            Debug.LogError($"[TOLV][REMOTE] Activate task faulted with: {ErrorText(e)}");
        }
        _isInitialized = true;
        Finish();
    }

    private void Finish()
    {
        // Listeners hear of the result before the module is finalised, so their handlers run ahead
        // of whatever the finalising sets off.
        Initialized?.Invoke();
        FinalizeInit();
    }

    // Typed getters: every call reads the local map or asks the remote service anew, and never throws.
    public bool GetBool(string key, bool defaultValue)
        => Get(key, defaultValue, RemoteVariableType.Bool, "bool", static v => v.BooleanValue, static r => r.BooleanValue);

    /// <summary>
    /// A fetched long is cut to its low 32 bits without an exception: 4294967297 reads as 1.
    /// </summary>
    public int GetInt(string key, int defaultValue)
        => Get(key, defaultValue, RemoteVariableType.Int, "int", static v => v.IntegerValue, static r => unchecked((int)r.LongValue));

    public float GetFloat(string key, float defaultValue)
        => Get(key, defaultValue, RemoteVariableType.Float, "float", static v => v.FloatValue, static r => (float)r.DoubleValue);

    public string GetString(string key, string defaultValue)
        => Get(key, defaultValue, RemoteVariableType.String, "string", static v => v.StringValue, static r => r.StringValue);

    /// <summary>
    /// The local converter picks a field that was parsed when the variable was built, while the
    /// remote one converts text on the spot and may throw. That is why the remote calls sit inside
    /// a try and the Local case does not.
    /// </summary>
    private T Get<T>(string key, T defaultValue, RemoteVariableType type, string typeName,
        Func<RemoteVariable, T> local, Func<ConfigValue, T> remote)
    {
        if (key == null) return defaultValue;
        // Noted before any source is tried, so the console can show the caller's default even for
        // a key that is overridden or fetched.
        _callerDefaults.Note(key, type, defaultValue);
        if (_overrides.TryGet(key, out var overridden))
        {
            // SetOverride checks the text against the key's type, but the game may read the same
            // key as another type, so the conversion can still fail here.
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
                    // Only listed keys are put to the service; others drop to the local variable,
                    // and to the caller's default if that is missing or of another type.
                    if (_firInstance != null && _firKeys != null && _firKeys.Contains(key)) return remote(_firInstance.GetValue(key));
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
    /// No conversion between types takes place: an Int variable holding 5 is not found by GetFloat,
    /// which then answers the caller's default.
    /// </summary>
    private bool TryLocal(string key, RemoteVariableType type, out RemoteVariable variable)
        => _localVariables.TryGetValue(key, out variable) && variable.Type == type;

    /// <summary>Every key the manager knows (local variables, fetched keys, keys the game has read), in order.</summary>
    public IReadOnlyList<RemoteKeyState> ListKeys()
    {
        // The sorted set merges a key known from several sources into one entry and fixes the
        // order by ordinal comparison.
        var keys = new SortedSet<string>(_localVariables.Keys, StringComparer.Ordinal);
        if (_firKeys != null) keys.UnionWith(_firKeys);
        keys.UnionWith(_callerDefaults.Keys);
        return keys.Select(State).ToList();
    }

    public RemoteKeyState State(string key)
    {
        var hasLocal = _localVariables.TryGetValue(key, out var local);
        var caller = _callerDefaults.Of(key);
        // The local variable's type wins over the type of the first read; a key with neither
        // counts as String. SetOverride checks new text against this type.
        var type = hasLocal ? local.Type : caller?.type ?? RemoteVariableType.String;
        string? remote = null;
        if (_firInstance != null && _firKeys != null && _firKeys.Contains(key))
        {
            var value = _firInstance.GetValue(key);
            // The service can also answer with the defaults it was sent, which are the local
            // texts, so only a value marked as remote is shown as one.
            if (value.Source == ValueSource.RemoteValue) remote = value.StringValue;
        }
        var overridden = _overrides.Of(key);
        // With local "5" and remote "9", Remote mode gives Remote, Local mode gives Local and
        // DefaultParameter gives Default; an override beats all three.
        var inUse = overridden != null ? RemoteValueSource.Override
            : _mode == RemoteConfigMode.Remote && remote != null ? RemoteValueSource.Remote
            : _mode != RemoteConfigMode.DefaultParameter && hasLocal ? RemoteValueSource.Local
            : RemoteValueSource.Default;
        return new RemoteKeyState(key, type, caller?.text, hasLocal ? local.StringValue : null, remote, overridden, inUse);
    }

    /// <summary>
    /// Sets <paramref name="key"/> to <paramref name="text"/> for this session: every read answers it, converted as
    /// a fetched value is. Text a read of the key's type could not take is refused (<paramref name="problem"/> says why).
    /// </summary>
    public bool SetOverride(string key, string text, out string problem)
    {
        if (!RemoteConfigRules.IsKey(key ?? ""))
        {
            problem = $"'{key}' is not a key: {RemoteConfigRules.KeyRule}";
            return false;
        }
        // The key's type comes from State, so a key not seen before is checked as a String; null
        // text is taken as empty.
        return _overrides.Set(key!, State(key!).Type, text ?? "", out problem);
    }

    public void ClearOverride(string key) => _overrides.Clear(key);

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

    /// <summary>
    /// Leaves Initialized and FinalizeInit alone, as those belong to the start-up step.
    /// </summary>
    private async void FetchOnRequest(FirebaseRemoteConfig instance)
    {
        try
        {
            await instance.FetchAsync(TimeSpan.Zero);
            await instance.ActivateAsync();
            // Reached only when both calls succeed, so a failed request leaves the key set and the
            // mode unchanged.
            _firKeys = new HashSet<string>(instance.Keys, StringComparer.Ordinal);
            // Only Local moves to Remote; a manager in DefaultParameter mode stays there even
            // after a successful fetch.
            if (_mode == RemoteConfigMode.Local) _mode = RemoteConfigMode.Remote;
            Debug.Log("[TOLV][REMOTE] Fetched and activated on request.");
        }
        catch (Exception e)
        {
            Debug.LogError($"[TOLV][REMOTE] The requested fetch faulted with: {ErrorText(e)}");
        }
    }

    /// <summary>
    /// A cancelled task gives an empty text, so the log line then ends after its colon.
    /// </summary>
    private static string ErrorText(Exception e) => e is OperationCanceledException ? "" : e.Message;
}
