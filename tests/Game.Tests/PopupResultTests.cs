/*
 * Shows the result and revive popups without a game behind them and reads each answer from
 * resultState. On the result popup a negative value is the multiplier now under the needle and a
 * positive one is the final answer. On the revive popup 0 is undecided, 1 is retry, 2 is revive
 * and 3 is a granted skip. Tests that play a video ask UiWorld for the service hub and choose
 * whether the simulated video earns its reward.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>The result popup's needle and answers, and the revive popup's answers, pressed through the pointer.</summary>
public class PopupResultTests
{
    /// <summary>
    /// The rows fit v = 2 + 3.5 * (1 - |x| / 330), rounded to a whole number. At 283 v is about
    /// 2.498 and gives 2, at 282 it is about 2.509 and gives 3. Just off the middle, x = 1 gives
    /// 5.489 and so 5; x = 0 gives 5.5 and so 6.
    /// </summary>
    public static TheoryData<float, int> Needle => new()
    {
        { -330f, 2 }, { 330f, 2 }, { 283f, 2 }, { 282f, 3 }, { -190f, 3 }, { 188f, 4 }, { -95f, 4 },
        // Three quarters of the way from an end to the middle: v = 4.625.
        { 82.5f, 5 }, { 1f, 5 }, { 0f, 6 },
    };

    [Theory]
    [MemberData(nameof(Needle))]
    public void TheMultiplierRisesFromTheEndsToTheMiddle(float x, int multiplier)
        => Assert.Equal(multiplier, ResultPopup.MultiplierAt(x, 330f));

    /// <summary>
    /// The second show call returns the popup already open and leaves its content alone, which the
    /// later check for 37 relies on. The 1.4 s wait lets the plain answer appear before a test
    /// presses it.
    /// </summary>
    private static ResultPopup ShowResult(UiWorld world, int earned = 37)
    {
        var popup = ResultPopup.show(earned, "LEVEL\nCOMPLETED")!;
        Assert.Same(popup, ResultPopup.show(1, "again"));
        world.Host.StepSeconds(1.4f);
        return popup;
    }

    private static Button Button(Component popup, string name) => UiWorld.Find<Button>(popup, name);

    [Fact]
    public void TheSwingingNeedleShowsItsMultipliedRewardAndKeepsTheAnswerOpen()
    {
        using var world = new UiWorld();
        var popup = ShowResult(world);
        Assert.Equal("LEVEL\nCOMPLETED", popup.titleText!.text);
        Assert.Equal("37", popup.earnedText!.text);
        Assert.Equal("Get\n37", popup.nothanksText!.text);
        // Checks 30 frames in a row, because text, state and needle position must agree in each
        // frame, not just where the needle stops. At times 3 the text reads 111.
        for (var i = 0; i < 30; i++)
        {
            world.Host.Step();
            var m = ResultPopup.MultiplierAt(popup.indicator!.anchoredPosition.X, popup.indicatorMax);
            Assert.Equal(-m, popup.resultState);
            Assert.Equal("Get\n" + 37 * m, popup.multipliedText!.text);
        }
    }

    [Fact]
    public void NoThanksPaysThePlainReward()
    {
        using var world = new UiWorld();
        var popup = ShowResult(world);
        world.Click(Button(popup, "nothanksRect"));
        Assert.Equal(1, popup.resultState);
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
    }

    /// <summary>
    /// Pressing the video button freezes the multiplier but leaves it negative. A reward turns the
    /// same number positive, so -4 becomes 4; without one the popup returns to its undecided state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVideoSettlesTheMultiplierOnlyWhenItEarns(bool earns)
    {
        using var world = new UiWorld(hub: true, s => s.Ads.HeadlessCloseRewardedEarly = !earns);
        var popup = ShowResult(world);
        world.Click(Button(popup, "watchVideoButton"));
        var chosen = -popup.resultState;
        Assert.InRange(chosen, 2, 6);
        Assert.Equal("Get\n" + 37 * chosen, popup.multipliedText!.text);
        // While the video plays nothing is decided.
        Assert.True(popup.resultState <= 0);
        world.Host.StepSeconds(1.5f);
        if (earns)
        {
            Assert.Equal(chosen, popup.resultState);
            Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
            return;
        }
        // No reward: once the window for a late reward has passed, the needle swings again and both answers still work.
        world.Host.StepSeconds(Tolv.Ads.ISAdProvider.LateRewardWindowSeconds);
        Assert.True(popup.resultState < 0);
        // Two needle positions 0.2 s apart must differ, which shows that the swing has started
        // again.
        var x = popup.indicator!.anchoredPosition.X;
        world.Host.StepSeconds(0.2f);
        Assert.NotEqual(x, popup.indicator.anchoredPosition.X);
        world.Click(Button(popup, "nothanksRect"));
        Assert.Equal(1, popup.resultState);
    }

    /// <summary>
    /// The title object is removed rather than left blank; the single step lets the pending destroy
    /// take effect.
    /// </summary>
    [Fact]
    public void AnEmptyTitleRemovesTheTitleText()
    {
        using var world = new UiWorld();
        var popup = ResultPopup.show(5, "")!;
        world.Host.Step();
        Assert.True(popup.titleText!.IsDestroyed);
    }

    /// <summary>
    /// The state is set by the press itself, before the closing animation ends. Once the popup is
    /// gone, show builds a new one instead of returning the old.
    /// </summary>
    [Theory]
    [InlineData("reviveButton", 2)]
    [InlineData("retryButton", 1)]
    public void ReviveAndRetryAnswerAtOnce(string button, int state)
    {
        using var world = new UiWorld();
        var popup = RevivePopup.show("FAILED!", true)!;
        world.Host.StepSeconds(0.5f);
        Assert.Equal("FAILED!", popup.titleText!.text);
        world.Click(Button(popup, button));
        Assert.Equal(state, popup.resultState);
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
        Assert.NotSame(popup, RevivePopup.show("FAILED!", true));
    }

    /// <summary>
    /// Pressing skip decides nothing by itself: the state stays 0 until the video ends, then
    /// becomes 3 if it earned.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASkipIsGrantedOnlyByAnEarnedVideo(bool earns)
    {
        using var world = new UiWorld(hub: true, s => s.Ads.HeadlessCloseRewardedEarly = !earns);
        var popup = RevivePopup.show("FAILED!", true)!;
        world.Host.StepSeconds(0.5f);
        world.Click(Button(popup, "skipLevelButton"));
        Assert.Equal(0, popup.resultState);
        world.Host.StepSeconds(1.5f);
        if (earns)
        {
            Assert.Equal(3, popup.resultState);
            Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
            return;
        }
        // The popup stays with every answer open.
        world.Host.StepSeconds(Tolv.Ads.ISAdProvider.LateRewardWindowSeconds);
        // Checked after the late reward window, since a reward arriving within it could still
        // grant the skip.
        Assert.Equal(0, popup.resultState);
        Assert.False(popup.IsDestroyPending);
        world.Click(Button(popup, "retryButton"));
        Assert.Equal(1, popup.resultState);
    }

    /// <summary>
    /// The points run from (10, 10) to (1070, 1910), so the popup has to catch presses far from its
    /// panel as well. The topmost hit must belong to the popup's own hierarchy.
    /// </summary>
    [Fact]
    public void APopupTakesEveryPressSoNothingBehindItReacts()
    {
        using var world = new UiWorld();
        var popup = RevivePopup.show("FAILED!", true)!;
        world.Host.StepSeconds(0.5f);
        foreach (var point in new[] { new Vector2(10, 10), new Vector2(540, 200), new Vector2(1070, 1910) })
        {
            var hit = EventSystem.RaycastTopmost(point);
            Assert.NotNull(hit);
            Assert.True(hit!.transform.IsChildOf(popup.transform));
        }
    }
}
