namespace Game.Tests;

/// <summary>A career plays the levels in order on one save, buys with pearls before each level and retries a failed level three times.</summary>
public class CareerSimulatorTests
{
    // Level 0: 1 + 119 fish reach platform 3 (x3.7) and open its 10 shells. Level 1: both gates of the only row take the swarm.
    private static readonly string Document = $$"""
        { "RestartLevelIndex": 0, "Levels": [
          { "Scene": "PearlSteps", {{TestDocuments.Fog}}, "Segments": [ { "center": { "type": "+", "number": 119 } } ] },
          { "Scene": "FishermanBay", {{TestDocuments.Fog}}, "Segments": [ { "left": { "type": "-", "number": 5 }, "right": { "type": "-", "number": 5 } } ] } ] }
        """;

    [Fact]
    public void ACareerPrintsALinePerLevelAndTheSummaryWithItsPurchases()
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-career-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A save with 200 pearls: INCOME (123) is the cheaper affordable upgrade, so each pearl is then worth 1.2.
            EngineLoop.Reset();
            DataFolder.Use(folder);
            PlayerPrefs.Open(DataFolder.PrefsPath);
            CurrentGame.currency = 200;
            PlayerPrefs.Close();

            var output = new StringWriter();
            var levels = CareerSimulator.Run(folder, AutopilotStrategy.best, Document, LevelSimulator.Seed, 2, output);

            // 10 shells x 1.2 x 3.7 = 44.4, paid as 44 on the 77 left after the purchase; level 1 fails four times.
            Assert.Equal("""
                career level=0 result=completed attempts=1 followers=120 pearls=44 currency=121 purchases=1
                career level=1 result=failed attempts=4 followers=0 pearls=0 currency=121 purchases=1
                career summary: first_purchase_level=0 purchases_by_level_10=1 purchases_by_level_20=1

                """.ReplaceLineEndings(), output.ToString().ReplaceLineEndings());
            Assert.Equal(2, levels.Count);
        }
        finally
        {
            EngineLoop.Reset();
            LevelSimulator.DeleteFolder(folder);
        }
    }

    [Fact]
    public void TheSummaryCountsPurchasesOnTheStartScreensUpToEachLevel()
    {
        var levels = Enumerable.Range(0, 25)
            .Select(l => new CareerLevel(l, true, 1, 10, 20, 0, l % 4 == 3 ? 1 : 0, 0)).ToList();
        Assert.Equal("career summary: first_purchase_level=3 purchases_by_level_10=2 purchases_by_level_20=5", CareerSimulator.Summary(levels));
        Assert.Equal("career summary: first_purchase_level=none purchases_by_level_10=0 purchases_by_level_20=0",
            CareerSimulator.Summary(levels.Take(2).ToList()));
    }
}
