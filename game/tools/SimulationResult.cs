using System.Globalization;

/// <summary>One simulated attempt: the fields of its "[AUTOPLAY]" line and the strategy that played it.</summary>
public sealed record SimulationResult(
    int Level, int Entry, string Track, AutopilotStrategy Strategy, string Result, int Followers, int Pearls, int Multiplier, float Seconds)
{
    public const string CsvHeader = "level,entry,track,strategy,result,followers,pearls,multiplier,seconds,seed,document";

    /// <summary>The seed the attempt was played with.</summary>
    public int Seed { get; init; } = LevelSimulator.Seed;

    /// <summary>The level document played: its file name, or "built-in".</summary>
    public string Document { get; init; } = BuiltIn;

    public const string BuiltIn = "built-in";

    /// <summary>Of <see cref="Pearls"/>, what the mermaid shells paid before the end block began.</summary>
    public int Shells { get; init; }

    /// <summary>Of <see cref="Pearls"/>, what the finale paid on top of the shells.</summary>
    public int Finale => Completed ? Math.Max(0, Pearls - Shells) : 0;

    /// <summary>Why the attempt failed and where, or null.</summary>
    public string? Cause { get; init; }

    /// <summary>The swarm after each row and the fish each hazard took.</summary>
    public IReadOnlyList<string> Detail { get; init; } = [];

    /// <summary>An attempt that logged no line before the time limit: the level never ended.</summary>
    public const string Unfinished = "unfinished";

    public bool Completed => Result == "completed";

    public string CsvRow() => string.Create(CultureInfo.InvariantCulture,
        $"{Level},{Entry},{Track},{Strategy},{Result},{Followers},{Pearls},{Multiplier},{Seconds:0.00},{Seed},{CsvText(Document)}");

    // A document name with a comma, a quote or a line break is quoted, its quotes doubled.
    private static string CsvText(string text)
        => text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"") + "\"";

    /// <summary>Reads an "[AUTOPLAY] level=..." line; null when it is not one.</summary>
    public static SimulationResult? FromLine(string line, AutopilotStrategy strategy)
    {
        if (!line.StartsWith("[AUTOPLAY] level=", StringComparison.Ordinal)) return null;
        var fields = new Dictionary<string, string>();
        foreach (var part in line["[AUTOPLAY] ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            if (eq > 0) fields[part[..eq]] = part[(eq + 1)..];
        }
        int Int(string key) => fields.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        var seconds = fields.TryGetValue("seconds", out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
        return new SimulationResult(Int("level"), Int("entry"), fields.GetValueOrDefault("track", ""), strategy,
            fields.GetValueOrDefault("result", ""), Int("followers"), Int("pearls"), Int("multiplier"), seconds);
    }
}
