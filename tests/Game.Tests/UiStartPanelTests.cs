/*
 * Tests the start panel's two upgrade buttons, from price and greying to purchase, video and
 * removal. Most tests build a world with a chosen currency, open the panel with ShowPanel, press
 * buttons and read back both CurrentGame and the widgets. Enabled does double duty: it returns
 * whether a button can be pressed and asserts that its colours agree. The level's JSON flags are
 * read from LevelManager, so tests that need one set it before the panel is shown.
 */
using System.Text.Json.Nodes;
using Engine.UI;

namespace Game.Tests;

/// <summary>The start panel: prices, greying, purchases by currency then by video, and the level's flags.</summary>
public class UiStartPanelTests
{
    /// <summary>
    /// videoEarns is turned round for the ad setting: a video that earns nothing is one closed
    /// early.
    /// </summary>
    private static UiWorld World(int currency, bool hub = false, bool videoEarns = true)
        => new(hub, s => s.Ads.HeadlessCloseRewardedEarly = !videoEarns, () => CurrentGame.currency = currency);

    /// <summary>
    /// Steps 0.7 s so that the opening animation is over before anything is pressed. The name check
    /// also fixes the count and order, which the returned pair depends on.
    /// </summary>
    private static (StartButtonItem fish, StartButtonItem income) ShowPanel(UiWorld world)
    {
        SwipeToPlay.show();
        world.Host.StepSeconds(0.7f);
        var items = SwipeToPlay.instance!.startItems;
        Assert.Equal(["FISH", "INCOME"], items.Select(i => i.gameObject.name));
        return (items[0], items[1]);
    }

    private static bool Enabled(StartButtonItem item)
    {
        var on = item.button!.interactable;
        // Greying tints every image and text under the button alike, except the "done" tag, which keeps its colours.
        var expected = on ? Color.white : StartButtonItem.Greyed;
        // Passing true includes inactive children, so the hidden price or video tag must be tinted
        // as well.
        Assert.All(item.GetComponentsInChildren<Graphic>(true).Where(g => !g.transform.IsChildOf(item.donePanel!.transform)),
            g => Assert.Equal(expected, g.color));
        return on;
    }

    /// <summary>
    /// The rows sit on both sides of each price: 155 and 156 around fish, 122 and 123 around
    /// income. Having exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(155, false, true)]
    [InlineData(156, true, true)]
    [InlineData(122, false, false)]
    [InlineData(123, false, true)]
    public void ButtonsGreyWhenTheCurrencyIsShortOfTheirPrice(int currency, bool fishOn, bool incomeOn)
    {
        using var world = World(currency);
        var (fish, income) = ShowPanel(world);
        Assert.Equal((156, 123), (fish.price, income.price));
        Assert.Equal(("156", "123"), (fish.priceText!.text, income.priceText!.text));
        Assert.Equal(fishOn, Enabled(fish));
        Assert.Equal(incomeOn, Enabled(income));
    }

    /// <summary>
    /// Fish costs 156, and income at 123 is judged by what remains: 300 leaves 144, enough; 200
    /// leaves 44, too little.
    /// </summary>
    [Theory]
    [InlineData(300, 144, true)]
    [InlineData(200, 44, false)]
    // The currency left is exactly the other upgrade's price.
    [InlineData(279, 123, true)]
    public void BuyingFishChargesItsPriceAndRechecksIncome(int currency, int left, bool incomeOn)
    {
        using var world = World(currency);
        var (fish, income) = ShowPanel(world);
        world.Click(fish);
        Assert.Equal(left, CurrentGame.currency);
        Assert.Equal(left.ToString(), world.Ui.currencyText!.text);
        Assert.Equal(2, CurrentGame.startingFish);
        Assert.Equal("Level 2", fish.itemLevelText!.text);
        // Buying one upgrade must refresh the other button too, since both draw on the same
        // currency.
        Assert.Equal(incomeOn, Enabled(income));
        // The next press on the same button asks for a video.
        Assert.False(fish.pricePanels[0]!.activeSelf);
        Assert.True(fish.pricePanels[1]!.activeSelf);
        Assert.True(Enabled(fish));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVideoAfterAPurchaseUpgradesOnlyWhenItEarns(bool earns)
    {
        using var world = World(300, hub: true, videoEarns: earns);
        var (fish, _) = ShowPanel(world);
        world.Click(fish);
        // The first press pays 156 of the 300; this second one asks for the video, which is given
        // 2 s to play out.
        world.Click(fish);
        world.Host.StepSeconds(2f);
        Assert.Equal(earns ? 3 : 2, CurrentGame.startingFish);
        // The video costs no currency, whether it earns or not: 300 - 156 = 144 in both rows.
        Assert.Equal(144, CurrentGame.currency);
        Assert.Equal(!earns, Enabled(fish));
        Assert.Equal(!earns, fish.pricePanels[1]!.activeSelf);
        // A card with nothing left to buy says so rather than standing empty.
        Assert.Equal(earns, fish.donePanel!.activeSelf);
        if (!earns)
        {
            // A failed video changes nothing: the next press asks again.
            world.Click(fish);
            world.Host.StepSeconds(2f);
            Assert.Equal(2, CurrentGame.startingFish);
        }
    }

    /// <summary>
    /// The product is held between 1 and int.MaxValue. 2 × 1,500,000,000 is 3,000,000,000, which
    /// would wrap to a negative number in 32 bits; -4 × 123 = -492 becomes 1, so no upgrade is ever
    /// free or pays the player.
    /// </summary>
    [Theory]
    [InlineData(2, 156, 312)]
    [InlineData(1, 1_500_000_000, 1_500_000_000)]
    [InlineData(2, 1_500_000_000, int.MaxValue)]
    [InlineData(1_000_000_000, 123, int.MaxValue)]
    [InlineData(0, 156, 1)]
    [InlineData(-4, 123, 1)]
    public void APriceIsLevelTimesMultiplierWithoutWrappingAndNeverBelowOne(int level, int multiplier, int price)
        => Assert.Equal(price, StartButtonItem.Price(level, multiplier));

    [Fact]
    public void AHugeSavedIncomeShowsAPriceTheCurrencyCannotPayAndAPressGivesNothing()
    {
        using var world = new UiWorld(prefs: () =>
        {
            CurrentGame.currency = 7;
            CurrentGame.income = 1_000_000_000;
        });
        var (_, income) = ShowPanel(world);
        Assert.Equal(int.MaxValue, income.price);
        Assert.Equal(int.MaxValue.ToString(), income.priceText!.text);
        Assert.False(Enabled(income));
        // Calls the handler directly, so the refusal must come from OnClick itself and not only
        // from the greyed button.
        income.OnClick();
        Assert.Equal(7, CurrentGame.currency);
        Assert.Equal(1_000_000_000, CurrentGame.income);
    }

    /// <summary>
    /// The text "true" and the number 1 do not count, and a missing key reads as false without
    /// throwing.
    /// </summary>
    public static TheoryData<string, bool> Flags => new()
    {
        { """{"hideUgrades": true}""", true },
        { """{"hideUgrades": "true"}""", false },
        { """{"hideUgrades": 1}""", false },
        { """{"hideUgrades": false}""", false },
        { """{}""", false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void OnlyTheJsonBooleanTrueSetsAFlag(string level, bool set)
        => Assert.Equal(set, LevelFlags.IsTrue(JsonNode.Parse(level)!.AsObject(), "hideUgrades"));

    [Fact]
    public void HiddenUpgradesLeaveOnlyTheSwipeHint()
    {
        // With 1000 both upgrades would be affordable, so the empty list can only come from the
        // flag.
        using var world = World(1000);
        LevelManager.instance.currentJsonLevel = new JsonObject { ["hideUgrades"] = true };
        SwipeToPlay.show();
        world.Host.StepSeconds(0.5f);
        var panel = SwipeToPlay.instance!;
        Assert.Empty(panel.startItems);
        Assert.False(panel.itemsPanel!.gameObject.activeSelf);
        Assert.Equal(500f, panel.arrows!.anchoredPosition.Y, 2);
    }

    [Fact]
    public void VideoOnlyUpgradesShowVideoTagsAndNeverGreyForCurrency()
    {
        // With a currency of 0 neither price could be paid, so enabled buttons show that the
        // currency is not consulted here.
        using var world = World(0);
        LevelManager.instance.currentJsonLevel = new JsonObject { ["useUgradesWithAds"] = true };
        var (fish, income) = ShowPanel(world);
        foreach (var item in new[] { fish, income })
        {
            // priceState matches the index of the visible tag in pricePanels: 0 is the price, 1
            // the video.
            Assert.Equal(1, item.priceState);
            Assert.False(item.pricePanels[0]!.activeSelf);
            Assert.True(item.pricePanels[1]!.activeSelf);
            Assert.True(Enabled(item));
        }
    }

    [Fact]
    public void ATouchBesideTheButtonsIsLeftToThePlayInput()
    {
        using var world = World(0);
        ShowPanel(world);
        var hand = SwipeToPlay.instance!.hand!;
        // Null means no interface element catches the touch. The hand hint is checked at its own
        // centre because it is drawn there yet must not block the swipe.
        Assert.Null(EventSystem.RaycastTopmost(hand.canvasRect.center));
        Assert.Null(EventSystem.RaycastTopmost(new Vector2(540, 960)));
    }

    [Fact]
    public void HidingThePanelAnimatesItAwayAndDestroysIt()
    {
        using var world = World(500);
        var (fish, _) = ShowPanel(world);
        var panel = SwipeToPlay.instance!;
        SwipeToPlay.hide();
        // Removal is animated, so the test steps until the panel is destroyed and allows one
        // second. The buttons must go with it.
        Assert.True(world.Host.StepUntil(() => panel.IsDestroyed, 1f));
        Assert.True(fish.IsDestroyed);
        // The stale panel stays referenced; refreshing it does nothing.
        SwipeToPlay.refreshStartItems();
    }
}
