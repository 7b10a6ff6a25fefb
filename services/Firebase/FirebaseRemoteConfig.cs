using System.Globalization;
using Services.Settings;

namespace Services.Firebase;

/// <summary>
/// The simulated Remote Config client. Defaults and activated values are kept apart; a fetch stores the server's
/// values until they are activated. The last activated values are kept on the device (<see cref="RemoteConfigCache"/>)
/// and served from the next launch on, before any fetch. A fetch within the minimum interval of the last successful
/// one is throttled (nothing is asked of the server), and one that outlasts the fetch timeout fails. Calls take their
/// latency and outcome from the settings, on engine time.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    private static FirebaseRemoteConfig? _default;

    static FirebaseRemoteConfig() => Statics.Register(() => _default = null);

    private readonly ServicesSettings _settings;
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private readonly RemoteConfigCache _cache;
    private Dictionary<string, string> _active;
    private Dictionary<string, string>? _fetched;

    private FirebaseRemoteConfig(ServicesSettings settings)
    {
        _settings = settings;
        _cache = RemoteConfigCache.Load();
        _active = new Dictionary<string, string>(_cache.Values, StringComparer.Ordinal);
    }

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
        foreach (var (key, value) in defaults) copy[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return SimulatedCallRunner.Run(_settings.RemoteConfig.SetDefaults, () =>
        {
            foreach (var (key, value) in copy) _defaults[key] = value;
        });
    }

    /// <summary>
    /// Asks the server unless a fetch succeeded within <paramref name="cacheExpiration"/> or within the client's
    /// minimum fetch interval, whichever is longer; then it completes at once and keeps what it has.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var config = _settings.RemoteConfig;
        var interval = Math.Max(cacheExpiration.TotalSeconds, config.MinimumFetchIntervalSeconds);
        if (_cache.LastFetch is { } last && interval > 0)
        {
            var since = (Clock.Now - last).TotalSeconds;
            if (since >= 0 && since < interval)
            {
                Debug.Log($"[RemoteConfig] Fetch throttled: the last one was {since.ToString("0.#", CultureInfo.InvariantCulture)} s ago, within the minimum interval of {interval.ToString("0.#", CultureInfo.InvariantCulture)} s; the cached values stay.");
                return Task.CompletedTask;
            }
        }
        return SimulatedCallRunner.Run(config.Fetch, () =>
        {
            _fetched = ServerValues();
            _cache.LastFetch = Clock.Now;
            _cache.Save();
        }, config.FetchTimeoutSeconds);
    }

    /// <summary>Makes the last fetched values active and keeps them on the device; true when that changed anything.</summary>
    public Task<bool> ActivateAsync() => SimulatedCallRunner.Run(_settings.RemoteConfig.Activate, () =>
    {
        if (_fetched == null) return false;
        _active = _fetched;
        _fetched = null;
        _cache.Values = new Dictionary<string, string>(_active, StringComparer.Ordinal);
        _cache.Save();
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

    // What the console holds: a key it would refuse, or a value that cannot be read, is left out alone, with one
    // warning; a template past the size limit fails the fetch.
    private Dictionary<string, string> ServerValues()
    {
        var config = _settings.RemoteConfig;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in config.Values)
        {
            if (RemoteValuesFile.TryTextOf(value, key, out var text)) values[key] = text;
        }
        if (!string.IsNullOrWhiteSpace(config.ValuesFile))
        {
            var path = System.IO.Path.Combine(_settings.BaseFolder, config.ValuesFile);
            foreach (var (key, value) in RemoteValuesFile.Read(path)) values[key] = value;
        }
        var total = 0L;
        foreach (var key in values.Keys.ToArray())
        {
            if (!RemoteConfigRules.IsKey(key))
            {
                Debug.LogWarning($"[RemoteConfig] Refused \"{key}\": {RemoteConfigRules.KeyRule}.");
                values.Remove(key);
                continue;
            }
            total += values[key].Length;
        }
        if (total > RemoteConfigRules.MaxTotalValueLength)
            throw new ServiceException($"The remote values hold {total} characters, more than the {RemoteConfigRules.MaxTotalValueLength} the service takes.");
        return values;
    }
}
