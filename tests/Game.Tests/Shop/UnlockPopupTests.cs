/*
 * Drives the two unlock popups on a play screen without a level and checks the bar, the items and
 * the answers given to the caller. MysteryUnlockPopup.createAndShow opens the bar directly, while
 * show first offers an accessory that is waiting and opens the bar when that offer has closed. The
 * fill, the current index and the collected index are static state, so the tests set them through
 * prefs or once the world exists. Every popup path here ends in one answer, which Answers records
 * in order.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>The mystery bar in fifths and by video, the claim, the accessory offer and their answers.</summary>
public class UnlockPopupTests
{
    /// <summary>
    /// Records each answer in a list instead of keeping the last one, so a missing or repeated
    /// callback shows up in the comparison.
    /// </summary>
    private sealed class Answers
    {
        public readonly List<bool> Got = new();
        public void Add(bool watched) => Got.Add(watched);
    }

    /// <summary>Shows the mystery popup once and closes it with continue, as a player who watches nothing.</summary>
    private static MysteryUnlockPopup ShowAndContinue(UiWorld world, Answers answers)
    {
        var popup = MysteryUnlockPopup.createAndShow(answers.Add)!;
        Assert.NotNull(popup);
        // Waits until the bar has finished moving and the continue button can be pressed.
        world.Host.StepSeconds(2.5f);
        world.Click(popup.continueButton!.GetComponent<Button>()!);
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
        return popup;
    }

    [Fact]
    public void FiveShowingsFillTheBarUnlockTheFirstItemAndMoveOn()
    {
        using var world = new UiWorld();
        var answers = new Answers();
        // Four showings of a fifth each bring the bar to 0.8 without unlocking anything, so the
        // index must stay at 0 throughout.
        for (var showing = 1; showing <= 4; showing++)
        {
            var popup = ShowAndContinue(world, answers);
            Assert.Equal(0.2f * showing, MysteryUnlockPopup.fillAmount, 4);
            // The saved fill and the picture's fill are separate values and must agree after the
            // animation.
            Assert.Equal(0.2f * showing, popup.fgrImage!.fillAmount, 4);
            Assert.Equal(0, MysteryUnlockPopup.currentIndex);
        }
        var last = MysteryUnlockPopup.createAndShow(answers.Add)!;
        // The fifth showing fills the bar, so the popup offers the item itself in place of another
        // step.
        Assert.True(ShopWorld.Shown(last.watchToOwnButton) && !ShopWorld.Shown(last.watchToIncreaseButton));
        Assert.Equal("NEW PARTY ITEM UNLOCKED!", last.titleText!.text);
        Assert.Equal("NO THANKS", last.continueInfo!.text);
        world.Host.StepSeconds(2.5f);
        Assert.Equal(1f, last.fgrImage!.fillAmount, 4);
        // Closing refuses the video: the bar still empties and moves to the next item, while the
        // first one may be claimed but is not owned.
        last.onCloseClick();
        Assert.True(world.Host.StepUntil(() => last.IsDestroyed, 1f));

        Assert.Equal(0f, MysteryUnlockPopup.fillAmount);
        Assert.Equal(1, MysteryUnlockPopup.currentIndex);
        var first = Inventory.mysteries[0];
        Assert.True(first.canOwned && !first.isOwned);
        Assert.Empty(Inventory.unlockedMysteries);
        // Only the showing that filled the bar answers true.
        Assert.Equal([false, false, false, false, true], answers.Got);
        Assert.Equal(MysteryUnlockPopup.TemplateName, last.gameObject.name);
    }

    [Fact]
    public void AVideoStepThatDoesNotFillTheBarClosesThePopupByItselfAndAnswersFalse()
    {
        // Starts at two fifths; the showing itself adds one and makes 0.6, before the video is
        // watched.
        using var world = new UiWorld(hub: true, prefs: () => MysteryUnlockPopup.fillAmount = 0.4f);
        var answers = new Answers();
        var popup = MysteryUnlockPopup.createAndShow(answers.Add)!;
        Assert.Equal(0.6f, MysteryUnlockPopup.fillAmount, 4);
        world.Host.StepSeconds(2.5f);

        popup.onWatchAdToIncreaseClick(0.2f);
        // The button disappears when the reward is paid, which serves as the signal to check the
        // fill of 0.6 plus 0.2.
        Assert.True(world.Host.StepUntil(() => !ShopWorld.Shown(popup.watchToIncreaseButton), 5f), "the video never paid out");
        Assert.Equal(0.8f, MysteryUnlockPopup.fillAmount, 4);
        world.Host.StepSeconds(2.2f);
        // The popup lingers for more than 2.2 seconds so that the new fill can be seen, and
        // answers only when it closes.
        Assert.False(popup.IsDestroyPending);
        Assert.Empty(answers.Got);
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
        Assert.Equal([false], answers.Got);
        Assert.Equal(0, MysteryUnlockPopup.currentIndex);
    }

    [Fact]
    public void ClaimingAFullBarOwnsTheItemAndPutsItIntoTheSet()
    {
        // At 0.8, one showing is enough to fill the bar and make the item claimable.
        using var world = new UiWorld(hub: true, prefs: () => MysteryUnlockPopup.fillAmount = 0.8f);
        var answers = new Answers();
        var popup = MysteryUnlockPopup.createAndShow(answers.Add)!;
        world.Host.StepSeconds(2.5f);
        // A full bar does not close by itself; it waits for the player to claim or refuse.
        Assert.False(popup.IsDestroyPending);
        popup.onWatchAdAndOwnIt();
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 5f));
        Assert.Equal([true], answers.Got);
        Assert.True(Inventory.mysteries[0].isOwned);
        // Claiming also puts the item into use, saved as its index 0.
        Assert.Equal("[0]", PlayerPrefs.GetString("unlockedMysteries", ""));
    }

    [Fact]
    public void WithEveryMysteryItemUnlockedNothingOpensAndTheAnswerIsFalse()
    {
        using var world = new UiWorld();
        // Ties the index set below to the list: with five items, numbered 0 to 4, index 5 lies
        // just past the end.
        Assert.Equal(5, Inventory.mysteries.Count);
        MysteryUnlockPopup.currentIndex = 5;
        var answers = new Answers();
        MysteryUnlockPopup.show(answers.Add);
        // The caller waits for an answer before going on, so it must get one even when no popup
        // opens.
        Assert.Equal([false], answers.Got);
        Assert.Null(Object.FindObjectOfType<MysteryUnlockPopup>());
        Assert.Equal(0f, MysteryUnlockPopup.fillAmount);
    }

    /// <summary>
    /// Covers -1, the value that means nothing is waiting, and 99, which is beyond the list. Both
    /// end as -1, so a bad index is not tried again.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void AnAccessoryThatIsNotThereAnswersFalseAndIsForgotten(int collected)
    {
        using var world = new UiWorld();
        AccessoryUnlockPopup.collectedIndex = collected;
        var answers = new Answers();
        Assert.Null(AccessoryUnlockPopup.show(answers.Add));
        Assert.Equal([false], answers.Got);
        Assert.Equal(-1, AccessoryUnlockPopup.collectedIndex);
        Assert.Null(Object.FindObjectOfType<AccessoryUnlockPopup>());
    }

    [Fact]
    public void AWaitingAccessoryIsOfferedFirstAndClaimedOnTheLeaderThenTheMysteryBarFollows()
    {
        using var world = new UiWorld(hub: true);
        var leader = new GameObject("leader");
        // The mount has to exist before the claim, as it is what the claimed accessory is put on.
        var mount = AccessoryMount.Create(leader.transform, FishMeshes.LeaderLength, true);
        AccessoryUnlockPopup.collectedIndex = 2;
        var answers = new Answers();
        MysteryUnlockPopup.show(answers.Add);

        var offer = Object.FindObjectOfType<AccessoryUnlockPopup>()!;
        // The index is cleared as the offer opens, not when it is answered, so the same accessory
        // is not offered twice.
        Assert.Equal(-1, AccessoryUnlockPopup.collectedIndex);
        Assert.Equal("SafeArea", offer.transform.parent!.gameObject.name);
        var accessory = Inventory.getAccessoryDefByIndex(2)!;
        // Being offered makes the accessory claimable; owning it takes the video.
        Assert.True(accessory.canOwned && !accessory.isOwned);
        Assert.Same(accessory.thumbnail, offer.itemImage!.sprite);
        Assert.Null(Object.FindObjectOfType<MysteryUnlockPopup>());

        world.Host.StepSeconds(1.5f);
        offer.onWatchAdAndOwnIt();
        Assert.True(world.Host.StepUntil(() => offer.IsDestroyed, 5f));
        Assert.True(accessory.isOwned);
        Assert.Equal(accessory.uniqueId, Inventory.selectedAccessory!.uniqueId);
        Assert.Equal(accessory.uniqueId, mount.worn!.uniqueId);
        // One child means a single model was attached.
        Assert.Equal(1, mount.transform.childCount);

        var bar = Object.FindObjectOfType<MysteryUnlockPopup>()!;
        Assert.Equal("Canvas", bar.transform.parent!.gameObject.name);
        // Finishing the accessory offer gives no answer yet; the caller hears once, after the bar
        // has closed too.
        Assert.Empty(answers.Got);
        bar.onCloseClick();
        Assert.True(world.Host.StepUntil(() => bar.IsDestroyed, 1f));
        // The answer tells of the bar, which was not filled, even though an accessory was claimed
        // on the way.
        Assert.Equal([false], answers.Got);
    }
}
