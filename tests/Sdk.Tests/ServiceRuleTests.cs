/*
 * Sends calls that keep or break the rules to the simulated analytics clients and checks the
 * verdict. Four theories take rows from a data property, make their client ready, send one call
 * and hand over to AssertJournal, which looks for the verdict in the journal record, the journal's
 * file and the log. A null rule in a row means the call must be accepted. Two further tests cover
 * calls sent before a client is ready and the daily limits of GameAnalytics.
 */
using Services.Analytics;
using Services.AppsFlyer;
using Services.Facebook;
using Services.Firebase;
using Services.GameAnalytics;

namespace Sdk.Tests;

/// <summary>Each simulated client refuses what its real service would, naming the rule once, and marks it in its journal.</summary>
public class ServiceRuleTests
{
    /// <summary>
    /// One character over the 100 that a Firebase parameter value may have.
    /// </summary>
    private static readonly string Long101 = new('x', 101);

    /// <summary>
    /// Names run p0, p1 and so on, so they are distinct and well formed, and only the number of
    /// parameters can break a rule.
    /// </summary>
    private static Parameter[] Many(int count) => Enumerable.Range(0, count).Select(i => new Parameter("p" + i, i)).ToArray();

    /// <summary>
    /// The numbers are cast to long before boxing, so the values have the same type as the accepted
    /// count of 3L in the Facebook rows.
    /// </summary>
    private static Dictionary<string, object> ManyObjects(int count)
        => Enumerable.Range(0, count).ToDictionary(i => "p" + i, i => (object)(long)i);

    // (what is sent, the rule's words when it is refused, or null when accepted)
    public static TheoryData<string, Parameter[], string?> FirebaseCalls => new()
    {
        { "LevelStart", [new("no", 3L), new("placement", "Shop")], null },
        { "1Level", [], "event names match" },
        { "Level-Start", [], "event names match" },
        { new string('a', 41), [], "event names match" },
        { "first_open", [], "reserved event name" },
        { "firebase_level", [], "must not start with firebase_" },
        { "ga_level", [], "must not start with ga_" },
        { "LevelStart", Many(26), "at most 25 parameters" },
        { "LevelStart", [new("level-no", 3L)], "parameter names match" },
        { "LevelStart", [new("google_id", "x")], "must not start with google_" },
        { "LevelStart", [new("text", Long101)], "at most 100 characters" },
    };

    [Theory]
    [MemberData(nameof(FirebaseCalls))]
    public void FirebaseAnalyticsRefusesWhatBreaksItsRules(string name, Parameter[] parameters, string? rule)
    {
        using var host = new EngineTestHost();
        // Reading DefaultInstance creates the app. Without this line LogEvent would be dropped as
        // sent before the app exists, and the row's own rule would never be reached.
        _ = FirebaseApp.DefaultInstance;
        FirebaseAnalytics.LogEvent(name, parameters);
        AssertJournal(host, FirebaseAnalytics.Journal, "[Firebase]", rule);
    }

    /// <summary>
    /// The accepted name shows that spaces, hyphens and underscores are allowed, while a colon is
    /// not. Lengths are tried just outside both ends of 1 to 40: the empty name and one of 41
    /// characters.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>?, string?> FacebookCalls => new()
    {
        { "Level Start-1_x", new() { ["count"] = 3L }, null },
        { "Level:Start", null, "event names are 1 to 40" },
        { new string('a', 41), null, "event names are 1 to 40" },
        { "", null, "event names are 1 to 40" },
        { "LevelStart", ManyObjects(26), "at most 25 parameters" },
        { "LevelStart", new() { ["bad.key"] = "x" }, "parameter names are 1 to 40" },
    };

    [Theory]
    [MemberData(nameof(FacebookCalls))]
    public void FacebookRefusesWhatBreaksItsRules(string name, Dictionary<string, object>? parameters, string? rule)
    {
        using var host = new EngineTestHost();
        FacebookClient.Init(() => { });
        // Init needs simulated time to finish, and a call logged before that would be refused as
        // not initialized instead of by the row's rule.
        host.StepSeconds(1f);
        FacebookClient.LogAppEvent(name, 0f, parameters);
        AssertJournal(host, FacebookClient.Journal, "[Facebook]", rule);
    }

    /// <summary>
    /// Revenue is passed as text, so its form matters: "0.012" is accepted but "0,012", with a
    /// decimal comma, is not a number. A currency of "dollars" is refused with the same words as a
    /// missing one, and revenue under the plain key "revenue" is refused for not being af_revenue.
    /// </summary>
    public static TheoryData<Dictionary<string, string>?, string?> AppsFlyerCalls => new()
    {
        { null, null },
        { new() { ["af_revenue"] = "0.012", ["af_currency"] = "USD", ["placement"] = "Shop" }, null },
        { new() { ["af_revenue"] = "0,012", ["af_currency"] = "USD" }, "af_revenue must be a number" },
        { new() { ["af_revenue"] = "0.012" }, "needs af_currency" },
        { new() { ["af_revenue"] = "0.012", ["af_currency"] = "dollars" }, "needs af_currency" },
        { new() { ["revenue"] = "0.012" }, "recorded only from af_revenue" },
    };

    [Theory]
    [MemberData(nameof(AppsFlyerCalls))]
    public void AppsFlyerRefusesRevenueItWouldNotRecord(Dictionary<string, string>? values, string? rule)
    {
        using var host = new EngineTestHost();
        AppsFlyerClient.InitSDK("", "app", null);
        // Sending is refused until StartSDK has run; InitSDK comes first.
        AppsFlyerClient.StartSDK();
        AppsFlyerClient.SendEvent("AdImpression", values);
        AssertJournal(host, AppsFlyerClient.Journal, "[AppsFlyer]", rule);
    }

    /// <summary>
    /// Calls are held as actions so that they run inside the test, after Initialize, and not while
    /// the rows are built. The design ids sit on the edges: five parts pass and six fail, a
    /// trailing colon leaves an empty second part, and a part of 65 characters is one too long. A
    /// progression with a third part but a null second is refused as well.
    /// </summary>
    public static TheoryData<Action, string?> GameAnalyticsCalls => new()
    {
        { () => GameAnalyticsClient.NewDesignEvent("A:B:C:D:E"), null },
        { () => GameAnalyticsClient.NewDesignEvent("AdImpression:rewarded_video:Shop", 0.02f, new Dictionary<string, object> { ["auctionId"] = "x" }), null },
        { () => GameAnalyticsClient.NewDesignEvent("A:B:C:D:E:F"), "1 to 5 parts (6 sent)" },
        { () => GameAnalyticsClient.NewDesignEvent("InterstitialAttempt:"), "design id parts are 1 to 64" },
        { () => GameAnalyticsClient.NewDesignEvent("Session:12,5"), "design id parts are 1 to 64" },
        { () => GameAnalyticsClient.NewDesignEvent("Level:" + new string('a', 65)), "design id parts are 1 to 64" },
        { () => GameAnalyticsClient.NewProgressionEvent(GAProgressionStatus.Complete, "World1", "Level3"), null },
        { () => GameAnalyticsClient.NewProgressionEvent(GAProgressionStatus.Start, ""), "progression parts" },
        { () => GameAnalyticsClient.NewProgressionEvent(GAProgressionStatus.Fail, "World1", null, "Level3"), "needs a second" },
        { () => GameAnalyticsClient.NewBusinessEvent("USD", 99, "Pearls", "pack_100", "Shop"), null },
        { () => GameAnalyticsClient.NewBusinessEvent("usd", 99, "Pearls", "pack_100", "Shop"), "three capital letters" },
        { () => GameAnalyticsClient.NewBusinessEvent("USD", -1, "Pearls", "pack_100", "Shop"), "not negative" },
    };

    [Theory]
    [MemberData(nameof(GameAnalyticsCalls))]
    public void GameAnalyticsRefusesCallsOfTheWrongShape(Action call, string? rule)
    {
        using var host = new EngineTestHost();
        GameAnalyticsClient.Initialize();
        call();
        AssertJournal(host, GameAnalyticsClient.Journal, "[GameAnalytics]", rule);
    }

    // A client that is not ready drops the call as its real one does, and says so.
    public static TheoryData<Action, Func<AnalyticsJournal>, string> NotReady => new()
    {
        { () => FirebaseAnalytics.LogEvent("LevelStart"), () => FirebaseAnalytics.Journal, "Firebase app has not been created" },
        { () => FacebookClient.LogAppEvent("LevelStart"), () => FacebookClient.Journal, "not initialized" },
        { () => AppsFlyerClient.SendEvent("LevelStart", null), () => AppsFlyerClient.Journal, "has not started" },
        { () => GameAnalyticsClient.NewDesignEvent("LevelStart"), () => GameAnalyticsClient.Journal, "has not been initialized" },
    };

    /// <summary>
    /// The journal comes as a function so that it is read only after the call has run in this
    /// test's host. No client is made ready here, which is the whole point of the setup.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotReady))]
    public void ACallBeforeTheClientIsReadyIsDropped(Action call, Func<AnalyticsJournal> journal, string rule)
    {
        using var host = new EngineTestHost();
        call();
        var record = Assert.Single(journal().Records);
        Assert.Contains(rule, record.Refused);
        // The log says Dropped here, not Refused as for a broken rule, though the journal record
        // and file use the same refused field for both.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Dropped \"") && e.Message.Contains(rule));
        // Single also proves that the dropped call wrote exactly one line to the file.
        Assert.Contains("\"refused\":", File.ReadAllLines(journal().FilePath).Single());
    }

    [Fact]
    public void GameAnalyticsWarnsOnceADayWhenTheDistinctIdsOrTheEventsPassTheirLimits()
    {
        using var host = new EngineTestHost();
        // The limits are set before Initialize and kept small enough for ten calls to pass both.
        // WriteFile is off because this test reads only the log and the records in memory.
        GameAnalyticsClient.Settings = new() { MaxDistinctIdsPerDay = 3, MaxEventsPerDay = 6, WriteFile = false };
        GameAnalyticsClient.Initialize();
        // The ids cycle through Level:0 to Level:4. The fourth distinct id arrives at i = 3 and
        // passes the limit of 3; the seventh event arrives at i = 6 and passes the limit of 6.
        for (var i = 0; i < 10; i++) GameAnalyticsClient.NewDesignEvent("Level:" + (i % 5));
        var warnings = host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        // Later calls the same day are past the limits too, yet each limit may warn only once, so
        // ten calls leave two lines.
        Assert.Equal(2, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("More than 3 distinct design ids today"));
        Assert.Contains(warnings, w => w.Contains("More than 6 events today"));
        // Past the limits the service still takes the calls; only its budget is spent.
        Assert.All(GameAnalyticsClient.Journal.Records, r => Assert.Null(r.Refused));

        // On the next day three events with three ids stay within both limits, so the total must
        // remain at the two warnings of the day before.
        host.Clock.Advance(TimeSpan.FromDays(1));
        for (var i = 0; i < 3; i++) GameAnalyticsClient.NewDesignEvent("Level:" + i);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Checks the latest entry of a journal, so the call under test must be the last thing
    /// journalled. When rule is null the refusal must be absent from the record, the file line and
    /// the log; otherwise it must show in all three, with the rule's words in the record and the
    /// warning.
    /// </summary>
    private static void AssertJournal(EngineTestHost host, AnalyticsJournal journal, string tag, string? rule)
    {
        var record = journal.Records[^1];
        var line = File.ReadAllLines(journal.FilePath)[^1];
        // Filtering on the client's tag keeps warnings from other sources out of the count.
        var warnings = host.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith(tag + " Refused")).ToArray();
        if (rule == null)
        {
            Assert.Null(record.Refused);
            Assert.DoesNotContain("\"refused\"", line);
            Assert.Empty(warnings);
            return;
        }
        Assert.Contains(rule, record.Refused);
        Assert.Contains("\"refused\":", line);
        // Exactly one warning is allowed, so a client that names the same refusal twice fails
        // here.
        var warning = Assert.Single(warnings);
        Assert.Contains("Refused \"", warning.Message);
        Assert.Contains(rule, warning.Message);
    }
}
