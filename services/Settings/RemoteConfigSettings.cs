using System.Text.Json;

namespace Services.Settings;

public sealed class RemoteConfigSettings
{
    public SimulatedCall SetDefaults { get; set; } = new(0.05f);
    public SimulatedCall Fetch { get; set; } = new(0.5f);
    public SimulatedCall Activate { get; set; } = new(0.05f);
    /// <summary>Values the server holds, key to text (numbers and booleans are taken as their text).</summary>
    public Dictionary<string, JsonElement> Values { get; set; } = new(StringComparer.Ordinal);
    /// <summary>
    /// A file of server values, relative to the settings file's folder: a flat JSON object of key to text, or a
    /// console template export. Its values win over <see cref="Values"/>. Read at every fetch.
    /// </summary>
    public string? ValuesFile { get; set; }
}
