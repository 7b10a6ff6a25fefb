/*
 * Follows single ad shows from request to answer and checks that each caller hears back once, with
 * its own result. Requests go through the ad manager, the simulated service runs or refuses the ad
 * as the engine is stepped, and the outcome returns through the caller's callback, the closed
 * events and the analytics journal. Several tests overlap two requests, where the second must be
 * refused without disturbing the first. A rewarded video that ends unrewarded is answered only
 * after ISAdProvider's late-reward window, so those tests step past it.
 */
using Tolv.Ads;
using Services.Analytics;
using Services.IronSource;
using Tolv.Core;

namespace Sdk.Tests;

public class AdShowTests
{
    private static AdsWorld ReadyWorld(Action<Services.Settings.AdsSettings>? ads = null) => AdsWorld.Ready(ads);

    /// <summary>
    /// Lists the recorded event names in the order they were sent, so tests can compare sequences
    /// as well as presence.
    /// </summary>
    private static string[] Sent() => FirebaseAnalytics.Journal.Records.Select(r => r.Event).ToArray();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHeadlessRewardedVideoEndsWithTheConfiguredOutcome(bool closeEarly, bool rewarded)
    {
        using var world = ReadyWorld(a => a.HeadlessCloseRewardedEarly = closeEarly);
        var closed = new List<bool>();
        TolvCore.AdManager.RewardedVideoClosed += closed.Add;
        bool? result = null;

        TolvCore.AdManager.ShowRewardedVideo("Multiplier", ok => result = ok);
        // Stops one second before the video ends, when no answer may exist yet; the next 1.1 s go
        // 0.1 s past the end.
        world.Host.StepSeconds(world.Settings.Ads.RewardedSeconds - 1f);
        Assert.Null(result);
        world.Host.StepSeconds(1.1f);
        // Without its reward the answer waits out the window in which a late reward still counts.
        if (!rewarded) world.Host.StepSeconds(ISAdProvider.LateRewardWindowSeconds + 0.1f);

        Assert.Equal(rewarded, result);
        Assert.Equal(new[] { rewarded }, closed);
        Assert.Equal(rewarded, Sent().Contains("RewardedRewarded"));
        Assert.Contains("RewardedClose", Sent());
    }

    [Fact]
    public void ARewardedVideoClosedEarlyEarnsNothingEvenAfterARewardedOne()
    {
        using var world = ReadyWorld();
        var results = new List<bool>();
        TolvCore.AdManager.ShowRewardedVideo("First", results.Add);
        world.Host.StepSeconds(world.Settings.Ads.RewardedSeconds + 0.1f);
        // A show uses up the loaded video, so the second one has to wait for another load.
        Assert.True(world.Host.StepUntil(() => TolvCore.AdManager.IsRewardedAvailable(), 10f));

        TolvCore.AdManager.ShowRewardedVideo("Second", results.Add);
        world.Host.Step(2);
        // Closes the second video after two frames. A reward flag left over from the first would
        // turn this answer into true.
        IronSourceClient.Current!.Close();
        world.Host.StepSeconds(ISAdProvider.LateRewardWindowSeconds + 0.1f);

        Assert.Equal(new[] { true, false }, results);
        Assert.Equal(AdOutcome.ClosedEarly, IronSourceClient.Current?.Outcome ?? AdOutcome.ClosedEarly);
        Assert.Single(FirebaseAnalytics.Journal.Records, r => r.Event == "RewardedRewarded");
        Assert.False(IronSourceClient.IsShowingAd);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShowFailureIsReportedToTheCallbackAndTheClosedEvent(bool interstitial)
    {
        using var world = ReadyWorld(a => a.ShowFailureRate = 1f);
        var ads = TolvCore.AdManager;
        var closed = new List<bool>();
        // Both closed events feed one list, so a single false also shows that the other ad kind's
        // event was not raised.
        ads.InterstitialClosed += closed.Add;
        ads.RewardedVideoClosed += closed.Add;
        var results = new List<bool>();

        if (interstitial) ads.ShowInterstitial("LevelSuccess", results.Add);
        else ads.ShowRewardedVideo("Revive", results.Add);
        world.Host.Step(3);

        Assert.Equal(new[] { false }, results);
        Assert.Equal(new[] { false }, closed);
        Assert.False(IronSourceClient.IsShowingAd);
        if (interstitial) Assert.True(world.Host.StepUntil(IronSourceClient.isInterstitialReady, 5f), "a failed show loads again");
    }

    [Fact]
    public void AnInterstitialClosesThroughTheCallersCallbackAndLoadsAgain()
    {
        using var world = ReadyWorld();
        var results = new List<bool>();
        TolvCore.AdManager.ShowInterstitial("LevelSuccess", results.Add);
        world.Host.Step(2);
        Assert.Equal(("LevelSuccess", AdKind.Interstitial), (IronSourceClient.Current!.Placement, IronSourceClient.Current.Kind));

        IronSourceClient.Current.Close();

        // Read straight after Close with no frame stepped, so the answer reaches the caller within
        // that call.
        Assert.Equal(new[] { true }, results);
        // The order matters as well as the set: attempt, open, impression, close.
        Assert.Equal(new[] { "InterstitialAttempt", "InterstitialOpen", "AdImpression", "InterstitialClose" },
            Sent().Where(e => e.StartsWith("Interstitial") || e == "AdImpression").ToArray());
        Assert.True(world.Host.StepUntil(IronSourceClient.isInterstitialReady, 5f));
    }

    [Fact]
    public void ASecondRequestWhileAnAdShowsFailsWithoutTakingTheFirstOnesCallback()
    {
        using var world = ReadyWorld();
        var first = new List<bool>();
        var second = new List<bool>();
        TolvCore.AdManager.ShowInterstitial("A", first.Add);
        // Asked for in the same frame as A, so the refusal must not depend on a frame having
        // passed since the first request.
        TolvCore.AdManager.ShowInterstitial("B", second.Add);
        world.Host.StepSeconds(world.Settings.Ads.InterstitialSeconds + 0.1f);

        Assert.Equal(new[] { false }, second);
        Assert.Equal(new[] { true }, first);
    }

    [Fact]
    public void AnImpressionIsReportedWithItsRevenue()
    {
        using var world = ReadyWorld(a => a.RewardedRevenue = 0.5);
        TolvCore.AdManager.ShowRewardedVideo("Shop", null);
        world.Host.Step(2);

        var impression = FirebaseAnalytics.Journal.Records.Single(r => r.Event == "AdImpression");
        // Compares names and order exactly, so adding, dropping or moving a parameter of this
        // event fails here.
        Assert.Equal(new[] { "adUnit", "auctionId", "country", "instanceId", "instanceName", "ltv", "revenue", "placement", "currency", "value" },
            impression.Parameters!.Select(p => p.Key));
        // The configured 0.5 appears twice, as revenue and as value, alongside a currency.
        Assert.Equal(("rewarded_video", 0.5, "Shop", "USD", 0.5),
            (impression.Parameter("adUnit"), impression.Value("revenue"), impression.Parameter("placement"), impression.Parameter("currency"), impression.Value("value")));
    }

    [Fact]
    public void ASecondRewardedRequestWhileOneShowsFailsWithoutTakingTheFirstOnesCallback()
    {
        using var world = ReadyWorld();
        var first = new List<bool>();
        var second = new List<bool>();
        TolvCore.AdManager.ShowRewardedVideo("A", first.Add);
        world.Host.Step(2);
        // Two frames in, video A is already open, so B is refused while the reward for A is still
        // to come.
        TolvCore.AdManager.ShowRewardedVideo("B", second.Add);
        world.Host.StepSeconds(world.Settings.Ads.RewardedSeconds + 0.1f);

        Assert.Equal(new[] { false }, second);
        Assert.Equal(new[] { true }, first);
        // The reward is recorded once and under A's placement, so the refused request did not
        // overwrite the name of the running show.
        Assert.Equal(new[] { "A" }, FirebaseAnalytics.Journal.Records.Where(r => r.Event == "RewardedRewarded").Select(r => r.Parameter("placement")));
    }

    // A caller that asks for the next ad from inside the last one's callback must hear back about it too.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShowRequestedFromTheLastOnesCallbackKeepsItsOwnCallback(bool interstitial)
    {
        using var world = ReadyWorld();
        var ads = TolvCore.AdManager;
        var results = new List<string>();
        // Picks the ad kind for the row, so the nested request below is written once for both.
        void Show(string name, Action<bool> done)
        {
            if (interstitial) ads.ShowInterstitial(name, ok => done(ok));
            else ads.ShowRewardedVideo(name, ok => done(ok));
        }

        Show("First", ok =>
        {
            results.Add("First:" + ok);
            // Runs while First's callback is still executing. If the stored callback were cleared
            // only after that call returned, it would wipe out Second's and no answer would
            // arrive.
            Show("Second", ok2 => results.Add("Second:" + ok2));
        });
        // The longer of the two durations plus half a second is enough for either row.
        world.Host.StepSeconds(Math.Max(world.Settings.Ads.RewardedSeconds, world.Settings.Ads.InterstitialSeconds) + 0.5f);

        // The first ad is used up, so the second has nothing to show: it fails, but it is answered.
        Assert.Equal(new[] { "First:True", "Second:False" }, results);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefusedRequestRaisesItsClosedEventWithFalseAsAFailedShowWould(bool interstitial)
    {
        using var world = ReadyWorld();
        var ads = TolvCore.AdManager;
        var closed = new List<bool>();
        if (interstitial) ads.InterstitialClosed += closed.Add;
        else ads.RewardedVideoClosed += closed.Add;
        var second = new List<bool>();

        if (interstitial) { ads.ShowInterstitial("A", null); ads.ShowInterstitial("B", second.Add); }
        else { ads.ShowRewardedVideo("A", null); ads.ShowRewardedVideo("B", second.Add); }

        Assert.Equal(new[] { false }, second);
        // Only the refusal has raised the event so far, because A is still showing; A's own true
        // is added when it ends, giving false, then true.
        Assert.Equal(new[] { false }, closed);
        world.Host.StepSeconds(Math.Max(world.Settings.Ads.RewardedSeconds, world.Settings.Ads.InterstitialSeconds) + 0.5f);
        Assert.Equal(new[] { false, true }, closed);
    }

    // Another listener of the service that throws keeps the provider from hearing that the ad closed; the SDK's
    // timeout ends the show, so the caller hears back and the next show may go ahead.
    [Fact]
    public void TheOneShowGuardClearsAfterTheTimeoutEvenWithoutItsClosedCallback()
    {
        using var world = new AdsWorld();
        // Subscribed before the hub starts, so it runs ahead of the provider's handler. Handlers
        // are called in order of subscription, and an exception stops the ones after it.
        Services.IronSource.IronSourceEvents.onInterstitialAdClosedEvent += () => throw new InvalidOperationException("a broken listener");
        world.Start();
        Assert.True(world.Host.StepUntil(IronSourceClient.isInterstitialReady, 10f));
        var first = new List<bool>();
        TolvCore.AdManager.ShowInterstitial("First", first.Add);
        world.Host.StepSeconds(world.Settings.Ads.InterstitialSeconds + 0.5f);
        // The ad's time is over but the provider has not heard of it, so the caller is still
        // waiting.
        Assert.Empty(first);
        world.Host.StepSeconds(ISAdProvider.ShowTimeoutSeconds);
        // The interstitial did open, so the timeout answers true, and it lifts the input block as
        // well.
        Assert.Equal(new[] { true }, first);
        Assert.False(Input.Blocked);

        // Asks for the load explicitly, so that the second show has an ad to use.
        TolvCore.AdManager.LoadInterstitial();
        Assert.True(world.Host.StepUntil(IronSourceClient.isInterstitialReady, 10f));
        TolvCore.AdManager.ShowInterstitial("Second", null);
        // The second ad is current right after the request, and no line about an ad already
        // showing is logged, so the guard was released.
        Assert.Equal("Second", IronSourceClient.Current?.Placement);
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Contains("already showing"));
    }
}
