using Services.Settings;

namespace Services.Firebase;

/// <summary>
/// The simulated Remote Config client. Defaults and activated values are kept apart; a fetch stores the server's
/// values until they are activated. Calls take their latency and outcome from the settings, on engine time.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    private static FirebaseRemoteConfig? _default;

    static FirebaseRemoteConfig() => Statics.Register(() => _default = null);

    private readonly ServicesSettings _settings;
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private double _lastFetchTime = double.NegativeInfinity;

    private FirebaseRemoteConfig(ServicesSettings settings) => _settings = settings;

    /// <summary>The default instance; throws when the build carries no Firebase configuration.</summary>
    public static FirebaseRemoteConfig DefaultInstance
    {
        get
        {
            if (_default != null) return _default;
            var settings = ServicesSettings.Current;
            if (!settings.Firebase.Configured)
                throw new InvalidOperationException("Firebase is not configured for this build.");
            return _default = new FirebaseRemoteConfig(settings);
        }
    }

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) copy[key] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        return SimulatedCallRunner.Run(_settings.RemoteConfig.SetDefaults, () =>
        {
            foreach (var (key, value) in copy) _defaults[key] = value;
        });
    }

    /// <summary>Asks the server unless a fetch succeeded within <paramref name="cacheExpiration"/>.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (_fetched != null && Time.unscaledTimeAsDouble - _lastFetchTime < cacheExpiration.TotalSeconds)
            return Task.CompletedTask;
        return SimulatedCallRunner.Run(_settings.RemoteConfig.Fetch, () =>
        {
            _fetched = ServerValues();
            _lastFetchTime = Time.unscaledTimeAsDouble;
        });
    }

    /// <summary>Makes the last fetched values active; true when that changed anything.</summary>
    public Task<bool> ActivateAsync() => SimulatedCallRunner.Run(_settings.RemoteConfig.Activate, () =>
    {
        if (_fetched == null) return false;
        _active = _fetched;
        _fetched = null;
        return true;
    });

    /// <summary>Every key with a default or an activated value.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            var keys = new List<string>(_defaults.Keys);
            foreach (var key in _active.Keys)
                if (!_defaults.ContainsKey(key)) keys.Add(key);
            return keys;
        }
    }

    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out var local)) return new ConfigValue(local, ValueSource.DefaultValue);
        return new ConfigValue("", ValueSource.StaticValue);
    }

    private Dictionary<string, string> ServerValues()
    {
        var config = _settings.RemoteConfig;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in config.Values) values[key] = RemoteValuesFile.TextOf(value, key);
        if (!string.IsNullOrWhiteSpace(config.ValuesFile))
        {
            var path = System.IO.Path.Combine(_settings.BaseFolder, config.ValuesFile);
            foreach (var (key, value) in RemoteValuesFile.Read(path)) values[key] = value;
        }
        return values;
    }
}
