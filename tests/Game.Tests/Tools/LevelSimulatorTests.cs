namespace Game.Tests;

/// <summary>The balance simulator plays each strategy on a fresh engine and reports what its attempt logged.</summary>
public class LevelSimulatorTests
{
    private static string Row(string leftType, int left, string rightType, int right)
        => $$"""{ "left": { "type": "{{leftType}}", "number": {{left}} }, "right": { "type": "{{rightType}}", "number": {{right}} } }""";

    // Level 0, centre gates only: straight makes 1 + 1 = 2, then X3 = 6. Level 1 from one fish: best takes
    // +5 (6), X3 (18), +1 (19); worst X3 (3), +2 (5), -20 (a fail). Gates side by side meet at the centre line,
    // so the strategy that never steers plays the centre-only level.
    private static readonly string Document = $$"""
        { "RestartLevelIndex": 0, "Levels": [
          { "Scene": "FishermanBay", {{TestDocuments.Fog}}, "Segments": [
            { "center": { "type": "+", "number": 1 } }, { "center": { "type": "x", "number": 3 } } ] },
          { "Scene": "FishermanBay", {{TestDocuments.Fog}}, "Segments": [ {{Row("+", 5, "x", 3)}}, {{Row("x", 3, "+", 2)}}, {{Row("-", 20, "+", 1)}} ] } ] }
        """;

    [Theory]
    [InlineData(1, AutopilotStrategy.best, "completed", 19)]
    [InlineData(1, AutopilotStrategy.worst, "failed", 0)]
    [InlineData(0, AutopilotStrategy.straight, "completed", 6)]
    public void EachStrategyPlaysTheLevelOnAFreshEngine(int level, AutopilotStrategy strategy, string result, int followers)
    {
        var r = LevelSimulator.Play(level, strategy, Document);
        Assert.Equal((level, level, "FishermanBay", strategy, result, followers), (r.Level, r.Entry, r.Track, r.Strategy, r.Result, r.Followers));
        Assert.InRange(r.Seconds, 5f, 120f);
        Assert.Equal(result == "completed" ? 1 : 0, r.Multiplier);
        Assert.Equal($"{level},{level},FishermanBay,{strategy},{result},{followers},{r.Pearls},{r.Multiplier},{r.Seconds:0.00},1,built-in", r.CsvRow());
    }

    [Fact]
    public void AnAttemptReadsBackFromItsAutoplayLine()
    {
        var r = SimulationResult.FromLine("[AUTOPLAY] level=12 entry=7 track=KelpFork result=completed followers=340 pearls=41 multiplier=3 seconds=48.25", AutopilotStrategy.worst);
        Assert.Equal(new SimulationResult(12, 7, "KelpFork", AutopilotStrategy.worst, "completed", 340, 41, 3, 48.25f), r);
        Assert.Null(SimulationResult.FromLine("[AUTOPLAY] strategy=best levels=1", AutopilotStrategy.best));
    }

    // One fish, +1, then a mine on the centre line: the strategies that do not steer around it lose both fish there.
    private static readonly string MineDocument = $$"""
        { "RestartLevelIndex": 0, "Levels": [ { "Scene": "FishermanBay", {{TestDocuments.Fog}}, "Segments": [
          { "center": { "type": "+", "number": 1 }, "enemy": [ { "type": "seaMine", "side": 50 } ] },
          { "center": { "type": "x", "number": 2 } } ] } ] }
        """;

    [Theory]
    [InlineData(AutopilotStrategy.straight, "failed at row 1 (route 50%): seaMine took 2 of 2", new[] { "row 1 (+1): 1 -> 2", "seaMine after row 1: took 2 of 2" })]
    [InlineData(AutopilotStrategy.best, null, new[] { "row 1 (+1): 1 -> 2", "row 2 (x2): 2 -> 4" })]
    public void AFailureSaysWhatTookTheSwarmAndWhere(AutopilotStrategy strategy, string? cause, string[] detail)
    {
        var r = LevelSimulator.Play(0, strategy, MineDocument);
        Assert.Equal(cause, r.Cause);
        Assert.Equal(detail, r.Detail);
        Assert.Equal(r.Completed ? r.Pearls : 0, r.Shells + r.Finale);
    }

    [Fact]
    public void TheCsvRowEndsWithTheSeedAndTheDocumentQuotedWhereItMustBe()
    {
        var r = new SimulationResult(2, 2, "ReefRun", AutopilotStrategy.best, "completed", 40, 26, 1, 50.5f) { Seed = 3, Document = "my, \"levels\".json" };
        Assert.Equal("2,2,ReefRun,best,completed,40,26,1,50.50,3,\"my, \"\"levels\"\".json\"", r.CsvRow());
        Assert.EndsWith(",seed,document", SimulationResult.CsvHeader);
    }
}
