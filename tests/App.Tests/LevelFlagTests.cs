/*
 * Checks --level through the executable: a bad value must end with exit code 2 and a message, a
 * good one must lead to the matching level entry. The expected entry is worked out in the test
 * process from the built-in level document, so it follows changes to that list.
 */
using System.Text.Json.Nodes;

namespace App.Tests;

/// <summary>--level saves the level to play before the game starts; a negative one is refused.</summary>
[Collection(nameof(LevelFlagTests))]
public class LevelFlagTests
{
    [Theory]
    [InlineData("-1")]
    [InlineData("seven")]
    public void ANegativeOrNonNumericLevelIsRefused(string value)
    {
        var (code, _, stderr) = GameRun.Run("--level", value, "--headless");
        Assert.Equal(2, code);
        Assert.Contains("--level needs a level number of 0 or more", stderr);
    }

    [Fact]
    public void TheLevelIsSavedAndItsEntryIsBuilt()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, stdout, _) = GameRun.Run("--level", "7", "--headless", "--seconds", "6", "--data-dir", dir);
            Assert.Equal(0, code);
            var document = JsonNode.Parse(BuiltInLevels.Document())!;
            var count = document["Levels"]!.AsArray().Count;
            // The saved number is not itself the index: chooseLevelIndex turns 7 into an entry,
            // given the level count and the restart index.
            var entry = LevelManager.chooseLevelIndex(7, count, document["RestartLevelIndex"]!.GetValue<int>());
            Assert.Contains($"_levelNo: {entry} total: {count}", stdout);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
