/*
 * Drives the play screen through a UiWorld, which each test builds and disposes for itself. Tests
 * call the screen's methods, step the host's clock past the animations, then read labels,
 * transforms and colours. The level's currency is static on GameUI, so startLevel has to clear it
 * before pearls are counted.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>The play screen: labels, the level's running currency, the pearl flight and the fade image.</summary>
public class UiGameScreenTests
{
    [Fact]
    public void InitShowsTheLevelCountedFromOneAndTheSavedCurrency()
    {
        // The saved currency is set through the prefs callback, and init must then put it in the
        // label.
        using var world = new UiWorld(prefs: () => CurrentGame.currency = 42);
        world.Ui.init(0);
        Assert.Equal("LEVEL 1", world.Ui.levelText!.text);
        Assert.Equal("42", world.Ui.currencyText!.text);
        // The argument counts from zero and the label from one: index 9 reads LEVEL 10.
        world.Ui.init(9);
        Assert.Equal("LEVEL 10", world.Ui.levelText.text);
    }

    /// <summary>
    /// Two rows end on a half and both show the lower number: (5 + 10) × 1.1 = 16.5 reads 116, and
    /// 3 × 1.5 = 4.5 reads 104. Rounding halves upward would break them.
    /// </summary>
    public static TheoryData<int, float[], float, string> Pearls => new()
    {
        // Each pearl is worth income ÷ 10 + 1; the counter shows the saved currency plus the rounded sum.
        { 1, [1f], 1.1f, "101" },
        { 1, [5f, 10f], 16.5f, "116" },
        // An income of 0 cannot be saved and reads as 1.
        { 0, [4f, 0.6f], 5.06f, "105" },
        { 5, [3f], 4.5f, "104" },
        { 10, [2f], 4f, "104" },
    };

    [Theory]
    [MemberData(nameof(Pearls))]
    public void PearlsAreWeightedByTheIncomeLevel(int income, float[] pearls, float expected, string shown)
    {
        using var world = new UiWorld(prefs: () => { CurrentGame.currency = 100; CurrentGame.income = income; });
        world.Ui.startLevel();
        foreach (var p in pearls) GameUI.addLevelCurrency(p);
        Assert.Equal(expected, GameUI.levelCurrency, 4);
        Assert.Equal(shown, world.Ui.currencyText!.text);
        // Pearls change only the running sum and the label here; the saved currency stays at 100.
        Assert.Equal(100, CurrentGame.currency);
        // A second start must drop the sum, or one attempt's pearls would carry into the next.
        world.Ui.startLevel();
        Assert.Equal(0f, GameUI.levelCurrency);
    }

    [Fact]
    public void GatheringNoPearlsStillPlaysTheSoundOnce()
    {
        using var world = new UiWorld();
        // The count is taken first and compared as a difference, so sounds already pending do not
        // matter.
        var before = AudioRegistry.pendingOneShots;
        world.Ui.gatherPearl(0);
        Assert.Equal(before + 1, AudioRegistry.pendingOneShots);
        world.Host.Step();
        Assert.Equal(0, world.Ui.pearlImage!.transform.childCount);
    }

    [Fact]
    public void GatheredPearlsFlyIntoTheIconAndVanish()
    {
        using var world = new UiWorld();
        var before = AudioRegistry.pendingOneShots;
        world.Ui.gatherPearl(12);
        // Twelve pearls still queue a single sound, the same as none.
        Assert.Equal(before + 1, AudioRegistry.pendingOneShots);
        var icon = world.Ui.pearlImage!.transform;
        Assert.Equal(12, icon.childCount);
        // At 0.95 s the first pearl must have popped to nearly full size and still exist; by 2.25
        // s in total all twelve must be gone.
        world.Host.StepSeconds(0.95f);
        var pearl = icon.GetChild(0).GetComponent<RectTransform>()!;
        Assert.True(pearl.transform.localScale.X > 0.9f);
        // Delay + pop + the longest flight + the fade and swell, then the pearl is gone.
        world.Host.StepSeconds(1.3f);
        Assert.Equal(0, icon.childCount);
    }

    [Fact]
    public void TheFadeImageCoversUncoversAndCoversAgain()
    {
        using var world = new UiWorld();
        var fade = world.Ui.fgrImage!;
        world.Ui.showFgrImage();
        Assert.True(fade.gameObject.activeSelf);
        Assert.Equal(Color.white, fade.color);
        world.Ui.fadeOutFgrImage();
        // Slightly more than a third of a second must be enough for either fade to finish.
        world.Host.StepSeconds(0.35f);
        Assert.False(fade.gameObject.activeSelf);
        world.Ui.fadeInFgrImage();
        // Fading in starts from transparent at once, before any step, so the cover does not flash.
        Assert.Equal(0f, fade.color.a);
        world.Host.StepSeconds(0.35f);
        Assert.Equal(1f, fade.color.a, 3);
        // It covers everything made under the interface before it.
        Assert.Equal(fade.transform.parent!.childCount - 1, fade.transform.GetSiblingIndex());
    }

    [Fact]
    public void StartingTheLevelSlidesTheShopButtonAway()
    {
        using var world = new UiWorld();
        world.Ui.startLevel();
        world.Host.StepSeconds(0.6f);
        Assert.Equal(300f, world.Ui.shopButton!.anchoredPosition.X, 2);
    }

    [Fact]
    public void TheCurrencyAreaShowsAndHides()
    {
        using var world = new UiWorld();
        GameUI.showCurrencyArea(false);
        // activeInHierarchy also sees a hidden parent, so the check holds whichever object in the
        // chain is switched off.
        Assert.False(world.Ui.currencyText!.gameObject.activeInHierarchy);
        GameUI.showCurrencyArea(true);
        Assert.True(world.Ui.currencyText.gameObject.activeInHierarchy);
    }
}
