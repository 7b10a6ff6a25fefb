using Services.Analytics;

namespace Game.Tests;

/// <summary>Assertions over the captured log and the analytics Firebase received.</summary>
public static class LogOrder
{
    /// <summary>Each line (by its start) appears after the one before it.</summary>
    public static void AssertInOrder(LogCapture log, IEnumerable<string> starts)
    {
        var lines = log.Lines;
        var at = 0;
        foreach (var start in starts)
        {
            var found = -1;
            for (var i = at; i < lines.Count && found < 0; i++)
                if (lines[i].StartsWith(start, StringComparison.Ordinal)) found = i;
            Assert.True(found >= 0, $"\"{start}\" is missing or out of order");
            at = found + 1;
        }
    }

    public static string[] Parameters(string eventName, string key)
        => FirebaseAnalytics.Journal.Records.Where(r => r.Event == eventName)
            .Select(r => r.Parameter(key) ?? "").ToArray();

    public static IReadOnlyList<string> Warnings(LogCapture log)
        => log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
}
