/*
 * Plays a level to its result popup with one awkward ad callback order forced by a chance of 1,
 * then clicks the video button. World passes the ad settings into the scene, and the checks follow
 * the popup's answer through to the saved currency.
 */
using Services.IronSource;
using Services.Settings;

namespace Game.Tests;

/// <summary>The level cycle under the ad network's awkward callback orders.</summary>
public class FlowAdOrderTests
{
    private static GameSceneFixture World(Action<AdsSettings> ads)
        => new(hub: true, s => ads(s.Ads), allLevels: TestDocuments.Kind);

    [Fact]
    public void AMultiplierWhoseRewardComesAfterTheCloseIsPaidOnce()
    {
        using var world = World(a => a.LateRewardChance = 1f);
        var popup = PopupFlowTests.Win(world);
        var first = world.Game;
        UiWorld.Click(world.Host, PopupFlowTests.Button(popup, "watchVideoButton"));
        // Right after the click resultState holds the multiplier negated, so -3 would mean a
        // payout of 5 × 3 = 15.
        var multiplier = -popup.resultState;

        Assert.True(world.WaitForReload(first), "the scene was not loaded again after the result");

        Assert.Equal(1, AdOrders.Count(AdOrder.LateReward));
        Assert.Equal(5 * multiplier, CurrentGame.currency);
        Assert.Equal(1, PlayerPrefs.GetInt("currentLevelNo", 0));
    }

    [Fact]
    public void AVideoWhoseCloseNeverComesEndsTheWaitUnpaidAndNoThanksStillPays()
    {
        using var world = World(a => { a.LostCloseChance = 1f; a.HeadlessCloseRewardedEarly = true; });
        var popup = PopupFlowTests.Win(world);
        var first = world.Game;
        UiWorld.Click(world.Host, PopupFlowTests.Button(popup, "watchVideoButton"));
        // One second past the show timeout, so the wait must have been ended by the timeout and
        // not by a close.
        world.Host.StepSeconds(Tolv.Ads.ISAdProvider.ShowTimeoutSeconds + 1f);

        Assert.Same(first, GameManager.instance);
        Assert.True(popup.resultState < 0, "the needle swings again");
        Assert.False(Input.Blocked);
        UiWorld.Click(world.Host, PopupFlowTests.Button(popup, "nothanksRect"));
        Assert.True(world.WaitForReload(first), "the scene was not loaded again after the result");
        // No thanks pays the plain 5, without a multiplier.
        Assert.Equal(5, CurrentGame.currency);
    }
}
