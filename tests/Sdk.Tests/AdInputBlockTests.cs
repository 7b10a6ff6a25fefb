/*
 * Drives ads through the ad manager in a stepped engine and reads Input.Blocked, and in one test a
 * held key, before, during and after the show. The tests cover normal endings, a show that fails,
 * an engine disposed in mid-show, and the ad service called directly without the manager.
 */
using Services.IronSource;
using Tolv.Core;

namespace Sdk.Tests;

/// <summary>While a full-screen ad covers the game, neither the game nor its interface hears the player.</summary>
public class AdInputBlockTests
{
    public enum Ending { Countdown, CloseControl }

    private static AdsWorld ReadyWorld(Action<Services.Settings.AdsSettings>? ads = null) => AdsWorld.Ready(ads);

    [Theory]
    [InlineData(AdKind.Interstitial, Ending.Countdown)]
    [InlineData(AdKind.Interstitial, Ending.CloseControl)]
    [InlineData(AdKind.RewardedVideo, Ending.Countdown)]
    [InlineData(AdKind.RewardedVideo, Ending.CloseControl)]
    public void InputIsBlockedFromTheShowUntilTheAdEnds(AdKind kind, Ending ending)
    {
        using var world = ReadyWorld();
        var results = new List<bool>();
        // The key goes down before the show and is never released, so GetKey turning false and
        // later true again comes from the block alone.
        Input.SetKey(KeyCode.Space, true);
        Assert.False(Input.Blocked);

        if (kind == AdKind.Interstitial) TolvCore.AdManager.ShowInterstitial("Blocking", results.Add);
        else TolvCore.AdManager.ShowRewardedVideo("Blocking", results.Add);
        world.Host.Step(2);
        Assert.True(Input.Blocked);
        Assert.False(Input.GetKey(KeyCode.Space));

        // The countdown branch stops half a second short, where input must still be blocked; the
        // 0.6 s that follows carries it about 0.1 s past the end.
        if (ending == Ending.CloseControl) IronSourceClient.Current!.Close();
        else world.Host.StepSeconds((kind == AdKind.Interstitial ? world.Settings.Ads.InterstitialSeconds : world.Settings.Ads.RewardedSeconds) - 0.5f);
        if (ending == Ending.Countdown) Assert.True(Input.Blocked, "unblocked before the countdown ran out");
        world.Host.StepSeconds(0.6f);

        Assert.False(Input.Blocked);
        Assert.True(Input.GetKey(KeyCode.Space));
        // A rewarded video closed early is answered only once the late-reward window has passed,
        // so the results are read after it.
        world.Host.StepSeconds(Tolv.Ads.ISAdProvider.LateRewardWindowSeconds);
        // Only a rewarded video watched to its end earns; an interstitial reports a normal close either way.
        Assert.Equal(new[] { kind == AdKind.Interstitial || ending == Ending.Countdown }, results);
    }

    [Fact]
    public void AShowThatFailsNeverBlocks()
    {
        using var world = ReadyWorld(a => a.ShowFailureRate = 1f);
        var blockedFrames = 0;
        TolvCore.AdManager.ShowInterstitial("Failing", null);
        // Looks after every single frame, since a block lasting one frame would be missed by a
        // check at the end.
        for (var i = 0; i < 10; i++)
        {
            world.Host.Step();
            if (Input.Blocked) blockedFrames++;
        }
        Assert.Equal(0, blockedFrames);
    }

    [Fact]
    public void ANewEngineStartsUnblockedEvenIfTheLastOneEndedDuringAShow()
    {
        // The inner block disposes the first engine while its ad is still open, so the new one
        // would inherit any state left behind.
        using (var world = ReadyWorld())
        {
            TolvCore.AdManager.ShowRewardedVideo("Abandoned", null);
            world.Host.Step(2);
            Assert.True(Input.Blocked);
        }
        using var fresh = new AdsWorld();
        Assert.False(Input.Blocked);
        Assert.Null(IronSourceClient.Current);
    }

    // Blocking is the showing layer's decision: the simulated network only puts its ad on screen.
    [Fact]
    public void TheAdNetworkAloneNeverTouchesInput()
    {
        using var host = new EngineTestHost();
        Services.Settings.ServicesSettings.Current = new Services.Settings.ServicesSettings();
        IronSourceClient.Init("");
        IronSourceClient.loadInterstitial();
        Assert.True(host.StepUntil(IronSourceClient.isInterstitialReady, 5f));
        IronSourceClient.showInterstitial("Direct");
        host.Step();
        Assert.NotNull(IronSourceClient.Current);
        Assert.False(Input.Blocked);
    }
}
