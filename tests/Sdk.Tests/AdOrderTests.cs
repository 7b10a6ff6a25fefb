/*
 * Forces the simulated ad service into unusual callback orders by setting their chance to 1:
 * rewards after the close, closes that never come, impressions from a worker thread and app pauses
 * during an ad. Each test shows an ad through the ad manager, steps the engine past the relevant
 * deadline, then checks the caller's answers, the analytics journal and the input block. The
 * deadlines come from ISAdProvider's late-reward window and show timeout, so the steps follow
 * those constants.
 */
using Services.Analytics;
using Services.IronSource;
using Tolv.Ads;
using Tolv.Core;

namespace Sdk.Tests;

/// <summary>The network's awkward callback orders, and the SDK staying sound under each.</summary>
public class AdOrderTests
{
    private static AdsWorld ReadyWorld(Action<Services.Settings.AdsSettings>? ads = null) => AdsWorld.Ready(ads);

    /// <summary>
    /// Counts how often an event was recorded in the Firebase journal, which serves to prove both
    /// that it was sent and that it was not sent twice.
    /// </summary>
    private static int Sent(string eventId) => FirebaseAnalytics.Journal.Records.Count(r => r.Event == eventId);

    [Fact]
    public void ARewardAfterTheCloseIsPaidOnce()
    {
        using var world = ReadyWorld(a => { a.LateRewardChance = 1f; a.LateRewardDelaySeconds = 2f; });
        var results = new List<bool>();
        var closed = new List<bool>();
        TolvCore.AdManager.RewardedVideoClosed += closed.Add;
        TolvCore.AdManager.ShowRewardedVideo("Multiplier", results.Add);
        world.Host.StepSeconds(world.Settings.Ads.RewardedSeconds + 0.5f);
        // Closed, the reward still on its way: nothing is decided yet.
        Assert.Empty(results);
        // The close is reported to analytics as it happens, although the caller's answer is still
        // held back for the reward.
        Assert.Equal(1, Sent("RewardedClose"));

        // Steps beyond the whole window, so a second answer given when the window expires would
        // show up as an extra entry in the list.
        world.Host.StepSeconds(ISAdProvider.LateRewardWindowSeconds + 1f);

        Assert.Equal(new[] { true }, results);
        Assert.Equal(new[] { true }, closed);
        Assert.Equal(1, Sent("RewardedRewarded"));
        Assert.Equal(1, AdOrders.Count(AdOrder.LateReward));
    }

    [Fact]
    public void ARewardPastTheWindowIsNotPaidAndTheAnswerIsNoReward()
    {
        // The reward comes two seconds after the window has closed. Stepping to three seconds
        // after it covers both the negative answer and the stray reward, which must only be
        // logged.
        using var world = ReadyWorld(a => { a.LateRewardChance = 1f; a.LateRewardDelaySeconds = ISAdProvider.LateRewardWindowSeconds + 2f; });
        var results = new List<bool>();
        TolvCore.AdManager.ShowRewardedVideo("Multiplier", results.Add);
        world.Host.StepSeconds(world.Settings.Ads.RewardedSeconds + ISAdProvider.LateRewardWindowSeconds + 3f);

        Assert.Equal(new[] { false }, results);
        Assert.Equal(0, Sent("RewardedRewarded"));
        Assert.Contains(world.Host.Log.Lines, l => l.Contains("came with no rewarded video waiting for it"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void AShowWhoseCloseNeverComesIsEndedByTheTimeout(bool interstitial, bool earned)
    {
        // HeadlessCloseRewardedEarly decides whether the video earns its reward before its close
        // is lost, so the three rows give an interstitial, an earned video and an unearned one,
        // answered true, true and false.
        using var world = ReadyWorld(a => { a.LostCloseChance = 1f; a.HeadlessCloseRewardedEarly = !earned; });
        var results = new List<bool>();
        if (interstitial) TolvCore.AdManager.ShowInterstitial("LevelSuccess", results.Add);
        else TolvCore.AdManager.ShowRewardedVideo("Multiplier", results.Add);
        world.Host.StepSeconds(20f);
        // By now the service has no ad on screen, yet the caller is unanswered and input is still
        // blocked, because the SDK has had no close.
        Assert.False(IronSourceClient.IsShowingAd);
        Assert.Empty(results);
        Assert.True(Input.Blocked, "the SDK cannot know the ad has gone until its close or the timeout");

        // Together with the 20 s already stepped, this ends half a second after the timeout.
        world.Host.StepSeconds(ISAdProvider.ShowTimeoutSeconds - 20f + 0.5f);

        // A reward that did arrive is paid; an interstitial that opened counts as shown.
        Assert.Equal(new[] { interstitial || earned }, results);
        Assert.False(Input.Blocked);
        Assert.Contains(world.Host.Log.Lines, l => l.Contains("did not close within"));
        if (!interstitial) Assert.True(world.Host.StepUntil(TolvCore.AdManager.IsRewardedAvailable, 10f), "the next video loads");
    }

    [Fact]
    public void ImpressionDataFromAWorkerThreadReachesGameCodeOnTheMainThread()
    {
        using var world = ReadyWorld(a => a.WorkerThreadImpressionChance = 1f);
        var mainThread = Environment.CurrentManagedThreadId;
        var heard = new List<int>();
        TolvCore.AdManager.ImpressionSuccess += _ => heard.Add(Environment.CurrentManagedThreadId);
        TolvCore.AdManager.ShowInterstitial("LevelSuccess", null);
        world.Host.Step(3);

        // One entry with the main thread's id proves both that the event was handed over and that
        // it was raised only once.
        Assert.Equal(new[] { mainThread }, heard);
        Assert.Equal(1, Sent("AdImpression"));
        Assert.Equal(1, AdOrders.Count(AdOrder.WorkerThreadImpression));
    }

    [Theory]
    [InlineData(true, "InterstitialShowFailed")]
    [InlineData(false, "RewardedShowFailed")]
    public void AShowFailureReachesAnalyticsLikeTheOtherAdEvents(bool interstitial, string eventId)
    {
        using var world = ReadyWorld(a => a.ShowFailureRate = 1f);
        if (interstitial) TolvCore.AdManager.ShowInterstitial("LevelSuccess", null);
        else TolvCore.AdManager.ShowRewardedVideo("Revive", null);
        world.Host.Step(3);

        var failed = FirebaseAnalytics.Journal.Records.Single(r => r.Event == eventId);
        Assert.Equal((interstitial ? "LevelSuccess" : "Revive", "1036"), (failed.Parameter("placement"), failed.Parameter("errorCode")));
        // All four analytics services must have accepted every event they were sent, not only the
        // one looked up above.
        Assert.All(new[] { FirebaseAnalytics.Journal, Services.Facebook.FacebookClient.Journal, Services.AppsFlyer.AppsFlyerClient.Journal,
            Services.GameAnalytics.GameAnalyticsClient.Journal }, j => Assert.DoesNotContain(j.Records, r => r.IsRefused));
    }

    [Fact]
    public void TheAppPausedDuringAnAdResumesAndTheAdStillEndsAsItShould()
    {
        using var world = ReadyWorld(a => a.PauseDuringAdChance = 1f);
        var pauses = new List<bool>();
        Application.paused += pauses.Add;
        var results = new List<bool>();
        TolvCore.AdManager.ShowRewardedVideo("Multiplier", results.Add);
        world.Host.StepSeconds(world.Settings.Ads.RewardedSeconds + 0.5f);

        // The list must hold one pause followed by one resume, and the reward is still paid
        // although the pause fell inside the ad.
        Assert.Equal(new[] { true, false }, pauses);
        Assert.False(Application.isPaused);
        Assert.Equal(new[] { true }, results);
        Assert.Equal(1, Sent("SessionTime"));
    }

    [Fact]
    public void OrdersSwitchAtRunTimeForTheShowsThatFollow()
    {
        using var world = ReadyWorld();
        var changes = new List<(AdOrder, float)>();
        AdOrders.Changed += (order, chance) => changes.Add((order, chance));
        // A chance above 1 is clamped: 2 becomes 1 in the settings, in Get and in the value passed
        // to Changed.
        AdOrders.Set(AdOrder.LostClose, 2f);
        Assert.Equal(1f, world.Settings.Ads.LostCloseChance);
        Assert.Equal(1f, AdOrders.Get(AdOrder.LostClose));

        TolvCore.AdManager.ShowInterstitial("LevelSuccess", null);
        world.Host.StepSeconds(world.Settings.Ads.InterstitialSeconds + 0.5f);
        Assert.Equal(1, AdOrders.Count(AdOrder.LostClose));
        Assert.Equal(0, Sent("InterstitialClose"));

        // The first show is still waiting for its lost close here, so the timeout has to pass
        // before another interstitial can be shown.
        AdOrders.Set(AdOrder.LostClose, 0f);
        world.Host.StepSeconds(ISAdProvider.ShowTimeoutSeconds);
        Assert.True(world.Host.StepUntil(IronSourceClient.isInterstitialReady, 10f));
        TolvCore.AdManager.ShowInterstitial("LevelSuccess", null);
        world.Host.StepSeconds(world.Settings.Ads.InterstitialSeconds + 0.5f);
        // The first show recorded no close, so this single one belongs to the second show, made
        // after the order was switched off.
        Assert.Equal(1, Sent("InterstitialClose"));
        Assert.Equal(new[] { (AdOrder.LostClose, 1f), (AdOrder.LostClose, 0f) }, changes);
    }
}
