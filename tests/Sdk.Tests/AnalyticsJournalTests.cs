/*
 * Checks that AnalyticsJournal trims its records in memory but not in its file.
 */
using Services.Analytics;

namespace Sdk.Tests;

public class AnalyticsJournalTests
{
    [Fact]
    public void MemoryKeepsTheLatestCallsWhileTheFileKeepsEveryOne()
    {
        using var host = new EngineTestHost();
        var journal = new AnalyticsJournal("Test", "journal-test.jsonl");
        // Five memory sizes plus 7 forces trimming and ends off a round multiple, so the kept
        // count may lie anywhere from one to two memory sizes.
        var calls = 5 * AnalyticsJournal.MemoryRecords + 7;
        for (var i = 0; i < calls; i++) journal.Write(new AnalyticsRecord(i, "E" + i));

        Assert.InRange(journal.Records.Count, AnalyticsJournal.MemoryRecords, 2 * AnalyticsJournal.MemoryRecords);
        Assert.Equal("E" + (calls - 1), journal.Records[^1].Event);
        // What memory keeps is the unbroken tail of what was sent.
        var first = calls - journal.Records.Count;
        for (var i = 0; i < journal.Records.Count; i++) Assert.Equal("E" + (first + i), journal.Records[i].Event);
        Assert.Equal(calls, File.ReadAllLines(journal.FilePath).Length);
    }
}
