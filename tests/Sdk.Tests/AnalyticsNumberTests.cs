/*
 * Follows number-valued event parameters from the text in a TolvAnalyticsEvent to the record each
 * service ends up with. Two tests start an AdsWorld, log through TolvCore.AnalyticsManager and
 * inspect the service journals or the provider's cache. The others call the conversion code
 * directly and need no engine. The static journals are read after the world has started, because
 * start-up logs events of its own.
 */
using System.Globalization;
using Services.Analytics;
using Services.AppsFlyer;
using Services.Facebook;
using Services.GameAnalytics;
using Tolv.Analytics;
using Tolv.Common.Interfaces;
using Tolv.Core;

namespace Sdk.Tests;

/// <summary>Numbers reach the services as numbers, revenue in the form each records, and GameAnalytics ids stay few and well formed.</summary>
public class AnalyticsNumberTests
{
    /// <summary>
    /// Revenue and ltv are text, and the event's own value is 0, so an amount of 0.025 in a journal
    /// must come from the "revenue" parameter.
    /// </summary>
    private static TolvAnalyticsEvent Impression(string placement = "Shop") => new("AdImpression", 0f, new Dictionary<string, string>
    {
        ["adUnit"] = "rewarded_video", ["auctionId"] = "00a3f1e2", ["country"] = "DE", ["instanceId"] = "0",
        ["instanceName"] = "Simulated network", ["ltv"] = "0.75", ["revenue"] = "0.025", ["placement"] = placement, ["currency"] = "USD",
    });

    [Fact]
    public void AdRevenueReachesEachServiceInTheFormItRecordsAsRevenue()
    {
        using var world = new AdsWorld();
        world.Start();

        TolvCore.AnalyticsManager.LogEvent(Impression());

        // The last record is the impression; earlier ones come from start-up.
        var firebase = FirebaseAnalytics.Journal.Records[^1];
        // Firebase gets revenue renamed to "value" and both amounts as doubles, not as text.
        Assert.Equal((0.025, "USD", 0.75), (firebase.Value("value"), firebase.Value("currency"), firebase.Value("ltv")));
        Assert.Equal("00a3f1e2", firebase.Value("auctionId"));
        // The number stands without quotes in the file, so it was also written as a JSON number.
        Assert.Contains("\"value\":0.025", File.ReadAllLines(FirebaseAnalytics.Journal.FilePath)[^1]);
        var facebook = FacebookClient.Journal.Records[^1];
        Assert.Equal((0.025f, "USD"), (facebook.Amount, facebook.Value(FacebookAnalyticsProvider.CurrencyKey)));
        var appsFlyer = AppsFlyerClient.Journal.Records[^1];
        // The null for "revenue" shows that the key was renamed to "af_revenue" and not sent under
        // both names.
        Assert.Equal(("0.025", "USD", null), (appsFlyer.Parameter("af_revenue"), appsFlyer.Parameter("af_currency"), appsFlyer.Parameter("revenue")));
        var design = GameAnalyticsClient.Journal.Records[^1];
        Assert.Equal(("AdImpression:rewarded_video:Shop", 0.025f, "00a3f1e2"), (design.Event, design.Amount, design.Parameter("auctionId")));
        // This covers the start-up events too, not just the impression.
        Assert.All(new[] { FirebaseAnalytics.Journal, FacebookClient.Journal, AppsFlyerClient.Journal, GameAnalyticsClient.Journal },
            j => Assert.DoesNotContain(j.Records, r => r.IsRefused));
    }

    // (event, the design id GameAnalytics receives, its value)
    public static TheoryData<TolvAnalyticsEvent, string, float?> DesignIds => new()
    {
        { Impression(), "AdImpression:rewarded_video:Shop", 0.025f },
        { TolvAnalyticsEvent.With("NewSession", ("sessionCount", 3), ("sessionTime", 123.5f)), "NewSession", 123.5f },
        { TolvAnalyticsEvent.With("InterstitialAttempt", ("placement", "")), "InterstitialAttempt", null },
        { TolvAnalyticsEvent.With("LevelSuccess", ("no", 3)), "LevelSuccess:3", null },
        { TolvAnalyticsEvent.With("ShopBuyWithAd", ("uniqueId", "fish skin, #2")), "ShopBuyWithAd:fishskin__2", null },
        { TolvAnalyticsEvent.With("E", ("a", "1"), ("b", "2"), ("c", "3"), ("d", "4"), ("e", "5")), "E:1:2:3:4", null },
    };

    /// <summary>
    /// Traced through one row: "fish skin, #2" loses its two spaces, and the comma and the hash
    /// each become an underscore, giving "fishskin__2". Event E has five parameters, but the name
    /// and the first four values already fill the five parts. For NewSession, sessionTime becomes
    /// the value and sessionCount stays out of the id.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesignIds))]
    public void GameAnalyticsIdsHaveAtMostFivePartsNoEmptyOneAndNoPerCallValue(TolvAnalyticsEvent evnt, string id, float? value)
    {
        var design = GAAnalyticsProvider.ToDesignEvent(evnt);
        Assert.Equal((id, value), (design.Id, design.Value));
        // Null means that the rules found nothing to object to.
        Assert.Null(GameAnalyticsRules.CheckDesignId(design.Id));
    }

    [Fact]
    public void NumbersBecomeInvariantTextWhateverTheDevicesLanguage()
    {
        // Kept so that the finally block can put it back; otherwise later code on this thread
        // would format with a decimal comma.
        var culture = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With these separators, culture-bound code would write 12.5 as "12,5" and could read
        // "12.5" back as 125.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            var evnt = TolvAnalyticsEvent.With("SessionTime", ("sessionCount", 1200), ("sessionTime", 12.5f));
            Assert.Equal(("1200", "12.5"), (evnt.Parameters!["sessionCount"], evnt.Parameters["sessionTime"]));
            Assert.Equal(12.5, NumberParameters.Number("sessionTime", evnt.Parameters["sessionTime"]));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void AProviderWhoseServiceNeverBecomesReadyKeepsABoundedCacheAndWarnsOnce()
    {
        // A failed start leaves the Facebook client down for good, so its provider has to keep
        // caching.
        using var world = new AdsWorld(s => s.Facebook.InitSucceeds = false);
        world.Start();
        // Index 1 relies on the registration order, in which Firebase comes first and Facebook
        // second.
        var facebook = (FacebookAnalyticsProvider)((AnalyticsManager)TolvCore.AnalyticsManager).Providers[1];

        // Going 50 past the limit makes the cache drop events many times, yet the warning below
        // may appear just once.
        for (var i = 0; i < CachingAnalyticsProvider.MaxCachedEvents + 50; i++) TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("LevelStart"));

        Assert.Equal(CachingAnalyticsProvider.MaxCachedEvents, facebook.CachedCount);
        Assert.Single(world.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("events are waiting for the service; the oldest are dropped"));
    }
}
