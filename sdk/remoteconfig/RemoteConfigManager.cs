using Services.Firebase;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Tolv.RemoteConfig;

/// <summary>
/// Tunable values: the caller's default, the local variables of the configuration asset, and the values fetched
/// and activated from Remote Config once the Firebase module has finished.
/// </summary>
public sealed partial class RemoteConfigManager : BaseInitializer, IRemoteConfigManager
{
    public event ManagerInitialization? Initialized;

    private Dictionary<string, RemoteVariable> _localVariables = new(StringComparer.Ordinal);
    private RemoteConfigMode _mode = RemoteConfigMode.Local;
    private RemoteConfiguration? _remoteConfiguration;
    private bool _isInitialized;
    private FirebaseRemoteConfig? _firInstance;
    private HashSet<string>? _firKeys;

    public override TolvModuleKey ModuleKey => TolvModuleKey.RemoteConfigManager;
    public override TolvModuleKey[] ModuleDependencies => [TolvModuleKey.FirebaseWrapper];

    public bool IsInitalized() => _isInitialized;
    public RemoteConfigMode GetMode() => _mode;
    public void SetMode(RemoteConfigMode mode) => _mode = mode;
    public void Dispose() { }

    public bool HasKey(string key)
        => key != null && (_localVariables.ContainsKey(key) || (_firKeys?.Contains(key) ?? false));

    public void Initialize()
    {
        _isInitialized = false;
        _mode = RemoteConfigMode.Local;
        _remoteConfiguration = Resources.Load<RemoteConfiguration>(RemoteConfiguration.ResourcePath);
        try { _firInstance = FirebaseRemoteConfig.DefaultInstance; }
        catch (Exception)
        {
            Debug.LogWarning("[TOLV][REMOTE] No Firebase configuration found in project. Can't start Firebase.");
            _firInstance = null;
        }
        if (_remoteConfiguration == null)
        {
            Debug.LogError("[TOLV][REMOTE] No remote configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.");
            _mode = RemoteConfigMode.DefaultParameter;
            _localVariables = new Dictionary<string, RemoteVariable>(StringComparer.Ordinal);
            return;
        }
        _localVariables = new Dictionary<string, RemoteVariable>(StringComparer.Ordinal);
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in _remoteConfiguration.Variables)
        {
            try
            {
                if (entry.Key == null || _localVariables.ContainsKey(entry.Key)) throw new ArgumentException("repeated key");
                var variable = new RemoteVariable(entry.Key, entry.StringValue, entry.Type);
                _localVariables.Add(variable.Key, variable);
                defaults.Add(variable.Key, variable.StringValue);
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Debug.LogError($"[TOLV][REMOTE] Could not parse '{entry.Key}' value into {entry.Type}. Value: '{entry.StringValue}'");
            }
        }
        Debug.Log("[TOLV][REMOTE] Setting default values.");
        if (_firInstance != null) SendDefaults(_firInstance, defaults);
    }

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
}
