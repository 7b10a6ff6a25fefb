/*
 * Writes small levels files to the temporary folder and lets the real first scene build a level
 * from them, without a window. One path rewrites the file while the level waits for its first
 * touch, then checks that a new game instance holds the new gates. The other sets a starting row
 * before the scene loads and compares the leader's position with the rows built. In both, the
 * designer file must be in use before the scene is loaded, since the level is built from it during
 * loading.
 */
using Services.Settings;

namespace Game.Tests;

/// <summary>The designer's loop headless: a saved levels file is read again and the level restarts from it; --from-row starts the leader before a row.</summary>
public class DesignerReloadTests
{
    /// <summary>
    /// Each number becomes one segment with a single centre gate that adds it, so Document(3, 4)
    /// gives a level with two rows, +3 and then +4. In this raw string only doubled braces insert a
    /// value; single ones are plain JSON.
    /// </summary>
    private static string Document(params int[] adds) => $$"""
        { "RestartLevelIndex": 0, "Levels": [ { "Scene": "FishermanBay", {{TestDocuments.Fog}}, "Segments": [ {{string.Join(", ",
            adds.Select(n => $$"""{ "center": { "type": "+", "number": {{n}} } }"""))}} ] } ] }
        """;

    private static EngineTestHost Start(string file, bool watch)
    {
        var host = new EngineTestHost();
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        if (watch) DesignerReload.Install(true);
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        Assert.True(host.StepUntil(Built, 30f), "the level was not built");
        return host;
    }

    // The level is built and waits for the first touch, the leader at its start.
    private static bool Built() => GameManager.instance is { IsDestroyPending: false } gm && gm.levelManager is { isInitialized: true }
        && SwipeToPlay.instance is { IsDestroyPending: false };

    /// <summary>
    /// Sorting by distance along the path gives the gate numbers in the order the leader meets
    /// them, whatever order the level keeps its items in.
    /// </summary>
    private static int[] Gates() => GameManager.instance!.levelManager!.allLevelItems.OfType<WallBlock>()
        .OrderBy(r => r.pathDistance).SelectMany(r => r.GetComponentsInChildren<Wall>()).Select(w => w.number).ToArray();

    [Fact]
    public void ASavedLevelsFileRestartsTheLevelBuiltFromIt()
    {
        // The random part of the name keeps tests that run at the same time from sharing a file.
        var file = Path.Combine(Path.GetTempPath(), "shoal-gates-watch-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, Document(3, 4));
        using var files = DesignerFiles.Use(file, File.ReadAllText(file), null);
        try
        {
            // Declared inside the try block, the host is disposed before the finally clause
            // deletes the file it watches.
            using var host = Start(file, watch: true);
            Assert.Equal([3, 4], Gates());
            var first = GameManager.instance;

            File.WriteAllText(file, Document(7, 8, 9));
            // Built alone is already true for the old level, so the wait also asks for a different
            // game instance. On failure the last eight log lines become the message.
            Assert.True(host.StepUntil(() => GameManager.instance != first && Built(), 10f), string.Join("\n", host.Log.Lines.TakeLast(8)));
            Assert.Equal([7, 8, 9], Gates());
            Assert.Contains($"[DESIGNER] reload 1 (saved): {Path.GetFileName(file)}; level 0 restarts", host.Log.Lines);
            // Nothing changed since: no second reload.
            host.StepSeconds(2f);
            Assert.Equal(1, DesignerReload.instance!.reloads);
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(9, false)]
    public void FromRowStartsTheLeaderJustBeforeThatRow(int row, bool exists)
    {
        var file = Path.Combine(Path.GetTempPath(), "shoal-gates-row-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, Document(1, 2, 3, 4));
        using var files = DesignerFiles.Use(file, File.ReadAllText(file), null);
        try
        {
            using var host = new EngineTestHost();
            var settings = new ServicesSettings();
            settings.Consent.ShowPrePermissionPopup = false;
            ServicesSettings.Current = settings;
            ShoalGatesContent.Register();
            // Set before the scene loads, because the level places its leader while it is being
            // built.
            LevelManager.fromRow = row;
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);
            Assert.True(host.StepUntil(Built, 30f));
            var rows = GameManager.instance!.levelManager!.allLevelItems.OfType<WallBlock>().Select(r => r.pathDistance).Order().ToList();
            var player = GameManager.instance.player!;
            // Rows count from 1: row 3 is rows[2], and the leader stands FromRowLead before it.
            // Row 9 does not exist among four, so the leader keeps its ordinary start and the log
            // says why.
            Assert.Equal(exists ? rows[row - 1] - LevelManager.FromRowLead : player.startDistance, player.pathPos, 0.01f);
            if (!exists) Assert.Contains(host.Log.Lines, l => l.Contains("--from-row 9: the level has 4 rows"));
        }
        finally { File.Delete(file); }
    }
}
