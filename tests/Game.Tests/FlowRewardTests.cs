/*
 * Checks what a finished level pays into the saved currency, and what a fresh install reads before
 * anything is saved. The payout tests start with 100 saved, play a level to its end, wait for the
 * result popup and then set its resultState, which acts as the multiplier and triggers the payment
 * within the next two frames. Expected balances are therefore always 100 plus the reward.
 */
namespace Game.Tests;

public class FlowRewardTests
{
    /// <summary>
    /// Halves round to the even neighbour: 2.5 becomes 2, times 2 is 4, where rounding up would
    /// have paid 6.
    /// </summary>
    [Theory]
    // 4.6 rounds to 5, times 3; nothing earned still flies the lower bound of 10 pearls; 200 flies at most 50.
    [InlineData(4.6f, 3, 15, 15)]
    [InlineData(0f, 1, 0, 10)]
    [InlineData(200f, 1, 200, 50)]
    [InlineData(2.5f, 2, 4, 10)]
    public void TheResultPaysTheRoundedLevelCurrencyTimesTheMultiplierAndFliesItsPearls(float levelCurrency, int multiplier, int added, int pearls)
    {
        using var world = new GameSceneFixture(prefs: () => CurrentGame.currency = 100,
            content: () => TestTracks.UseDocument(TestDocuments.Kind));
        world.WaitForLevel();
        world.Touch();
        Assert.True(world.PlayToEnd());
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 10f));
        // The earned amount is overwritten after the popup appears and before resultState is set,
        // so the payment must read it at that moment and not when the popup opens.
        GameUI.levelCurrency = levelCurrency;
        ResultPopup.instance!.resultState = multiplier;
        world.Host.Step(2);
        Assert.Equal(100 + added, CurrentGame.currency);
        Assert.Equal(pearls, world.Game.gameUI!.pearlImage!.transform.childCount);
    }

    /// <summary>
    /// Rounding comes before the video's multiplier: 10 pearls × 1.1 × 3.7 = 40.7, which rounds to
    /// 41, and 41 × 3 = 123. Rounding last would give 122. At the top, 40 × 1.1 × 10 = 440, doubled
    /// to 880.
    /// </summary>
    [Theory]
    // A swarm of 120 ends on platform 3 (x3.7) with its 10 shells; 600 reach the final platform (x10.0) with all 40.
    // The pearls are worth 1.1 each, times the platform, then times the video's multiplier.
    [InlineData(119, 1, 41)]
    [InlineData(119, 3, 123)]
    [InlineData(599, 2, 880)]
    public void APlatformRunPaysItsPearlsTimesThePlatformReachedAndTheVideoOnTop(int added, int video, int paid)
    {
        using var world = new GameSceneFixture(prefs: () => CurrentGame.currency = 100,
            content: () => TestTracks.UseDocument(TestTracks.Document(
                $$"""[ { "center": { "type": "+", "number": {{added}} } } ]""", "PearlSteps")));
        world.WaitForLevel();
        world.Touch();
        Assert.True(world.PlayToEnd());
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 60f));
        Assert.Equal(paid / video, ResultPopup.instance!.earnedValue);
        // The label already shows the reward without the video while the popup is still waiting
        // for a choice.
        Assert.Equal(100 + paid / video, int.Parse(world.Game.gameUI!.currencyText!.text));
        ResultPopup.instance.resultState = video;
        world.Host.Step(2);
        Assert.Equal(100 + paid, CurrentGame.currency);
    }

    [Fact]
    public void AFreshInstallReadsItsDefaultsAndVibrationIsWrittenOnFirstRead()
    {
        using var host = new EngineTestHost();
        Assert.False(PlayerPrefs.HasKey("vibrate"));
        Assert.True(CurrentGame.vibrate);
        // The fallback is 0, so a 1 can only come from the getter above having stored it.
        Assert.Equal(1, PlayerPrefs.GetInt("vibrate", 0));
        Assert.Equal((0, 1, 1), (CurrentGame.currency, CurrentGame.startingFish, CurrentGame.income));
        CurrentGame.vibrate = false;
        Assert.False(Haptics.Enabled);
        Assert.Equal(0, PlayerPrefs.GetInt("vibrate", 1));
        // Only a stored 1 counts as on; a 2 reads as off.
        PlayerPrefs.SetInt("vibrate", 2);
        Assert.False(CurrentGame.vibrate);
    }
}
