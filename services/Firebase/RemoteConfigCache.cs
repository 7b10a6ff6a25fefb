using System.Text.Json;
using Services.Settings;

namespace Services.Firebase;

/// <summary>
/// The device's copy of the last activated values and the time of the last successful fetch, in the data folder's
/// remote-config-cache.json, so the next launch serves them before it fetches again.
/// </summary>
public sealed class RemoteConfigCache
{
    public const string FileName = "remote-config-cache.json";

    public Dictionary<string, string> Values { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The wall-clock time of the last successful fetch, or null.</summary>
    public DateTime? LastFetch { get; set; }

    public static string FilePath => Path.Combine(DataFolder.Path, FileName);

    /// <summary>The cache of the data folder; an absent one is empty, an unreadable one is empty with one warning.</summary>
    public static RemoteConfigCache Load()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new RemoteConfigCache();
        try
        {
            var cache = JsonSerializer.Deserialize(SettingsFile.ReadText(path), RemoteConfigJson.Default.RemoteConfigCache) ?? new();
            cache.Values = new Dictionary<string, string>(cache.Values ?? new(), StringComparer.Ordinal);
            return cache;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            Debug.LogWarning($"[RemoteConfig] {FileName} could not be read; starting without cached values: {e.Message}");
            return new RemoteConfigCache();
        }
    }

    /// <summary>Writes the cache whole through a temporary file, so a crash mid-write leaves the old one.</summary>
    public void Save()
    {
        var path = FilePath;
        try
        {
            Directory.CreateDirectory(DataFolder.Path);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, RemoteConfigJson.Default.RemoteConfigCache));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[RemoteConfig] {FileName} could not be written: {e.Message}");
        }
    }
}
