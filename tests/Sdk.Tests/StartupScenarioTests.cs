/*
 * Starts the SDK once in a simulated world and reads the outcome from two places: the engine log,
 * where line positions stand for the order of events, and the analytics journals, both on disk and
 * in memory. The two key constants go in through the settings callback before the start, so the
 * later searches can prove that neither value reaches a log line or a journal file.
 */
using Services.Analytics;
using Services.AppsFlyer;
using Services.Facebook;
using Services.GameAnalytics;

namespace Sdk.Tests;

public class StartupScenarioTests
{
    private const string DevKey = "af-dev-key-7f3a9c";
    private const string AppKey = "is-app-key-51b2e0";

    /// <summary>
    /// Each name must match the text that ends the module's start and finish log lines, because the
    /// lookups below build those lines from it.
    /// </summary>
    private static readonly string[] Modules =
    {
        "AnalyticsManager", "ConsentInitializer", "FirebaseWrapper", "AppsFlyerWrapper", "FacebookWrapper",
        "AdManager", "GameAnalyticsWrapper", "RemoteConfigManager",
    };

    [Fact]
    public void AllEightModulesStartInDependencyOrderAndEveryServiceRecordsTheSession()
    {
        using var world = new AdsWorld(s =>
        {
            s.AppsFlyer.DevKey = DevKey;
            s.AppsFlyer.IsDebug = true;
            s.Ads.IronSourceAppKeyAndroid = AppKey;
        });
        world.Start();
        world.Host.StepSeconds(3f);
        var log = world.Host.Log;

        int Starting(string m) => log.IndexOf("[TOLV] Starting initialization for " + m);
        int Finalized(string m) => log.IndexOf("[TOLV] Finalized initialization for " + m);
        // The lower bound of 0 makes a negative index fail, and a start logged after its own
        // finish fails too.
        foreach (var m in Modules) Assert.InRange(Starting(m), 0, Finalized(m));
        // The five without dependencies start in registration order in the first pass.
        var firstPass = new[] { "AnalyticsManager", "ConsentInitializer", "FirebaseWrapper", "AppsFlyerWrapper", "FacebookWrapper" };
        // Sorting by log position must leave the list as it was, so one swapped pair fails.
        Assert.Equal(firstPass.OrderBy(Starting), firstPass);
        Assert.True(Starting("AdManager") > Finalized("ConsentInitializer"));
        Assert.True(Starting("GameAnalyticsWrapper") > Finalized("ConsentInitializer"));
        Assert.True(Starting("AdManager") < Starting("GameAnalyticsWrapper"));
        // Only the finish is compared here: this module starts in the first pass, yet may not
        // finish before consent has.
        Assert.True(Finalized("AppsFlyerWrapper") > Finalized("ConsentInitializer"));
        Assert.True(Starting("RemoteConfigManager") > Finalized("FirebaseWrapper"));
        Assert.Single(log.Lines, l => l == AdsWorld.AllModulesLine);
        Assert.True(log.IndexOf(AdsWorld.AllModulesLine) > Modules.Max(Finalized));

        foreach (var journal in new[] { FirebaseAnalytics.Journal, FacebookClient.Journal, AppsFlyerClient.Journal, GameAnalyticsClient.Journal })
        {
            var lines = File.ReadAllLines(journal.FilePath);
            // The event text has no closing quote, so names that merely begin with NewSession
            // match as well.
            Assert.Contains(lines, l => l.Contains("\"event\":\"NewSession") && l.Contains("\"time\":"));
            Assert.All(lines, l => Assert.DoesNotContain(DevKey, l));
            Assert.All(lines, l => Assert.DoesNotContain(AppKey, l));
        }
        // The session's figures vary from call to call, so they travel as the design value and fields, not in the id.
        var session = GameAnalyticsClient.Journal.Records[0];
        // Reads the first record, so an event journalled ahead of the session would fail this.
        Assert.Equal(("NewSession", 1L), (session.Event, session.Value("sessionCount")));
        Assert.NotNull(session.Amount);
        Assert.All(log.Lines, l => Assert.DoesNotContain(DevKey, l));
        Assert.All(log.Lines, l => Assert.DoesNotContain(AppKey, l));
        Assert.True(FacebookClient.AdvertiserTrackingEnabled);
    }
}
