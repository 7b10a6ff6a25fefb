/*
 * Plays the real game scene to check how shop choices reach the swarm and the leader, and how a
 * won level moves on to the next. The fixture's prefs callback sets up the saved state, and the
 * tests then step the host's time between clicks. Choices made in the shop are checked on the fish
 * after the popup is gone, and in one test again after an engine reset on the same store. The
 * level test follows one GameManager from the win through the popups until a new one replaces it.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>The shop in the game scene, and the unlock popups in the level cycle.</summary>
public class ShopFlowTests
{
    /// <summary>
    /// Finds a cell by its item's id among the cells of the tab now shown, so the right tab must be
    /// open first. It throws rather than returning null, which names the missing id in the failure.
    /// </summary>
    private static ShopPopupItem Cell(ShopPopup shop, string uniqueId)
    {
        foreach (var cell in shop.contents!.GetComponentsInChildren<ShopPopupItem>())
            if (cell.definition!.uniqueId == uniqueId) return cell;
        throw new InvalidOperationException("no cell for " + uniqueId);
    }

    [Fact]
    public void ASkinBoughtInTheShopIsWhatTheSwarmWearsAndTheLeaderWearsTheAccessoryAndBothAreSaved()
    {
        using var world = new GameSceneFixture(prefs: () =>
        {
            CurrentGame.currency = 400;
            // A stored 1 under "ShopItem_" plus the id means owned, so the hat can be selected
            // without buying it.
            PlayerPrefs.SetInt("ShopItem_tophat", 1);
            // The first level shows no upgrades; the second does.
            PlayerPrefs.SetInt("currentLevelNo", 1);
        });
        world.WaitForLevel();
        var ui = world.Game.gameUI!;
        Assert.True(ui.shopButton!.gameObject.activeInHierarchy);
        UiWorld.Click(world.Host, ui.shopButton);
        // Lets the shop open before its cells are looked up and pressed.
        world.Host.StepSeconds(0.4f);
        var shop = ShopPopup.instance!;
        Assert.Equal("GameUI", shop.transform.parent!.gameObject.name);

        UiWorld.Click(world.Host, Cell(shop, "lemon").buyButton!.GetComponent<Button>()!);
        UiWorld.Click(world.Host, shop.tabsImage[2]);
        // The cells of another tab are built anew, so the hat's cell is looked up after the switch
        // and a short wait.
        world.Host.StepSeconds(0.4f);
        UiWorld.Click(world.Host, Cell(shop, "tophat"));
        var leaderMount = world.Player.GetComponentInChildren<AccessoryMount>()!;
        // The hat is selected by now, yet the leader wears nothing while the shop is open; it is
        // put on after closing.
        Assert.Null(leaderMount.worn);

        var closeButton = shop.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "closeButton");
        UiWorld.Click(world.Host, closeButton);
        Assert.True(world.Host.StepUntil(() => shop.IsDestroyed, 1f));
        // Gives the scene two more frames after the popup has gone to dress the fish and refresh
        // the labels.
        world.Host.Step(2);

        // The purse went from 400 to 150, so the lemon skin cost 250.
        Assert.Equal(150, CurrentGame.currency);
        Assert.Equal("150", ui.currencyText!.text);
        // Changing skins must keep the size of the swarm.
        Assert.Equal(CurrentGame.startingFish, world.Player.followerCount);
        foreach (var fish in world.Player.followers!.GetComponentsInChildren<SkinnedMeshRenderer>())
            Assert.Contains("lemon", fish.sharedMaterials[0].name);
        Assert.Equal("tophat", leaderMount.worn!.uniqueId);
        // The upgrade buttons checked their prices again: 150 no longer buys FISH at 156.
        var fishButton = SwipeToPlay.instance!.startItems[0];
        Assert.False(fishButton.GetComponent<Button>()!.interactable);

        // A new run on the same store: the purchase and both selections are still there.
        EngineLoop.Reset();
        // The store is reopened before the content is registered, so ownership and selections can
        // come from saved values and not from objects of the earlier run.
        world.Host.ReopenPrefs();
        ShoalGatesContent.Register();
        var lemon = Inventory.skins.Single(s => s.uniqueId == "lemon");
        Assert.True(lemon.isOwned);
        Assert.Equal(lemon, Inventory.selectedSkin);
        Assert.Equal("tophat", Inventory.selectedAccessory!.uniqueId);
        Assert.Equal(150, CurrentGame.currency);
    }

    [Fact]
    public void AShopOpenedAtTheStartPanelByTheCommandLineClosesAsTheButtonsDoesAndTheLeaderWearsTheChoice()
    {
        using var world = new GameSceneFixture(prefs: () => PlayerPrefs.SetInt("ShopItem_tophat", 1), content: () => OpenOnStart.Arm("shop-accessories"));
        world.WaitForLevel();
        // The pattern needs a popup that exists and is not already waiting to be destroyed.
        Assert.True(world.Host.StepUntil(() => ShopPopup.instance is { IsDestroyPending: false }, 2f), "the shop never opened");
        var shop = ShopPopup.instance!;
        world.Host.StepSeconds(0.4f);
        UiWorld.Click(world.Host, Cell(shop, "tophat"));
        var closeButton = shop.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "closeButton");
        UiWorld.Click(world.Host, closeButton);
        Assert.True(world.Host.StepUntil(() => shop.IsDestroyed, 1f));
        world.Host.Step(2);
        Assert.Equal("tophat", world.Player.GetComponentInChildren<AccessoryMount>()!.worn?.uniqueId);
    }

    /// <summary>
    /// The stored level number counts from zero, so 1 is the second level and 2 the third, the
    /// first row where popups are expected. The last row also has an accessory waiting, which must
    /// be offered before the mystery bar.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void AWonLevelFromTheThirdOnShowsTheUnlockPopupsBeforeTheNextLevel(int levelNo, bool offered, bool accessoryWaits)
    {
        using var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind,
            prefs: () => PlayerPrefs.SetInt("currentLevelNo", levelNo));
        world.WaitForLevel();
        // Set after the level has loaded and before play starts, standing for an accessory picked
        // up on the way.
        if (accessoryWaits) AccessoryUnlockPopup.collectedIndex = 4;
        world.Touch();
        Assert.True(world.PlayToEnd(), "the leader never reached the end block");
        Assert.True(world.Host.StepUntil(() => ResultPopup.instance is { IsDestroyPending: false }, 20f));
        ResultPopup.instance!.onNoThanksClick();
        // Kept so that a later change of GameManager.instance shows that the next level has been
        // loaded.
        var first = world.Game;
        // Stops at whichever comes first, a popup or a new game manager, so one wait serves the
        // rows with and without popups.
        Assert.True(world.Host.StepUntil(() => Object.FindObjectOfType<MysteryUnlockPopup>() != null
            || Object.FindObjectOfType<AccessoryUnlockPopup>() != null || GameManager.instance != first, 10f));
        Assert.Equal(offered, GameManager.instance == first);
        if (offered)
        {
            // The cycle holds at the popups; the next level was saved with the pay-out, before them.
            world.Host.StepSeconds(3f);
            Assert.Same(first, GameManager.instance);
            Assert.Equal(levelNo + 1, PlayerPrefs.GetInt("currentLevelNo", -1));
            if (accessoryWaits)
            {
                var offer = Object.FindObjectOfType<AccessoryUnlockPopup>()!;
                // The two popups must not be open together: the mystery bar appears once the
                // accessory offer has been closed.
                Assert.Null(Object.FindObjectOfType<MysteryUnlockPopup>());
                offer.onCloseClick();
                Assert.True(world.Host.StepUntil(() => Object.FindObjectOfType<MysteryUnlockPopup>() != null, 2f));
            }
            var bar = Object.FindObjectOfType<MysteryUnlockPopup>()!;
            // One showing adds a fifth to an empty bar.
            Assert.Equal(0.2f, MysteryUnlockPopup.fillAmount, 4);
            bar.onCloseClick();
            Assert.True(world.WaitForReload(first), "the cycle did not go on after the popup");
        }
        Assert.Equal(levelNo + 1, PlayerPrefs.GetInt("currentLevelNo", -1));
        // The fill survives the reload where a popup was shown, and stays at 0 for the second
        // level, which shows none.
        Assert.Equal(offered ? 0.2f : 0f, MysteryUnlockPopup.fillAmount, 4);
    }
}
