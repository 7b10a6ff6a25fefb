using System.Text;
using Services.Analytics;
using Services.AppsFlyer;
using Services.Facebook;
using Services.GameAnalytics;

namespace App.Recording;

/// <summary>
/// Takes a run's outcome (the saved preferences, what each analytics service received since the run began, the
/// attempt lines) and finds the first place where a replay's outcome differs from the recorded one.
/// </summary>
public sealed class RunOutcomes
{
    private static AnalyticsJournal[] Journals =>
        [FirebaseAnalytics.Journal, FacebookClient.Journal, AppsFlyerClient.Journal, GameAnalyticsClient.Journal];

    private readonly long[] _fileStarts;

    /// <summary>Marks where each journal file stands now, so only this run's calls count.</summary>
    public RunOutcomes() => _fileStarts = Journals.Select(j => File.Exists(j.FilePath) ? new FileInfo(j.FilePath).Length : 0L).ToArray();

    public RunOutcome Capture(IReadOnlyList<string> autoplay, int attempts)
    {
        var journals = Journals;
        var lines = new List<JournalLines>();
        for (var i = 0; i < journals.Length; i++) lines.Add(new JournalLines(journals[i].Service, LinesOf(journals[i], _fileStarts[i])));
        return new RunOutcome(PlayerPrefs.Snapshot(), lines, autoplay.ToList(), attempts);
    }

    // The file holds every call; memory only the latest, and is all there is when the file is not written.
    private static List<string> LinesOf(AnalyticsJournal journal, long start)
    {
        if (!journal.WriteFile || !File.Exists(journal.FilePath)) return journal.Records.Select(AnalyticsJournal.ToJson).ToList();
        using var stream = File.OpenRead(journal.FilePath);
        stream.Seek(Math.Min(start, stream.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>The first difference, in words, or null when the replay reached the recorded outcome.</summary>
    public static string? FirstDifference(RunOutcome recorded, RunOutcome replayed)
    {
        var prefs = PrefsDifference(recorded.Prefs, replayed.Prefs);
        if (prefs != null) return prefs;
        foreach (var journal in recorded.Journals)
        {
            var other = replayed.Journals.FirstOrDefault(j => j.Service == journal.Service)?.Lines ?? [];
            var difference = Differ(journal.Lines, other, $"{journal.Service} analytics");
            if (difference != null) return difference;
        }
        return recorded.Autoplay.Count > 0 ? Differ(recorded.Autoplay, replayed.Autoplay, "attempt lines") : null;
    }

    private static string? PrefsDifference(IReadOnlyList<SavedPref> recorded, IReadOnlyList<SavedPref> replayed)
    {
        var a = recorded.ToDictionary(p => p.Key, PrefText, StringComparer.Ordinal);
        var b = replayed.ToDictionary(p => p.Key, PrefText, StringComparer.Ordinal);
        foreach (var key in a.Keys.Union(b.Keys).Order(StringComparer.Ordinal))
        {
            var was = a.GetValueOrDefault(key);
            var now = b.GetValueOrDefault(key);
            if (was != now) return $"the saved preference {LogText.Quote(key)} was {was ?? "not saved"} in the recording and {now ?? "not saved"} in the replay";
        }
        return null;
    }

    private static string PrefText(SavedPref p) => $"{(p.Value is byte[] b ? Convert.ToBase64String(b) : Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture))} ({p.Kind}, {p.Value?.GetType().Name ?? "null"})";

    private static string? Differ(IReadOnlyList<string> recorded, IReadOnlyList<string> replayed, string what)
    {
        for (var i = 0; i < Math.Max(recorded.Count, replayed.Count); i++)
        {
            var a = i < recorded.Count ? recorded[i] : null;
            var b = i < replayed.Count ? replayed[i] : null;
            if (a == b) continue;
            return $"{what} differ at entry {i + 1}: recorded {Quote(a)}, replayed {Quote(b)}";
        }
        return null;
    }

    private static string Quote(string? line) => line == null ? "nothing" : LogText.Quote(line.Length > 200 ? line[..200] + "..." : line);
}
