namespace Game.Tests;

public class FlowRewardTests
{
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
        GameUI.levelCurrency = levelCurrency;
        ResultPopup.instance!.resultState = multiplier;
        world.Host.Step(2);
        Assert.Equal(100 + added, CurrentGame.currency);
        Assert.Equal(pearls, world.Game.gameUI!.pearlImage!.transform.childCount);
    }

    [Fact]
    public void AFreshInstallReadsItsDefaultsAndVibrationIsWrittenOnFirstRead()
    {
        using var host = new EngineTestHost();
        Assert.False(PlayerPrefs.HasKey("vibrate"));
        Assert.True(CurrentGame.vibrate);
        Assert.Equal(1, PlayerPrefs.GetInt("vibrate", 0));
        Assert.Equal((0, 1, 1), (CurrentGame.currency, CurrentGame.startingFish, CurrentGame.income));
        CurrentGame.vibrate = false;
        Assert.False(Haptics.Enabled);
        Assert.Equal(0, PlayerPrefs.GetInt("vibrate", 1));
        PlayerPrefs.SetInt("vibrate", 2);
        Assert.False(CurrentGame.vibrate);
    }
}
