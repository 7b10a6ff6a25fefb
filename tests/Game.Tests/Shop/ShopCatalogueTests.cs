/*
 * Checks the registered item lists against what their users assume: unique ids, indexes equal to
 * positions, pictures, models and rising prices. Each test starts a host and registers the content
 * before it touches Inventory, then reads the lists without opening the shop. The last test
 * compares the mystery list with the picture lists of the popup template, so adding a mystery item
 * means adding its pair of pictures too.
 */
namespace Game.Tests;

/// <summary>The shipped catalogue: what the shop, the mystery bar and the swarm rely on.</summary>
public class ShopCatalogueTests
{
    [Fact]
    public void EveryIdIsUniqueAcrossTheThreeListsAndEveryListIsFullEnough()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        var all = Inventory.skins.Concat(Inventory.mysteries).Concat(Inventory.accessories).ToList();
        // Ids must differ across the lists, not just within one, because ownership is saved under
        // "ShopItem_" plus the id with no mark of the list.
        Assert.Equal(all.Count, all.Select(i => i.uniqueId).Distinct().Count());
        Assert.All(all, i => Assert.False(string.IsNullOrWhiteSpace(i.uniqueId)));
        Assert.True(Inventory.skins.Count >= 8);
        Assert.True(Inventory.accessories.Count >= 6);
        Assert.True(Inventory.mysteries.Count >= 5);
    }

    [Fact]
    public void ListsAreNumberedInOrderAndEveryItemHasAPictureAModelAndASensiblePrice()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        foreach (var list in new[] { Inventory.skins, Inventory.mysteries, Inventory.accessories })
        {
            // The mystery bar takes items by position and by index alike; the unlock operations by index.
            Assert.Equal(Enumerable.Range(0, list.Count), list.Select(i => i.index));
            Assert.All(list, i => Assert.NotNull(i.thumbnail));
            Assert.All(list, i => Assert.NotNull(i.prefab));
            // Items without a price are left out of both the price order and the level rule.
            var paid = list.Where(i => i.price > 0).ToList();
            // OrderBy is stable, so two items at the same price pass in either order; a cheaper
            // item after a dearer one fails.
            Assert.Equal(paid.OrderBy(i => i.price), paid);
            Assert.All(paid, i => Assert.True(i.levelNo > 1, $"{i} is granted from the first level"));
        }
        Assert.All(Inventory.skins, s => Assert.True(s.prefab!.Carries<Follower>(), $"{s} builds no follower"));
        Assert.Equal(Skins.DefaultSkin, Inventory.selectedSkin!.uniqueId);
        Assert.Null(Inventory.selectedAccessory);
    }

    [Fact]
    public void TheMysteryPopupHasOnePairOfBarPicturesPerMysteryItem()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        var popup = Object.Instantiate(Resources.Load<Template<MysteryUnlockPopup>>(MysteryUnlockPopup.TemplateName)!);
        Assert.Equal(Inventory.mysteries.Count, popup.bgrSprites.Count);
        Assert.Equal(Inventory.mysteries.Count, popup.fgrSprites.Count);
        Assert.All(popup.bgrSprites.Concat(popup.fgrSprites), Assert.NotNull);
        // A background picture used for two items would pass the counts above, so repeats are
        // checked separately.
        Assert.Equal(popup.bgrSprites.Count, popup.bgrSprites.Distinct().Count());
    }
}
