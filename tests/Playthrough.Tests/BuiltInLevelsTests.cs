/*
 * Plays each shipped level through LevelSimulator without a display, once with the best strategy
 * and, for the first three, once with the worst.
 */
using System.Text.Json.Nodes;

namespace Playthrough.Tests;

/// <summary>The shipped levels as the balance simulator plays them: the best play finishes every one in time.</summary>
public class BuiltInLevelsTests
{
    [Fact]
    public void TheBestAutopilotCompletesEveryBuiltInLevelInTwentyFiveToSixtySeconds()
    {
        // The count comes from the level document itself, so an added level is covered without
        // editing the test.
        var count = JsonNode.Parse(BuiltInLevels.Document())!["Levels"]!.AsArray().Count;
        Assert.True(count >= 30, $"only {count} levels");
        var failures = new List<string>();
        for (var level = 0; level < count; level++)
        {
            var r = LevelSimulator.Play(level, AutopilotStrategy.best);
            // Both limits are inclusive, and failing rows are gathered so that one run lists every
            // bad level.
            if (!r.Completed || r.Entry != level || r.Seconds < 25f || r.Seconds > 60f) failures.Add(r.CsvRow());
        }
        Assert.True(failures.Count == 0, "levels the best play does not finish in 25-60 s:\n" + string.Join("\n", failures));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFirstLevelsForgiveTheWorstChoices(int level)
        => Assert.True(LevelSimulator.Play(level, AutopilotStrategy.worst).Completed);
}
