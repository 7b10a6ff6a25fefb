/*
 * Plays won levels from the first touch to the scene's reload and checks the payout, the saved
 * level, the analytics events and the order of the log lines. The tests answer the result popup by
 * setting resultState, where a positive number is the multiplier to pay. They keep the first
 * GameManager, because a different instance is the sign that the scene was loaded again. The prefs
 * callback sets saved values before the scene starts, so that a test can begin at a later level.
 */
using Services.Analytics;

namespace Game.Tests;

public class FlowCycleTests
{
    /// <summary>
    /// The ad rule reads level 1 here because the win is saved before the check. That is below the
    /// 2 it needs, so the ad is skipped, yet its callback still runs and carries the cycle on.
    /// </summary>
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
        // 4.6 becomes the whole number 5 before it is multiplied, so the payout is 5 × 3 = 15.
        // Multiplying first would give 13.8.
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
        // LevelStart names the level being started, while LevelSuccess names the one after the
        // level just won: winning level 0 sends 1.
        Assert.Equal(["0", "1"], LogOrder.Parameters("LevelStart", "no"));
        Assert.Equal(["1"], LogOrder.Parameters("LevelSuccess", "no"));
    }

    [Fact]
    public void ThePayOutAndTheNextLevelAreSavedTogetherAndTheCurrencySaturates()
    {
        // Just 5 below the largest int, so a plain addition of the payout would wrap round to a
        // negative currency.
        const int before = int.MaxValue - 5;
        using var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind, prefs: () =>
        {
            LevelManager.savedLevelNo = 1;
            CurrentGame.currency = before;
        });
        world.WaitForLevel();
        world.Touch();
        Assert.True(world.PlayToEnd(), "the leader never reached the end block");
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 10f));
        // A huge income makes the level's pearls worth more than any saved number holds.
        GameUI.levelCurrency = 3e9f;
        ResultPopup.instance!.resultState = 3;
        // Stepping stops at the first step where the currency has changed, so the next check sees
        // the saved level at that same moment.
        Assert.True(world.Host.StepUntil(() => CurrentGame.currency != before, 5f), "nothing was paid");
        // A kill at this moment finds the pay-out and the next level saved alike.
        Assert.Equal(2, LevelManager.savedLevelNo);
        Assert.Equal(int.MaxValue, CurrentGame.currency);

        var offered = false;
        var first = world.Game;
        Assert.True(world.Host.StepUntil(() =>
        {
            // Looked at on every step, because a popup could open and close again before the
            // reload.
            offered |= MysteryUnlockPopup.onScreen != null || AccessoryUnlockPopup.onScreen != null;
            return GameManager.instance != null && GameManager.instance != first;
        }, 10f), "the scene was not loaded again");
        // The unlock offer hears of the completed level (the second), which brings none; the event names the next.
        Assert.False(offered);
        Assert.Equal(["2"], LogOrder.Parameters("LevelSuccess", "no"));
        Assert.Equal(int.MaxValue, CurrentGame.currency);
    }

    [Fact]
    public void AWonLevelFromTheThirdOnWaitsForTheUnlockPopupBeforeTheNextLevel()
    {
        // Saved level 2 is the third level, counted from zero, and winning it brings the unlock
        // popup.
        using var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind, prefs: () => LevelManager.savedLevelNo = 2);
        world.WaitForLevel();
        world.Touch();
        Assert.True(world.PlayToEnd(), "the leader never reached the end block");
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 10f));
        ResultPopup.instance!.resultState = 1;
        Assert.True(world.Host.StepUntil(() => MysteryUnlockPopup.onScreen != null, 10f), "no unlock popup after the level");
        var first = world.Game;
        // 120 steps with the popup open must neither reload the scene nor send LevelSuccess. Both
        // wait until it is hidden.
        world.Host.Step(120);
        Assert.Same(first, GameManager.instance);
        Assert.Empty(LogOrder.Parameters("LevelSuccess", "no"));

        MysteryUnlockPopup.onScreen!.hide();
        Assert.True(world.WaitForReload(first), "the scene was not loaded again after the unlock popup");
        Assert.Equal(["3"], LogOrder.Parameters("LevelSuccess", "no"));
    }
}
