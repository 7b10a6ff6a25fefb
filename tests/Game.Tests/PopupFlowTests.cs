/*
 * Plays a level in the full game scene up to a result or revive popup, presses one of its buttons
 * and checks what the game manager does with the answer. Win and Fail bring the scene to the popup
 * and wait until its buttons can be pressed. A carried-out answer usually reloads the scene, so
 * tests keep the current manager in a variable before the press and wait for a different one.
 * Currency and level number are then read from saved state, which outlives the reload.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>The result and revive popups answered through their buttons, and the game manager carrying it out.</summary>
public class PopupFlowTests
{
    /// <summary>
    /// The rewarded video is simulated: with videoEarns false it is closed early and brings no
    /// reward.
    /// </summary>
    private static GameSceneFixture World(bool videoEarns)
        => new(hub: true, s => s.Ads.HeadlessCloseRewardedEarly = !videoEarns, allLevels: TestDocuments.Kind);

    internal static Button Button(Component popup, string name) => UiWorld.Find<Button>(popup, name);

    /// <summary>
    /// Plays the level to its end block and returns the result popup with both answers ready.
    /// </summary>
    internal static ResultPopup Win(GameSceneFixture world)
    {
        world.WaitForLevel();
        world.Touch();
        Assert.True(world.PlayToEnd(), "the leader never reached the end block");
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 10f), "no result popup");
        var popup = ResultPopup.instance!;
        // Set after the popup has appeared, so the payout must read this value when the answer is
        // carried out. It is rounded first: 4.6 pays 5, and a multiplier of 3 would pay 15.
        GameUI.levelCurrency = 4.6f;
        // The video button waits for a ready video; the plain one pops in after a second.
        Assert.True(world.Host.StepUntil(() => Button(popup, "watchVideoButton").IsInteractable(), 5f));
        world.Host.StepSeconds(1.4f);
        return popup;
    }

    /// <summary>
    /// Loses the run by sending the swarm through a gate that subtracts 50, then returns the revive
    /// popup.
    /// </summary>
    private static RevivePopup Fail(GameSceneFixture world)
    {
        world.WaitForLevel();
        world.Touch();
        world.Host.StepSeconds(1f);
        var gate = new GameObject("TestGate").AddComponent<Wall>();
        gate.addType = Wall.AddType.SUBTRACT;
        gate.number = 50;
        world.Player.execWall(gate);
        Assert.True(world.Host.StepUntil(() => RevivePopup.instance is { IsDestroyPending: false }, 5f), "no revive popup");
        var popup = RevivePopup.instance!;
        Assert.True(world.Host.StepUntil(() => Button(popup, "skipLevelButton").IsInteractable(), 5f));
        // Let the panel finish sliding in, so a press lands where the button is.
        world.Host.StepSeconds(0.4f);
        return popup;
    }

    [Fact]
    public void AnEarnedVideoPaysTheRoundedPearlsTimesTheMultiplierUnderTheNeedle()
    {
        using var world = World(videoEarns: true);
        var popup = Win(world);
        var first = world.Game;
        UiWorld.Click(world.Host, Button(popup, "watchVideoButton"));
        // While nothing is decided, resultState holds the multiplier as a negative number, so -4
        // means times 4. It has to be read here, before the video ends and the scene is loaded
        // again.
        var multiplier = -popup.resultState;
        Assert.True(world.WaitForReload(first), "the scene was not loaded again after the result");
        Assert.Equal(5 * multiplier, CurrentGame.currency);
        Assert.Equal(1, PlayerPrefs.GetInt("currentLevelNo", 0));
    }

    /// <summary>
    /// Checks both halves on one popup: the failed video leaves the same manager, no currency and
    /// an undecided state, and the plain answer afterwards pays the rounded 5 without a multiplier.
    /// </summary>
    [Fact]
    public void AVideoThatEarnsNothingPaysNoMultiplierAndNoThanksStillPays()
    {
        using var world = World(videoEarns: false);
        var popup = Win(world);
        var first = world.Game;
        UiWorld.Click(world.Host, Button(popup, "watchVideoButton"));
        // An unearned video is answered once the window for a late reward has passed.
        world.Host.StepSeconds(2f + Tolv.Ads.ISAdProvider.LateRewardWindowSeconds);
        // The same manager instance means that no reload took place.
        Assert.Same(first, GameManager.instance);
        Assert.Equal(0, CurrentGame.currency);
        Assert.True(popup.resultState < 0);
        UiWorld.Click(world.Host, Button(popup, "nothanksRect"));
        Assert.True(world.WaitForReload(first), "the scene was not loaded again after the result");
        Assert.Equal(5, CurrentGame.currency);
    }

    /// <summary>
    /// The saved level number alone would not show that the level is used, so the test also waits
    /// for the reloaded scene to build level index 1.
    /// </summary>
    [Fact]
    public void AnEarnedSkipVideoBuildsTheNextLevel()
    {
        using var world = World(videoEarns: true);
        var popup = Fail(world);
        var first = world.Game;
        UiWorld.Click(world.Host, Button(popup, "skipLevelButton"));
        Assert.True(world.WaitForReload(first), "the scene was not loaded again after the skip");
        Assert.Equal(1, PlayerPrefs.GetInt("currentLevelNo", 0));
        world.WaitForLevel();
        Assert.Equal(1, world.Level.currentLevelIndex);
    }

    /// <summary>
    /// A state of 0 means the popup is still undecided. Retry then reloads the scene with the saved
    /// level number still 0.
    /// </summary>
    [Fact]
    public void ASkipVideoThatEarnsNothingSkipsNothingAndRetryStillWorks()
    {
        using var world = World(videoEarns: false);
        var popup = Fail(world);
        var first = world.Game;
        UiWorld.Click(world.Host, Button(popup, "skipLevelButton"));
        world.Host.StepSeconds(2f + Tolv.Ads.ISAdProvider.LateRewardWindowSeconds);
        Assert.Same(first, GameManager.instance);
        Assert.Equal(0, popup.resultState);
        Assert.Equal(0, PlayerPrefs.GetInt("currentLevelNo", 0));
        UiWorld.Click(world.Host, Button(popup, "retryButton"));
        Assert.True(world.WaitForReload(first), "the scene was not loaded again after the retry");
        Assert.Equal(0, PlayerPrefs.GetInt("currentLevelNo", 0));
    }

    /// <summary>
    /// Revive goes on in the same scene: play resumes within three frames, without waiting for the
    /// popup to finish closing.
    /// </summary>
    [Fact]
    public void ReviveThroughItsButtonResumesPlay()
    {
        using var world = World(videoEarns: true);
        var popup = Fail(world);
        UiWorld.Click(world.Host, Button(popup, "reviveButton"));
        world.Host.Step(3);
        Assert.True(world.Player.isPlaying);
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
    }
}
