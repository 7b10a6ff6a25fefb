using System.Text.Json;
using System.Text.Json.Serialization;

namespace Services.Settings;

/// <summary>
/// services.json in the data folder: how the simulated outside services behave. One property per service section;
/// a missing file gives defaults where every call succeeds after a small latency.
/// </summary>
public sealed class ServicesSettings
{
    public FirebaseSettings Firebase { get; set; } = new();
    public RemoteConfigSettings RemoteConfig { get; set; } = new();
    public ConsentSettings Consent { get; set; } = new();
    public AnalyticsSettings Analytics { get; set; } = new();
    public FacebookSettings Facebook { get; set; } = new();
    public AppsFlyerSettings AppsFlyer { get; set; } = new();
    public GameAnalyticsSettings GameAnalytics { get; set; } = new();
    public AdsSettings Ads { get; set; } = new();

    /// <summary>The folder that relative file names in the settings are resolved against.</summary>
    [JsonIgnore] public string BaseFolder { get; set; } = "";

    private static ServicesSettings? _current;

    static ServicesSettings() => Statics.Register(() => _current = null);

    /// <summary>The settings of the data folder, read once per engine run.</summary>
    public static ServicesSettings Current
    {
        get => _current ??= Load(DataFolder.ServicesSettingsPath);
        set => _current = value;
    }

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static ServicesSettings Load(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? "";
        if (!File.Exists(path)) return new ServicesSettings { BaseFolder = folder };
        try
        {
            var name = System.IO.Path.GetFileName(path);
            var settings = JsonSerializer.Deserialize<ServicesSettings>(SettingsFile.ReadText(path), JsonOptions) ?? new();
            // A null or out-of-range value must not leave a hole or a hang the services trip over later.
            SettingsCheck.Apply(settings, new ServicesSettings(), name);
            settings.BaseFolder = folder;
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
        {
            Debug.LogError($"[SERVICES] {System.IO.Path.GetFileName(path)} could not be read, using defaults: {e.Message}");
            return new ServicesSettings { BaseFolder = folder };
        }
    }
}
