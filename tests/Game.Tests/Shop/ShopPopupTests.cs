/*
 * Opens the shop over a play screen through ShopWorld and checks prices, grants, selections, tabs,
 * offers and closing. Items are mostly prepared before Open, since opening is what lists them,
 * grants those whose level is reached and marks the cells. A test then presses cells or calls the
 * popup's handlers, steps the host's time, and compares three places that must agree: Inventory,
 * the saved preferences and what the cells show. The tests with video offers ask for a hub and
 * wait for the reward, which does not arrive at once.
 */
using Engine.UI;
using Services.Analytics;

namespace Game.Tests;

/// <summary>The shop: purchases, level grants, selection per tab, the random-skin offer, refreshes and opening.</summary>
public class ShopPopupTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ACellsPriceStandsClearOfItsPearl(int tab)
    {
        using var shop = new ShopWorld();
        shop.Open(tab);
        shop.Host.StepSeconds(0.5f);
        using var doc = System.Text.Json.JsonDocument.Parse(UiTree.ToJson(UiTree.HeadlessWidth, UiTree.HeadlessHeight));
        // Maps each element's path to its left and right edges, so a pearl and its price can be
        // compared as neighbours.
        var rects = new Dictionary<string, (double Left, double Right)>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var r = e.GetProperty("rect");
            var x = r.GetProperty("x").GetDouble();
            rects[e.GetProperty("path").GetString()!] = (x, x + r.GetProperty("width").GetDouble());
        }
        var buttons = rects.Keys.Where(p => p.EndsWith("/buyButton/pearl")).ToList();
        // Without this the loop below would pass on a tab where no pearl was found.
        Assert.NotEmpty(buttons);
        foreach (var pearl in buttons)
        {
            // Cuts the last five characters off the pearl's path and adds the sibling's name:
            // ".../buyButton/pearl" becomes ".../buyButton/priceText".
            var price = rects[pearl[..^"pearl".Length] + "priceText"];
            Assert.True(price.Left >= rects[pearl].Right, $"{pearl}: the price starts at {price.Left}, inside the pearl ending at {rects[pearl].Right}");
        }
    }

    /// <summary>
    /// The first row is 50 short of the price of 300 and must change nothing; the second has
    /// exactly enough, so an equal amount counts as sufficient and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(250, false, 250)]
    [InlineData(300, true, 0)]
    public void BuyingForCocktailsNeedsThePriceAndLeavesTheRest(int currency, bool bought, int left)
    {
        using var shop = new ShopWorld(prefs: () => CurrentGame.currency = currency);
        var item = Inventory.skins[1];
        // A fixed price keeps the rows independent of the catalogue, and it is set before opening
        // so that the cell is built with it.
        item.price = 300;
        shop.Open(0);
        var cell = shop.Cell(item.uniqueId);
        Assert.True(ShopWorld.Shown(cell.buyButton));

        shop.Click(cell.buyButton!.GetComponent<Button>()!);
        shop.Host.StepSeconds(0.5f);

        Assert.Equal(left, CurrentGame.currency);
        Assert.Equal(bought, item.isOwned);
        // The saved flag must follow the item in memory; the fallback of 0 covers a key that was
        // never written.
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("ShopItem_" + item.uniqueId, 0));
        var message = Object.FindObjectOfType<MessagePopup>();
        // A refusal opens a message, and a purchase must not.
        Assert.Equal(!bought, message != null);
        if (!bought) Assert.Equal("You don't have enough cocktails", message!.messageText!.text);
        // A purchase puts the skin into use and onto the showcase; the cell shows it owned and in use.
        Assert.Equal(bought ? item.uniqueId : Skins.DefaultSkin, Inventory.selectedSkin!.uniqueId);
        Assert.Equal(bought ? item : Inventory.skins[0], shop.Shop.viewedItem);
        Assert.Equal(!bought, ShopWorld.Shown(cell.lockImage));
        Assert.Equal(bought, ShopWorld.Shown(cell.usingImage));
        Assert.Equal(left.ToString(), shop.Shop.pearlsText!.text);
        // The play screen behind the shop shows the currency too, so a purchase has to refresh
        // both labels.
        if (bought) Assert.Equal(left.ToString(), shop.World.Ui.currencyText!.text);
    }

    /// <summary>
    /// The saved number counts from zero and the item's level from one. Saved 2 is level 3 and
    /// grants an item of level 3; saved 1 is level 2 and does not; saved 0 already grants level 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(1, 3, false)]
    [InlineData(0, 1, true)]
    public void ReachingAnItemsLevelGrantsItWhenTheShopListsIt(int currentLevelNo, int levelNo, bool owned)
    {
        using var shop = new ShopWorld(prefs: () => PlayerPrefs.SetInt("currentLevelNo", currentLevelNo));
        var item = Inventory.accessories[2];
        item.levelNo = levelNo;
        // Shows that the grant comes from opening the shop, not from changing the item's level.
        Assert.False(item.isOwned);
        shop.Open(2);
        Assert.Equal(owned, item.isOwned);
        var cell = shop.Cell(item.uniqueId);
        Assert.Equal(!owned, ShopWorld.Shown(cell.lockImage));
        Assert.Equal(!owned, ShopWorld.Shown(cell.levelArea));
        Assert.Equal("Level " + levelNo, cell.levelText!.text);
        // The saved level number is read without making a level manager in a scene that has none.
        Assert.Null(LevelManager.current);
        Assert.Null(GameObject.Find("LevelManager"));
    }

    [Fact]
    public void ClickingTheSelectedAccessoryAgainClearsTheSelection()
    {
        using var shop = new ShopWorld();
        var item = Inventory.accessories[0];
        // Owned beforehand, because clicking an item that is not owned would not select it.
        item.isOwned = true;
        shop.Open(2);
        var cell = shop.Cell(item.uniqueId);

        shop.Click(cell);
        Assert.Equal(item.uniqueId, PlayerPrefs.GetString("selectedAccessory", ""));
        Assert.True(ShopWorld.Shown(cell.usingImage) && ShopWorld.Shown(cell.selectedImage));

        shop.Click(cell);
        // Clearing removes the key itself instead of saving an empty id.
        Assert.False(PlayerPrefs.HasKey("selectedAccessory"));
        Assert.Null(Inventory.selectedAccessory);
        Assert.False(ShopWorld.Shown(cell.usingImage) || ShopWorld.Shown(cell.selectedImage));
    }

    [Fact]
    public void ClickingAMysteryItemInTheSetLeavesTheSetAsItIs()
    {
        using var shop = new ShopWorld();
        var item = Inventory.mysteries[1];
        item.isOwned = true;
        shop.Open(1);
        var cell = shop.Cell(item.uniqueId);
        shop.Click(cell);
        // A second click would clear an accessory, but a mystery item stays in the set and is not
        // added twice.
        shop.Click(cell);
        Assert.Equal([item], Inventory.unlockedMysteries);
        // The set is saved as a list of item indexes, so the second item is stored as 1.
        Assert.Equal("[1]", PlayerPrefs.GetString("unlockedMysteries", ""));
        Assert.True(ShopWorld.Shown(cell.usingImage));
    }

    [Fact]
    public void AnUnownedItemGoesOntoTheShowcaseWithoutBeingSelected()
    {
        using var shop = new ShopWorld();
        shop.Open(0);
        var skin = Inventory.skins[2];
        shop.Click(shop.Cell(skin.uniqueId));
        Assert.Equal(skin, shop.Shop.viewedItem);
        Assert.Equal(Skins.DefaultSkin, Inventory.selectedSkin!.uniqueId);
        var model = shop.ShowcaseModel();
        // The skin is recognised by its id inside the name of the first material.
        Assert.Contains(model.GetComponentsInChildren<Renderer>(), r => r.sharedMaterials[0].name.Contains(skin.uniqueId));
        // The copy is a picture: it does not swim with the swarm nor touch triggers, and only the showcase camera draws it.
        Assert.All(model.GetComponentsInChildren<Follower>(true), f => Assert.False(f.enabled));
        Assert.All(model.GetComponentsInChildren<Collider>(true), c => Assert.False(c.enabled));
        Assert.All(model.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(ShowcaseModel.Layer, r.gameObject.layer));
        // Two marks with different meanings: selectedImage follows the item being viewed,
        // usingImage the one in use.
        Assert.True(ShopWorld.Shown(shop.Cell(skin.uniqueId).selectedImage));
        Assert.False(ShopWorld.Shown(shop.Cell(skin.uniqueId).usingImage));
    }

    [Fact]
    public void OpeningOnTheSkinsTabShowsTheSelectedSkinInUseAndViewed()
    {
        // The selection is already in the store when the world is built; ownership is added
        // afterwards, but before the shop opens.
        using var shop = new ShopWorld(prefs: () => PlayerPrefs.SetString("SelectedSkin", "mint"));
        var mint = Inventory.skins.Single(s => s.uniqueId == "mint");
        mint.isOwned = true;
        shop.Open(0);
        Assert.Equal(mint, shop.Shop.viewedItem);
        var cells = shop.Cells();
        // The cells must stand in the order of the skin list.
        Assert.Equal(Inventory.skins.Select(s => s.uniqueId), cells.Select(c => c.definition!.uniqueId));
        foreach (var cell in cells)
        {
            var isMint = cell.definition == mint;
            Assert.Equal(isMint, ShopWorld.Shown(cell.usingImage));
            Assert.Equal(isMint, ShopWorld.Shown(cell.selectedImage));
        }
        Assert.Contains(shop.ShowcaseModel().GetComponentsInChildren<Renderer>(), r => r.sharedMaterials[0].name.Contains("mint"));
        // After the opening wait the panel must have come to rest at its place and the top must be
        // fully opaque.
        Assert.Equal(new Vector2(0f, 0f), shop.Shop.insideRect!.anchoredPosition);
        Assert.Equal(1f, shop.Shop.topCanvasGroup!.alpha);
    }

    [Fact]
    public void TheTabShownAgainIsReMarkedNotRebuiltAndAnotherTabIsRebuilt()
    {
        using var shop = new ShopWorld();
        shop.Open(0);
        var before = shop.Cells();
        // Choosing the tab already shown must keep its cells, otherwise references held by a
        // caller would point at destroyed objects.
        shop.Shop.selectTab(0);
        shop.Host.StepSeconds(0.3f);
        Assert.Equal(before, shop.Cells());
        Assert.All(before, c => Assert.False(c.IsDestroyPending));

        shop.Click(shop.Shop.tabsImage[2]);
        shop.Host.StepSeconds(0.3f);
        Assert.Equal(2, shop.Shop.currentTabIndex);
        Assert.Equal(Inventory.accessories, shop.Cells().Select(c => c.definition!));
        // The old page's cells must be gone, not merely hidden, once another tab has been built.
        Assert.All(before, c => Assert.True(c.IsDestroyed));
        // The chosen tab stands taller than the others, 120 against 100.
        Assert.Equal(120f, shop.Shop.tabsImage[2].rectTransform.sizeDelta.Y, 3);
        Assert.Equal(100f, shop.Shop.tabsImage[0].rectTransform.sizeDelta.Y, 3);
        Assert.Equal(0.9f, shop.Shop.tabsImage[0].color.a, 3);
    }

    [Fact]
    public void WithEverySkinOwnedTheRandomOfferHidesAndASuccessStillLogsIt()
    {
        using var shop = new ShopWorld(hub: true);
        foreach (var skin in Inventory.skins) skin.isOwned = true;
        // Remembered so that the end of the test can show that the video changed no selection.
        var selected = Inventory.selectedSkin;
        shop.Open(0);
        Assert.False(ShopWorld.Shown(shop.Shop.randomVideoButton));

        // Called directly because the button is hidden. This covers a video that pays out when
        // there is no skin left to grant.
        shop.Shop.onWatchAdRandomClick();
        // With nothing granted, the journal record is the sign that the reward arrived.
        Assert.True(shop.Host.StepUntil(() => FirebaseAnalytics.Journal.Records.Any(r => r.Event == "ShopWatchAdRandomItem"), 10f));
        Assert.Equal(selected, Inventory.selectedSkin);
    }

    [Fact]
    public void TheRandomOfferGrantsSelectsAndShowsAnUnownedSkin()
    {
        using var shop = new ShopWorld(hub: true);
        shop.Open(0);
        Assert.True(ShopWorld.Shown(shop.Shop.randomVideoButton));
        shop.Shop.onWatchAdRandomClick();
        // The skin is drawn at random, so the test waits for the selection to leave the default
        // instead of expecting a certain id.
        Assert.True(shop.Host.StepUntil(() => Inventory.selectedSkin!.uniqueId != Skins.DefaultSkin, 10f));
        var granted = Inventory.selectedSkin!;
        Assert.True(granted.isOwned);
        Assert.Equal(granted, shop.Shop.viewedItem);
        Assert.True(ShopWorld.Shown(shop.Cell(granted.uniqueId).usingImage));
        Assert.Single(FirebaseAnalytics.Journal.Records, r => r.Event == "ShopWatchAdRandomItem");
    }

    [Fact]
    public void ClosingCallsBackFirstThenSlidesAwayAndGoes()
    {
        using var shop = new ShopWorld();
        var popup = shop.Open(0);
        popup.hideClass();
        // The repeated call must not run the callback a second time.
        popup.hideClass();
        Assert.Equal(1, shop.Closed);
        // The callback has already run while the popup is still alive; it goes after its slide,
        // within the next 0.3 seconds.
        Assert.False(popup.IsDestroyPending);
        shop.Host.StepSeconds(0.3f);
        Assert.True(popup.IsDestroyed);
        // With the old popup destroyed, show must build a new one and not return the one that has
        // gone.
        Assert.NotSame(popup, ShopPopup.show(0, null));
    }

    [Fact]
    public void AVideoBuysOneItemDirectlyAndTheCurrencyOfferPaysItsAmount()
    {
        using var shop = new ShopWorld(hub: true, prefs: () => CurrentGame.currency = 20);
        var item = Inventory.skins[3];
        shop.Open(0);
        shop.Cell(item.uniqueId).watchVideo();
        Assert.True(shop.Host.StepUntil(() => item.isOwned, 10f), "the video never paid out");
        Assert.Equal(item, Inventory.selectedSkin);
        Assert.Equal([item.uniqueId], LogOrder.Parameters("ShopBuyWithAd", "uniqueId"));
        // The video replaces the price, so the 20 in the purse stay untouched.
        Assert.Equal(20, CurrentGame.currency);

        // Its button waits for the next video to load, as the player's would.
        Assert.True(shop.Host.StepUntil(() => Tolv.Core.TolvCore.AdManager.IsRewardedAvailable(), 20f));
        // A set amount makes the sum traceable: 20 in the purse plus 75 gives the 95 awaited
        // below.
        shop.Shop.watchAdsPearl = 75;
        shop.Shop.onWatchAdEarnPearlClick();
        Assert.True(shop.Host.StepUntil(() => CurrentGame.currency == 95, 10f), "the currency offer never paid out");
        Assert.Equal(["75"], LogOrder.Parameters("ShopWatchAdPearls", "count"));
        Assert.Equal("95", shop.Shop.pearlsText!.text);
    }
}
