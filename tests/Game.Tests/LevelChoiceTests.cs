/*
 * Checks which document entry a saved level number plays, first through chooseLevelIndex alone and
 * then through a loaded game scene. Past the last entry the rows follow restart + (n - 1) %
 * (levels - restart), so 10 with ten levels and restart 3 gives 3 + 9 % 7 = 5.
 */
namespace Game.Tests;

public class LevelChoiceTests
{
    [Theory]
    // Ten levels looping from 3: 0-9 play themselves, then the offset n - 1 runs a cycle of 7 from entry 5.
    [InlineData(0, 10, 3, 0)]
    [InlineData(9, 10, 3, 9)]
    [InlineData(10, 10, 3, 5)]
    [InlineData(11, 10, 3, 6)]
    [InlineData(14, 10, 3, 9)]
    [InlineData(15, 10, 3, 3)]
    [InlineData(16, 10, 3, 4)]
    [InlineData(17, 10, 3, 5)]
    [InlineData(1_000_000, 10, 3, 3 + 999_999 % 7)]
    // Edges: one level, a restart at the last level, a restart at 0.
    [InlineData(5, 1, 0, 0)]
    [InlineData(12, 4, 3, 3)]
    [InlineData(4, 4, 0, 3)]
    [InlineData(5, 4, 0, 0)]
    public void ALevelNumberPlaysItsEntryAndLoopsFromTheRestartIndex(int levelNo, int levels, int restart, int entry)
        => Assert.Equal(entry, LevelManager.chooseLevelIndex(levelNo, levels, restart));

    /// <summary>
    /// Restarting at 1 leaves a cycle of three entries: level 7 plays 1 + 6 % 3 = 1 and level 8
    /// plays 1 + 7 % 3 = 2.
    /// </summary>
    private static readonly string FourLevels = $$"""
        { "RestartLevelIndex": 1, "Levels": [ {{Level}}, {{Level}}, {{Level}}, {{Level}} ] }
        """;

    /// <summary>
    /// Being a constant, this has its value when the static field above is initialised, whatever
    /// their order.
    /// </summary>
    private const string Level = "{ \"Scene\": \"ReefRun\", " + TestDocuments.Fog + ", \"Segments\": [] }";

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(3, 3)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    public void TheSavedLevelNumberChoosesTheEntryAndANegativeOnePlaysLevelZero(int saved, int entry)
    {
        using var world = new GameSceneFixture(prefs: () => PlayerPrefs.SetInt("currentLevelNo", saved),
            content: () => TestTracks.UseDocument(FourLevels));
        world.WaitForLevel();
        Assert.Equal(entry, world.Level.currentLevelIndex);
        Assert.Equal(Math.Max(saved, 0), world.Level.currentLevelNo);
        var warned = LogOrder.Warnings(world.Host.Log).Any(w => w.Contains("'currentLevelNo'") && w.Contains("; 0 is used"));
        Assert.Equal(saved < 0, warned);
    }
}
