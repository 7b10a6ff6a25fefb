using System.Text.Json;
using Services.Settings;

namespace Game.Tests;

/// <summary>
/// The best strategy plans its line over what it sees: on fixed levels where the greedy choice of gates runs into a
/// rock or passes a shell by, the planner finishes and takes the shell.
/// </summary>
public class AutoplayPlannerTests
{
    // Straight tracks of 200 units; the first has a rock at 100 on the left (side 8, x 1.26), where the left gates lead.
    private static void RegisterTracks()
    {
        foreach (var (name, items) in new[]
        {
            ("RockRun", """{ "template": "Hazards/Rock", "path": "RockRun Path", "distance": 100, "side": 8 }"""),
            ("ShellRun", ""),
        })
            TrackLibrary.Register(TrackFile.Parse($$"""
                { "name": "{{name}}", "groups": [ { "name": "Line", "paths": [
                  { "name": "{{name}} Path", "anchors": [[0, 0, 0], [0, 0, 200]], "lastPath": true } ] } ],
                  "items": [ {{items}} ] }
                """));
    }

    private static string Row(int position, string extra = "")
        => $$"""{ "position": {{position}}, "left": { "type": "x", "number": 2 }, "right": { "type": "+", "number": 1 }{{extra}} }""";

    // Level 0: X2 rows on the left at 80 and 130, the rock between them. Level 1: X2 rows at 60 and 140 and a mermaid
    // shell on the right (side 90) halfway between them.
    private static readonly string Document = $$"""
        { "RestartLevelIndex": 0, "Levels": [
          { "Scene": "RockRun", {{TestDocuments.Fog}}, "Segments": [ {{Row(40)}}, {{Row(65)}} ] },
          { "Scene": "ShellRun", {{TestDocuments.Fog}}, "Segments": [
            {{Row(30, ", \"enemy\": [ { \"type\": \"mermaidShell\", \"side\": 90, \"front\": 50 } ]")}}, {{Row(70)}} ] } ] }
        """;

    private static (SimulationResult result, string? cause) Play(int level, AutopilotStrategy strategy)
    {
        using var host = new EngineTestHost();
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        settings.RemoteConfig.Values["AllLevels"] = JsonSerializer.SerializeToElement(Document);
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        RegisterTracks();
        LevelManager.savedLevelNo = level;
        Autopilot.Install(strategy, 1);
        var trace = AttemptTrace.Install();
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        Assert.True(host.StepUntil(() => Application.QuitRequested, 240f), string.Join("\n", host.Log.Lines.TakeLast(12)));
        var line = Assert.Single(host.Log.Lines, l => l.StartsWith("[AUTOPLAY] level="));
        return (SimulationResult.FromLine(line, strategy)!, trace.cause);
    }

    [Fact]
    public void ThePlannerSteersAroundTheRockTheGreedyLineRunsInto()
    {
        var (greedy, cause) = Play(0, AutopilotStrategy.greedy);
        var (best, _) = Play(0, AutopilotStrategy.best);
        Assert.Equal("failed", greedy.Result);
        Assert.Matches(@"^failed at (99|100) m: rock$", cause);
        Assert.Equal(("completed", 4), (best.Result, best.Followers));
    }

    [Fact]
    public void ThePlannerTakesTheShellTheGreedyLineMisses()
    {
        var (greedy, _) = Play(1, AutopilotStrategy.greedy);
        var (best, _) = Play(1, AutopilotStrategy.best);
        Assert.Equal(("completed", 4, 0), (greedy.Result, greedy.Followers, greedy.Pearls));
        Assert.Equal(("completed", 4), (best.Result, best.Followers));
        Assert.True(best.Pearls > 0, $"the planner's line paid {best.Pearls} pearls");
    }
}
