/*
 * Runs the static Inventory against a small catalogue and real saved preferences. Start opens an
 * engine host and registers the catalogue; opening a second host on the same data folder, after
 * the first is disposed, plays the part of a restart. The tests read both what Inventory returns
 * and the raw preference text, because a value can change in memory, or be replaced by a fallback,
 * without being written.
 */
namespace Game.Tests;

/// <summary>The catalogue's selections and the mystery set, kept in saved preferences across restarts.</summary>
public class InventoryTests
{
    /// <summary>
    /// The default skin is the second entry, so falling back to the default ("b") and falling back
    /// to the first entry ("a") give different answers.
    /// </summary>
    private static Inventory Catalogue()
    {
        var inventory = new Inventory { defaultSkin = "b", defaultAccessory = "hat" };
        foreach (var (index, id) in new[] { (0, "a"), (1, "b"), (2, "c") })
            inventory.skinItems.Add(new ShopItemDefinition { index = index, uniqueId = id, price = id == "a" ? 0 : 100, prefab = Skins.Catalogue().skinItems[0].prefab });
        // The indexes have gaps, so an item's index differs from its place in the list:
        // mysteries[1] has index 2 and mysteries[2] has index 5.
        foreach (var index in new[] { 0, 2, 5 })
            inventory.mysteryItems.Add(new ShopItemDefinition { index = index, uniqueId = "m" + index, price = 50 });
        inventory.accessoryItems.Add(new ShopItemDefinition { index = 0, uniqueId = "hat", price = 10 });
        inventory.accessoryItems.Add(new ShopItemDefinition { index = 1, uniqueId = "bow", price = 10 });
        return inventory;
    }

    /// <summary>
    /// A fresh name per call keeps tests from reading each other's preferences; the test that asks
    /// for a folder deletes it at its end.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "shoal-gates-inventory-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The catalogue is registered anew for each host. Tests that need no restart leave the folder
    /// out.
    /// </summary>
    private static EngineTestHost Start(string? folder = null)
    {
        var host = new EngineTestHost(dataFolder: folder);
        Resources.Register(Inventory.ResourcePath, Catalogue());
        return host;
    }

    [Fact]
    public void TheDefaultSkinCountsUntilOneIsChosenAndTheChoiceOutlivesARestart()
    {
        var folder = NewFolder();
        using (var host = Start(folder))
        {
            Assert.Equal("b", Inventory.selectedSkin!.uniqueId);
            Inventory.selectedSkin = Inventory.skins[2];
            Assert.Equal("c", Inventory.selectedSkin!.uniqueId);
        }
        using (Start(folder))
            Assert.Equal("c", Inventory.selectedSkin!.uniqueId);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// With "gone" stored, the default "b" is played; if the default is unknown too, the first
    /// entry "a" is. A stored skin that exists wins without a warning.
    /// </summary>
    [Theory]
    [InlineData("gone", "b", "b", true)]
    [InlineData("gone", "also-gone", "a", true)]
    [InlineData("c", "b", "c", false)]
    public void AStoredSkinThatIsNotInTheCatalogueFallsBackToTheDefaultThenTheFirstWithAWarning(string stored, string defaultSkin, string played, bool warns)
    {
        using var host = Start();
        Inventory.instance.defaultSkin = defaultSkin;
        PlayerPrefs.SetString(Inventory.SelectedSkinKey, stored);
        Assert.Equal(played, Inventory.skinForPlay!.uniqueId);
        Assert.Equal(warns, host.Log.Lines.Any(l => l.Contains("is not in the catalogue")));
        // The fallback is only for play: the stored id stays as it was.
        Assert.Equal(stored, PlayerPrefs.GetString(Inventory.SelectedSkinKey));
    }

    [Fact]
    public void ClearingTheAccessoryDeletesTheKeyAndTheDefaultCountsAgain()
    {
        using var host = Start();
        // Unlocking by index also selects the accessory, which is why "bow" is read back next.
        Assert.True(Inventory.unlockAccessoryByIndex(1, true));
        Assert.Equal("bow", Inventory.selectedAccessory!.uniqueId);
        Inventory.selectedAccessory = null;
        Assert.False(PlayerPrefs.HasKey(Inventory.SelectedAccessoryKey));
        Assert.Equal("hat", Inventory.selectedAccessory!.uniqueId);
    }

    /// <summary>
    /// The item's own isOwned counts a price of 0 as owned, but the static query by id looks for a
    /// saved key, so they disagree on "a" until something is stored.
    /// </summary>
    [Fact]
    public void PriceZeroIsOwnedWithoutAKeyWhileTheIdQueryReadsOnlyTheKey()
    {
        using var host = Start();
        Assert.True(Inventory.skins[0].isOwned);
        Assert.False(Inventory.isOwned("a"));
        Inventory.skins[1].isOwned = true;
        Assert.True(Inventory.isOwned("b"));
        Assert.Equal(1, PlayerPrefs.GetInt("ShopItem_b"));
    }

    [Fact]
    public void TheMysterySetIsStoredInTheOrderAddedAndReadBackAfterARestart()
    {
        var folder = NewFolder();
        using (var host = Start(folder))
        {
            Assert.True(Inventory.unlockMysteryByIndex(5, true));
            Inventory.addToSelectedMysteries(Inventory.mysteries[0], true);
            Inventory.addToSelectedMysteries(Inventory.mysteries[1], true);
            // The text holds item indexes in the order they were added, not list positions or
            // sorted values.
            Assert.Equal("[5,0,2]", PlayerPrefs.GetString(Inventory.UnlockedMysteriesKey));
            Assert.True(Inventory.mysteries[2].isOwned && Inventory.mysteries[2].canOwned);
            // No mystery has index 9, so the unlock reports failure.
            Assert.False(Inventory.unlockMysteryByIndex(9, true));
        }
        using (Start(folder))
        {
            Assert.Equal(new[] { 5, 0, 2 }, Inventory.unlockedMysteries.Select(m => m.index));
            // Index 0 is already in the set, so the toggle removes it and the other two keep their
            // order.
            Inventory.xorSelectedMysteries(Inventory.mysteries[0], true);
            Assert.Equal("[5,2]", PlayerPrefs.GetString(Inventory.UnlockedMysteriesKey));
        }
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// An unknown index such as 7 is dropped silently and the rest are kept in order, whereas a
    /// text that isn't a list of whole numbers gives an empty set and a warning.
    /// </summary>
    [Theory]
    [InlineData("[2,7,0]", new[] { 2, 0 }, false)]
    [InlineData("[]", new int[0], false)]
    [InlineData("not json", new int[0], true)]
    [InlineData("{\"a\":1}", new int[0], true)]
    [InlineData("[1.5]", new int[0], true)]
    public void AStoredSetIsReadAsFarAsItMakesSenseAndAnUnreadableOneIsKeptUntilTheSetChanges(string stored, int[] expected, bool warns)
    {
        using var host = Start();
        PlayerPrefs.SetString(Inventory.UnlockedMysteriesKey, stored);
        Assert.Equal(expected, Inventory.unlockedMysteries.Select(m => m.index));
        Assert.Equal(warns, host.Log.Lines.Any(l => l.Contains("unlockedMysteries")));
        // For an empty set this adds index 0 in memory only. For [2,0] it picks mysteries[1],
        // whose index 2 is already there. Saving is off, so in both cases the stored text must not
        // change.
        Inventory.addToSelectedMysteries(Inventory.mysteries[Inventory.unlockedMysteries.Count == 0 ? 0 : 1], false);
        Assert.Equal(stored, PlayerPrefs.GetString(Inventory.UnlockedMysteriesKey));
        // An item already in the set writes nothing even when saving is asked for.
        Inventory.addToSelectedMysteries(Inventory.unlockedMysteries[0], true);
        Assert.Equal(stored, PlayerPrefs.GetString(Inventory.UnlockedMysteriesKey));
    }
}
