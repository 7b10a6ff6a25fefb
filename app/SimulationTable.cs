using System.Globalization;

namespace App;

/// <summary>How the simulator shows its results: a table per level, a summary, and the CSV file.</summary>
public static class SimulationTable
{
    public static void WritePlain(TextWriter output, int level, IReadOnlyList<SimulationResult> row)
    {
        var first = row[0];
        output.WriteLine(Invariant($"level {level} (entry {first.Entry}, {first.Track})"));
        output.WriteLine("  strategy  result      followers  pearls  seconds");
        foreach (var r in row)
            output.WriteLine(Invariant($"  {r.Strategy,-8}  {r.Result,-10}  {r.Followers,9}  {r.Pearls,6}  {r.Seconds,7:0.00}"));
    }

    /// <summary>One line: how many levels each strategy completed, and the spread of the completed runs' lengths.</summary>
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
