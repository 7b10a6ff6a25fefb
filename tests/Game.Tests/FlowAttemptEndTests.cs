/*
 * Checks that an attempt is settled once, whichever events arrive after its end. HazardPlay runs a
 * small level document with a chosen swarm to reach the mines or the gang, while GameSceneFixture
 * plays a whole level to its end block. The tests count popups, LevelFail events and saved levels,
 * since a second ending would show up as an extra one of these. An answer is given by writing
 * resultState: 1 retries, 2 revives and 3 skips the level.
 */
using Game.Tests.Hazards;

namespace Game.Tests;

/// <summary>One attempt ends once: by one fail, or by the finish, after which losing fish no longer fails it.</summary>
public class FlowAttemptEndTests
{
    /// <summary>
    /// Popups already marked for destruction are left out, so one that is closing does not count as
    /// a second.
    /// </summary>
    private static int RevivePopups() => Object.FindObjectsOfType<RevivePopup>().Count(p => !p.IsDestroyPending);

    // Two mines at one spot: the first takes every fish, the second explodes over an empty swarm.
    private const string TwoMines =
        """[ { "position": 10, "left": { "type": "+", "number": 0 }, "enemy": [ { "type": "seaMine", "front": 20 }, { "type": "seaMine", "front": 20 } ] } ]""";

    /// <summary>
    /// A retry keeps saved level 0 and a skip saves 1. The larger swarm repeats the retry with 35
    /// fish.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 25)]
    [InlineData(3, 1, 25)]
    [InlineData(1, 0, 35)]
    public void TwoMinesAtOneSpotFailTheRunOnceAndItsAnswerActsOnce(int answer, int savedLevel, int swarm)
    {
        using var play = new HazardPlay(TwoMines, swarm);
        var first = play.Manager;
        play.Start();
        Assert.True(play.Host.StepUntil(() => RevivePopups() > 0, 20f), "the mines never failed the run");
        // The extra time lets the second mine go off and open a popup of its own, if it could.
        play.Host.StepSeconds(1.5f);
        Assert.Equal(1, RevivePopups());
        Assert.Equal(["0"], LogOrder.Parameters("LevelFail", "no"));

        // Every popup found gets the answer, so a surplus one would act as well and skip two
        // levels or retry twice.
        foreach (var popup in Object.FindObjectsOfType<RevivePopup>()) popup.resultState = answer;
        Assert.True(play.Host.StepUntil(() => GameManager.instance != null && GameManager.instance != first, 10f), "no reload");
        // Two more seconds after the reload give a late second action time to show in the saved
        // level and the log.
        play.Host.StepSeconds(2f);
        Assert.Equal(savedLevel, LevelManager.savedLevelNo);
        Assert.Equal(answer == 1 ? 1 : 0, play.Host.Log.Lines.Count(l => l == "[ADRULE] Interstitial calblack retry"));
        Assert.Single(LogOrder.Parameters("LevelFail", "no"));
    }

    [Fact]
    public void LosingTheWholeSwarmAfterTheEndBlockStartedNeitherFailsNorStopsTheWin()
    {
        using var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind);
        world.WaitForLevel();
        world.Touch();
        Assert.True(world.PlayToEnd(), "the leader never reached the end block");
        var first = world.Game;
        // Subtracting 1000 empties the swarm, and onObstacle then tries the other way to fail.
        // Both come after the end block has started, so neither may open a revive popup.
        world.Player.execWall(Gate(Wall.AddType.SUBTRACT, 1000));
        first.onObstacle(null);
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 10f), "no result popup");
        Assert.Equal(0, RevivePopups());
        Assert.Empty(LogOrder.Parameters("LevelFail", "no"));
        ResultPopup.instance!.resultState = 1;
        Assert.True(world.WaitForReload(first), "the won level never reloaded");
        Assert.Equal(1, LevelManager.savedLevelNo);
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.StartsWith("[ADRULE] Interstitial calblack retry"));
    }

    [Fact]
    public void AReviveAfterLosingToARivalGangSwimsAtFullSpeedAgain()
    {
        using var play = new HazardPlay("""[ { "position": 10, "left": { "type": "+", "number": 0 }, "enemy": [ { "type": "fishGang", "front": 20 } ] } ]""", 6);
        play.Start();
        Assert.True(play.Host.StepUntil(RevivePopupUp, 20f), "the gang never won");
        RevivePopup.instance!.resultState = 2;
        play.Host.StepSeconds(2f);
        Assert.True(play.Player.isPlaying);
        // Within 5 percent of the set speed: a speed of 10 would allow 9.5 to 10.5. A slowdown
        // left over from the fight would fall below that.
        Assert.InRange(play.Player.realSpeed, 0.95f * play.Player.speed, 1.05f * play.Player.speed);
    }

    private static bool RevivePopupUp() => RevivePopup.instance is { IsDestroyPending: false };

    private static Wall Gate(Wall.AddType type, int number)
    {
        var wall = new GameObject("TestGate").AddComponent<Wall>();
        wall.addType = type;
        wall.number = number;
        return wall;
    }
}
