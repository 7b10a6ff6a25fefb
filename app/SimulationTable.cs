using System.Globalization;

namespace App;

/// <summary>
/// How the simulator shows its results: one overview row per level (each strategy's result, followers, pearls split
/// into shells and finale, seconds; over several seeds their min/median/max), the cause of every failure, with
/// <c>--detail</c> the swarm after each row, a summary, and the CSV file.
/// </summary>
public static class SimulationTable
{
    /// <summary>The lines of one level: its overview row, then a line per failure (and per detail when asked).</summary>
    public static IEnumerable<string> LevelLines(int level, IReadOnlyList<SimulationResult> results, bool detail)
    {
        var first = results[0];
        var seeds = results.Select(r => r.Seed).Distinct().Count();
        var cells = LevelSimulator.Strategies.Select(s => Cell(s, results.Where(r => r.Strategy == s).ToList(), seeds));
        yield return Invariant($"level {level} (entry {first.Entry}, {first.Track}): ") + string.Join(" | ", cells);
        foreach (var r in results)
        {
            var who = seeds > 1 ? Invariant($"{r.Strategy} seed {r.Seed}") : r.Strategy.ToString();
            if (r.Cause != null) yield return $"  {who}: {r.Cause}";
            if (!detail) continue;
            foreach (var line in r.Detail) yield return $"    {who}: {line}";
        }
    }

    private static string Cell(AutopilotStrategy strategy, IReadOnlyList<SimulationResult> mine, int seeds)
    {
        if (mine.Count == 0) return strategy.ToString();
        if (seeds == 1)
        {
            var r = mine[0];
            return Invariant($"{strategy} {r.Result} {r.Followers} fish {r.Pearls} pearls (shells {r.Shells}, finale {r.Finale}) {r.Seconds:0.00} s");
        }
        return Invariant($"{strategy} {mine.Count(r => r.Completed)}/{mine.Count} completed, followers {Spread(mine, r => r.Followers)}, ") +
               Invariant($"pearls {Spread(mine, r => r.Pearls)} (shells {Spread(mine, r => r.Shells)}, finale {Spread(mine, r => r.Finale)}), ") +
               Invariant($"seconds {Spread(mine, r => r.Seconds, "0.00")}");
    }

    /// <summary>min/median/max of a figure over the seeds (the median of an even count is the mean of the middle two).</summary>
    public static string Spread(IReadOnlyList<SimulationResult> results, Func<SimulationResult, double> figure, string format = "0.#")
    {
        var values = results.Select(figure).Order().ToList();
        var mid = values.Count / 2;
        var median = values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
        return string.Join("/", new[] { values[0], median, values[^1] }.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
    }

    /// <summary>One line: how many attempts each strategy completed, and the spread of the completed runs' lengths.</summary>
    public static string Summary(IReadOnlyList<SimulationResult> results)
    {
        var parts = new List<string>();
        foreach (var strategy in LevelSimulator.Strategies)
        {
            var mine = results.Where(r => r.Strategy == strategy).ToList();
            parts.Add($"{strategy} {mine.Count(r => r.Completed)}/{mine.Count} completed");
        }
        var done = results.Where(r => r.Completed).Select(r => r.Seconds).ToList();
        var spread = done.Count == 0 ? "" : Invariant($"; completed runs {done.Min():0.00}-{done.Max():0.00} s");
        return "summary: " + string.Join(", ", parts) + spread;
    }

    /// <summary>Whether <c>best</c> completed every level on every seed, which a build can gate on.</summary>
    public static bool BestCompletedAll(IReadOnlyList<SimulationResult> results)
        => results.Where(r => r.Strategy == AutopilotStrategy.best).All(r => r.Completed);

    public static bool WriteCsv(string path, IReadOnlyList<SimulationResult> results, TextWriter error)
    {
        try
        {
            using var writer = new StreamWriter(path);
            writer.WriteLine(SimulationResult.CsvHeader);
            foreach (var r in results) writer.WriteLine(r.CsvRow());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"error: cannot write {path}: {ex.Message}");
            return false;
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
