/*
 * Checks what the four analytics services receive from one logged event, and when. Each test
 * builds an AdsWorld with simulated latencies or failures, starts the hub, logs through
 * TolvCore.AnalyticsManager and reads the static journals of the service clients. Firebase and
 * Facebook cache events until their client is up and then send them oldest first, while the other
 * two providers are ready after the first step. Start-up itself logs NewSession, so that event
 * leads the expected sequences.
 */
using Services.Analytics;
using Services.AppsFlyer;
using Services.Facebook;
using Services.GameAnalytics;
using Services.Settings;
using Tolv.Analytics;
using Tolv.Common.Interfaces;
using Tolv.Core;

namespace Sdk.Tests;

public class AnalyticsProviderTests
{
    /// <summary>
    /// Builds an event from text such as "no=3;placement=Shop". Values must not contain ';' or '=',
    /// and a repeated key keeps its last value.
    /// </summary>
    private static TolvAnalyticsEvent Event(string id, string pairs)
    {
        // Empty text gives an event whose parameters are null, not an empty map.
        if (pairs.Length == 0) return new TolvAnalyticsEvent(id);
        var map = new Dictionary<string, string>();
        foreach (var pair in pairs.Split(';'))
        {
            var kv = pair.Split('=');
            map[kv[0]] = kv[1];
        }
        return new TolvAnalyticsEvent(id, 0f, map);
    }

    /// <summary>
    /// Turns a record back into the form that Event reads. Null becomes "", so the row without
    /// parameters can be compared like the others.
    /// </summary>
    private static string Pairs(AnalyticsRecord r)
        => r.Parameters == null ? "" : string.Join(";", r.Parameters.Select(p => p.Key + "=" + p.Value));

    /// <summary>
    /// In the third row Firebase turns the key "user-id" into "user_id" but leaves the value "u-17"
    /// alone. The GameAnalytics id leaves the user id out and strips the spaces from "fish skin 2".
    /// Facebook and AppsFlyer get names and pairs unchanged.
    /// </summary>
    [Theory]
    [InlineData("LevelSuccess", "no=3", "LevelSuccess", "no=3", "LevelSuccess:3")]
    [InlineData("Level-Start", "level-no=4", "Level_Start", "level_no=4", "Level-Start:4")]
    [InlineData("ShopBuyWithAd", "user-id=u-17;uniqueId=fish skin 2", "ShopBuyWithAd", "user_id=u-17;uniqueId=fish skin 2", "ShopBuyWithAd:fishskin2")]
    [InlineData("RewardedOpen", "", "RewardedOpen", "", "RewardedOpen")]
    public void EachServiceReceivesTheEventInItsOwnForm(string id, string pairs, string firebaseName, string firebasePairs, string designId)
    {
        using var world = new AdsWorld();
        world.Start();

        TolvCore.AnalyticsManager.LogEvent(Event(id, pairs));

        var firebase = FirebaseAnalytics.Journal.Records[^1];
        Assert.Equal(firebaseName, firebase.Event);
        Assert.Equal(firebasePairs, Pairs(firebase));
        // Firebase records no amount for an event without revenue, whereas Facebook records the
        // event's value of 0.
        Assert.Null(firebase.Amount);
        var facebook = FacebookClient.Journal.Records[^1];
        Assert.Equal((id, pairs, 0f), (facebook.Event, Pairs(facebook), facebook.Amount!.Value));
        var appsFlyer = AppsFlyerClient.Journal.Records[^1];
        Assert.Equal((id, pairs), (appsFlyer.Event, Pairs(appsFlyer)));
        Assert.Equal(designId, GameAnalyticsClient.Journal.Records[^1].Event);
    }

    [Fact]
    public void FirebaseKeepsEventsUntilItsModuleFinishesThenSendsThemInOrder()
    {
        // The slow dependency check keeps the Firebase module unfinished while the test logs its
        // events.
        using var world = new AdsWorld(s => s.Firebase.DependencyCheck.Latency = 1f);
        world.StartHub();
        world.Host.Step();
        TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("LevelStart"));
        TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("LevelFail"));
        world.Host.StepSeconds(0.5f);
        // Half of the one-second latency has passed, so the events must still be in the cache.
        Assert.Empty(FirebaseAnalytics.Journal.Records);

        // Three records are expected: NewSession from start-up and the two logged above.
        Assert.True(world.Host.StepUntil(() => FirebaseAnalytics.Journal.Records.Count == 3, 5f));

        Assert.Equal(new[] { "NewSession", "LevelStart", "LevelFail" }, FirebaseAnalytics.Journal.Records.Select(r => r.Event));
        Assert.True(world.Host.Log.Contains("Firebase Analytics ready. Cached Events: 3"));
        Assert.True(world.Hub!.IsModuleFinalized(TolvModuleKey.FirebaseWrapper));
    }

    // Logs an event in the frame the Facebook client comes up, before the provider's routine runs.
    private sealed class LogWhenFacebookIsUp : Behaviour
    {
        /// <summary>
        /// Update runs each frame, so this flag limits the probe to a single event.
        /// </summary>
        private bool _done;
        protected override void Update()
        {
            if (_done || !FacebookClient.IsInitialized) return;
            _done = true;
            TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("SameFrame"));
        }
    }

    [Fact]
    public void FacebookReplaysCachedEventsBeforeOneLoggedInTheFrameItCameUp()
    {
        // The one-second start leaves time to log "Early" while the client is still down.
        using var world = new AdsWorld(s => s.Facebook.InitLatencySeconds = 1f);
        world.StartHub();
        new GameObject("Probe").AddComponent<LogWhenFacebookIsUp>();
        world.Host.Step();
        TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("Early"));

        Assert.True(world.Host.StepUntil(() => FacebookClient.Journal.Records.Count == 3, 5f));

        // "SameFrame" is logged when the client is already up but the cache has not been sent.
        // Passing it straight on would put it ahead of the two older events.
        Assert.Equal(new[] { "NewSession", "Early", "SameFrame" }, FacebookClient.Journal.Records.Select(r => r.Event));
        // The one logged in that frame waited in the cache too, behind the older ones.
        Assert.True(world.Host.Log.Contains("Facebook Analytics ready. Cached Events: 3"));
    }

    [Fact]
    public void AFailedFacebookStartStillFinishesTheModuleAndSendsNothing()
    {
        using var world = new AdsWorld(s => s.Facebook.InitSucceeds = false);
        world.Start();
        TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("LevelStart"));
        // Extra frames give a late send the chance to show up before the journal is checked.
        world.Host.Step(5);

        // The failure is logged as information, not as an error.
        Assert.Contains(world.Host.Log.Entries, e => e.Message == "Failed to Initialize the Facebook SDK" && e.Level == LogLevel.Info);
        Assert.DoesNotContain("Failed to Initialize the Facebook SDK", world.Host.Log.Errors);
        // Start() waits for all modules, so a module left unfinished here would hold up the whole
        // start.
        Assert.True(world.Hub!.IsModuleFinalized(TolvModuleKey.FacebookWrapper));
        Assert.Empty(FacebookClient.Journal.Records);
        Assert.False(FacebookClient.AdvertiserTrackingEnabled);
    }

    [Fact]
    public void TheManagerIsReadyRightAfterStartUpWhileTheCachingServicesAreNot()
    {
        using var world = new AdsWorld(s =>
        {
            // A hanging check never answers and Facebook needs ten seconds, so neither can be
            // ready after a single step.
            s.Firebase.DependencyCheck = new SimulatedCall(0f, CallOutcome.Hang);
            s.Facebook.InitLatencySeconds = 10f;
        });
        world.StartHub();
        world.Host.Step();

        var manager = (AnalyticsManager)TolvCore.AnalyticsManager;
        // The manager's readiness does not wait for its providers: here it is true while two of
        // the four are not ready.
        Assert.True(manager.IsInitalized());
        Assert.Equal(new[] { false, false, true, true }, manager.Providers.Select(p => p.IsInitCompleted()));
        Assert.Equal(new[] { "FirebaseAnalyticsProvider", "FacebookAnalyticsProvider", "AFAnalyticsProvider", "GAAnalyticsProvider" },
            manager.Providers.Select(p => p.name));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void TheFacebookClientsOwnScreenPausesTheGameWhileItCoversIt(bool covering, float timeScale)
    {
        using var world = new AdsWorld();
        world.Start();
        // Starting from 0.5 makes both results visible: covering sets 0, and uncovering sets 1
        // instead of going back to 0.5.
        Time.timeScale = 0.5f;

        FacebookClient.SimulateOwnScreen(covering);

        Assert.Equal(timeScale, Time.timeScale);
    }

    [Fact]
    public void WithFirebaseUnavailableTheProviderStillBecomesReadyAndSendsItsCache()
    {
        using var world = new AdsWorld(s => s.Firebase.DependencyStatus = Services.Firebase.DependencyStatus.UnavailableMissing);
        world.StartHub();
        // Logged before the first step, so it waits in the cache behind NewSession, which makes
        // the two cached events reported below.
        TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("LevelStart"));

        Assert.True(world.Host.StepUntil(() => world.Hub!.IsModuleFinalized(TolvModuleKey.FirebaseWrapper), 5f));
        // The provider sends its cache after the module has finished, so a couple of frames are
        // needed before the journal is read.
        world.Host.Step(2);

        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableMissing", world.Host.Log.Errors);
        Assert.Equal(new[] { "NewSession", "LevelStart" }, FirebaseAnalytics.Journal.Records.Select(r => r.Event));
        Assert.True(world.Host.Log.Contains("Firebase Analytics ready. Cached Events: 2"));
    }
}
