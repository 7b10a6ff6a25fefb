/*
 * Runs the game from its first scene with an autopilot installed and judges the run by its
 * [AUTOPLAY] log line and the saved progress. Most tests build a small level document, hand it to
 * Start and let PlayToTheEnd step the host until the game asks to quit. The document goes in as
 * the remote config value AllLevels, so it must be set before the scene loads. The last theory
 * needs no host and checks the sliding gate arithmetic alone.
 */
using System.Text.Json;
using Services.Settings;

namespace Game.Tests;

/// <summary>The autopilot plays whole levels headless through the real interface, as the app's --autoplay does.</summary>
public class AutoplayTests
{
    // ReefRun has a rock near one edge that a steering autopilot may meet; FishermanBay's road is clear.
    private static string Document(string scene, params string[] segments) => $$"""
        { "RestartLevelIndex": 0, "Levels": [ { "Scene": "{{scene}}", "FogColor": { "r": 38, "g": 128, "b": 178, "a": 255 },
          "Segments": [ {{string.Join(", ", segments)}} ] } ] }
        """;

    /// <summary>
    /// Settings, content and autopilot are all in place before the first scene loads. A null
    /// document leaves AllLevels unset. The caller owns the returned host and must dispose it.
    /// </summary>
    private static EngineTestHost Start(AutopilotStrategy strategy, string? document = null, int levels = 1)
    {
        var host = new EngineTestHost();
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        if (document != null) settings.RemoteConfig.Values["AllLevels"] = JsonSerializer.SerializeToElement(document);
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        Autopilot.Install(strategy, levels);
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        return host;
    }

    /// <summary>
    /// Steps until the game asks to quit, then returns the result line; no line, or more than one,
    /// fails the test.
    /// </summary>
    private static string PlayToTheEnd(EngineTestHost host)
    {
        var ended = host.StepUntil(() => Application.QuitRequested, 240f);
        // The message is built even when the run ended well, so the null checks keep a missing
        // autopilot or attempt from throwing here.
        Assert.True(ended, "no end: " + Autopilot.instance?.attempt?.Line() + "\n" + string.Join("\n", host.Log.Lines.TakeLast(12)));
        Assert.Contains("player started", host.Log.Lines);
        return Assert.Single(host.Log.Lines, l => l.StartsWith("[AUTOPLAY] level="));
    }

    /// <summary>
    /// The last value in a row is the expected swarm. The strategies choose gate by gate from the
    /// current count, as the alternatives in brackets show.
    /// </summary>
    public static TheoryData<AutopilotStrategy, string, string[], int> Levels => new()
    {
        // Centre gates only: the swarm is what the arithmetic gives from the one starting fish, 1 → 6 → 18 → 14 → 7.
        { AutopilotStrategy.straight, "ReefRun", ["""{ "center": { "type": "+", "number": 5 } }""", """{ "center": { "type": "x", "number": 3 } }""",
            """{ "center": { "type": "-", "number": 4 } }""", """{ "center": { "type": "/", "number": 2 } }"""], 7 },
        // Two gates a row: best takes +5 (6, not 3), X3 (18, not 8), +1 (19, not 14).
        { AutopilotStrategy.best, "FishermanBay", [Row("+", 5, "x", 3), Row("x", 3, "+", 2), Row("-", 4, "+", 1)], 19 },
        // Worst takes X3 (3, not 6), +2 (5, not 9), -4 (1, not 6).
        { AutopilotStrategy.worst, "FishermanBay", [Row("+", 5, "x", 3), Row("x", 3, "+", 2), Row("-", 4, "+", 1)], 1 },
        // A sliding gate pair: best still finds the X4.
        { AutopilotStrategy.best, "FishermanBay", [SlidingRow()], 4 },
    };

    /// <summary>
    /// The arguments are pasted into the JSON without escaping, so an operator must be plain text.
    /// </summary>
    private static string Row(string leftType, int left, string rightType, int right)
        => $$"""{ "left": { "type": "{{leftType}}", "number": {{left}} }, "right": { "type": "{{rightType}}", "number": {{right}} } }""";

    /// <summary>
    /// The gates move in opposite directions and their ranges overlap from 40 to 60, so the better
    /// one is not at a fixed place. From one fish, X4 gives 4 and +1 only 2.
    /// </summary>
    private static string SlidingRow()
        => """{ "left": { "type": "+", "number": 1, "speed": 40, "min": 0, "max": 60 }, "right": { "type": "x", "number": 4, "speed": -40, "min": 40, "max": 100 } }""";

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachStrategyCompletesASmallLevelThroughTheGatesItChose(AutopilotStrategy strategy, string scene, string[] segments, int followers)
    {
        using var host = Start(strategy, Document(scene, segments));
        var line = PlayToTheEnd(host);
        Assert.Matches(@"^\[AUTOPLAY\] level=0 entry=0 track=\w+ result=completed followers=\d+ pearls=0 multiplier=1 seconds=\d+\.\d\d$", line);
        // The spaces on both sides make the number match whole: 7 does not pass for 17 or 70.
        Assert.Contains($" followers={followers} ", line);
        // The level advanced and nothing was bought.
        Assert.Equal(1, PlayerPrefs.GetInt("currentLevelNo", 0));
        Assert.Equal(1, CurrentGame.startingFish);
    }

    [Fact]
    public void AFailedAttemptIsRetriedAndReportedWithNoSwarmOrReward()
    {
        // One starting fish less five leaves no swarm, so the run cannot reach the finish.
        using var host = Start(AutopilotStrategy.straight, Document("ReefRun", """{ "center": { "type": "-", "number": 5 } }"""));
        var line = PlayToTheEnd(host);
        Assert.Matches(@"^\[AUTOPLAY\] level=0 entry=0 track=ReefRun result=failed followers=0 pearls=0 multiplier=0 seconds=\d+\.\d\d$", line);
        Assert.Equal(0, PlayerPrefs.GetInt("currentLevelNo", 0));
    }

    [Fact]
    public void AFinishThatWasNeverSavedIsNotReportedAsCompleted()
    {
        using var host = Start(AutopilotStrategy.straight, Document("FishermanBay", """{ "center": { "type": "+", "number": 2 } }"""));
        // Waits for the finish first, so the level itself is played with saving intact and only
        // what follows meets the fault.
        Assert.True(host.StepUntil(() => GameManager.instance?.levelManager?.endBlock?.isStarted == true, 120f), "the end block never started");
        // From the finish on, nothing is saved: the level cannot advance.
        PrefsFaults.Inject = op => op == "write" ? new IOException("disk full") : null;
        var line = PlayToTheEnd(host);
        Assert.Equal(0, LevelManager.savedLevelNo);
        // The swarm did reach the end block, but the saved level is still 0, and the result has to
        // follow the save.
        Assert.Contains(" result=failed ", line);
    }

    [Theory]
    [InlineData(0)]
    // A saved index below the catalogue reads as its first item rather than breaking the offer.
    [InlineData(-1)]
    public void AfterAWonThirdLevelTheUnlockOfferIsClosedAndPlayGoesOn(int mysteryIndex)
    {
        var level = """{ "Scene": "ReefRun", "FogColor": { "r": 38, "g": 128, "b": 178, "a": 255 }, "Segments": [ { "center": { "type": "+", "number": 3 } } ] }""";
        var document = $$"""{ "RestartLevelIndex": 0, "Levels": [ {{level}}, {{level}}, {{level}} ] }""";
        // Start would load the scene at once, while these saved values must be set after the host
        // exists and before that load.
        var host = new EngineTestHost();
        using var _ = host;
        // Index 2 is the third level, which is why the document repeats the same level three
        // times.
        PlayerPrefs.SetInt("currentLevelNo", 2);
        PlayerPrefs.SetInt("MysteryCurrentIndex", mysteryIndex);
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        settings.RemoteConfig.Values["AllLevels"] = JsonSerializer.SerializeToElement(document);
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        Autopilot.Install(AutopilotStrategy.straight, 1);
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        var offered = false;
        Assert.True(host.StepUntil(() =>
        {
            // Remembers a popup seen in any step, since it may be gone again by the time the game
            // quits. Either kind counts.
            offered |= MysteryUnlockPopup.onScreen != null || AccessoryUnlockPopup.onScreen != null;
            return Application.QuitRequested;
        }, 240f));
        Assert.True(offered);
        // One starting fish and the +3 gate make the four followers.
        Assert.Contains(host.Log.Lines, l => l.StartsWith("[AUTOPLAY] level=2 entry=2 track=ReefRun result=completed followers=4 "));
        Assert.Equal(3, PlayerPrefs.GetInt("currentLevelNo", 0));
        // Closing the offer must not unlock anything.
        Assert.Empty(Inventory.unlockedMysteries);
    }

    /// <summary>
    /// A position past an end is reflected back by the amount it overshot: 1.5 is 0.5 beyond 1 and
    /// returns to 0.5. The last row gives the ends in reverse and needs two reflections: 2.25 is
    /// 1.25 beyond 1, which leads to -0.25, and 0 turns that into 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1.5f, 0f, 1f, 0.5f)]
    [InlineData(-0.25f, 0f, 1f, 0.25f)]
    [InlineData(2.25f, 1f, 0f, 0.25f)]
    public void ASlidingGateIsCarriedForwardAndBouncedBetweenItsEnds(float x, float a, float b, float expected)
        => Assert.Equal(expected, GateWatch.Bounce(x, a, b), 4);
}
