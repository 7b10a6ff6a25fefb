using Services.Analytics;

namespace Game.Tests;

public class FlowCycleTests
{
    private static readonly string[] StartOrder =
    [
        "_levelNo: 0 total: 2",
        "[REWARDED] REWARDED UNSET",
        "_totalDistance: ",
        "totalDistance: ",
        "player started",
        "player stopped, end block started",
        "end block completed",
        "[ADRULE] Level: 1/2",
        "[ADRULE] Skipping interstitial.",
        "[ADRULE] Interstitial Callback Success",
    ];

    [Fact]
    public void AWonLevelRunsTheCycleInOrderPaysTheResultAndBuildsTheNextLevel()
    {
        using var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind);
        world.WaitForLevel();
        Assert.Equal(0, world.Level.currentLevelIndex);
        Assert.Equal(1, world.Player.followerCount);
        Assert.False(world.Player.controller!.gameObject.activeSelf && world.Player.isPlaying);

        world.Touch();
        Assert.True(world.PlayToEnd(), "the leader never reached the end block:\n" + string.Join("\n", world.Host.Log.Lines.Where(l => !l.StartsWith("Sending")).TakeLast(40)));
        world.Host.Step(2);
        Assert.False(world.Player.isPlaying);
        Assert.Equal(12, world.Player.followerCount);
        Assert.False(world.Player.followersCountText!.transform.parent!.gameObject.activeSelf);
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 10f));
        GameUI.levelCurrency = 4.6f;
        ResultPopup.instance!.resultState = 3;
        var first = world.Game;
        Assert.True(world.WaitForReload(first), "the scene was not loaded again after the result");

        Assert.Equal(15, CurrentGame.currency);
        Assert.Equal(1, PlayerPrefs.GetInt("currentLevelNo", 0));
        world.WaitForLevel();
        Assert.Equal(1, world.Level.currentLevelIndex);
        Assert.Contains("_levelNo: 1 total: 2", world.Host.Log.Lines);

        LogOrder.AssertInOrder(world.Host.Log, StartOrder);
        Assert.Equal(["0", "1"], LogOrder.Parameters("LevelStart", "no"));
        Assert.Equal(["1"], LogOrder.Parameters("LevelSuccess", "no"));
    }
}
