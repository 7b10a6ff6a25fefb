using System.Text.Json;

namespace Services.Settings;

public sealed class RemoteConfigSettings
{
    public SimulatedCall SetDefaults { get; set; } = new(0.05f);
    public SimulatedCall Fetch { get; set; } = new(0.5f);
    public SimulatedCall Activate { get; set; } = new(0.05f);

    /// <summary>A fetch within this many seconds of the last successful one (across launches) is throttled: the client keeps what it has.</summary>
    [Seconds]
    public float MinimumFetchIntervalSeconds { get; set; }

    /// <summary>A fetch that takes longer than this fails, as the client's own timeout does.</summary>
    [Seconds]
    public float FetchTimeoutSeconds { get; set; } = 60f;
    /// <summary>Values the server holds, key to text (numbers and booleans are taken as their text).</summary>
    public Dictionary<string, JsonElement> Values { get; set; } = new(StringComparer.Ordinal);
    /// <summary>
    /// A file of server values, relative to the settings file's folder: a flat JSON object of key to text, or a
    /// console template export. Its values win over <see cref="Values"/>. Read at every fetch.
    /// </summary>
    public string? ValuesFile { get; set; }
}
