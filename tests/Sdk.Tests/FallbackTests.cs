/*
 * Exercises the four dummy managers directly, without starting a hub. Tests that read the log
 * build an EngineTestHost first and look at host.Log afterwards, while the remote config test
 * checks return values alone and needs no host. Together they pin the exact log text, the order of
 * ad events and the answers a caller gets from a manager with nothing behind it.
 */
using Tolv.Common.Interfaces;

namespace Sdk.Tests;

public class FallbackTests
{
    /// <summary>
    /// Turns the short names of the inline data into a new manager. A name outside the four throws,
    /// so a mistyped row fails instead of testing the wrong class.
    /// </summary>
    private static IManager Fallback(string kind) => kind switch
    {
        "ui" => new DummyUIManager(),
        "analytics" => new DummyAnalyticsManager(),
        "ads" => new DummyAdManager(),
        "remote" => new DummyRemoteConfigManager(),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("ui", "Dummy UI Manager initialized.")]
    [InlineData("analytics", "Dummy Analytics Manager Initialized.")]
    [InlineData("ads", "Dummy Ad Manager Initialization.")]
    [InlineData("remote", null)]
    public void InitializeLogsItsLineAndTheFallbackNeverBecomesReady(string kind, string? line)
    {
        using var host = new EngineTestHost();
        var manager = Fallback(kind);
        var raised = 0;
        // Subscribed before Initialize, so that an event raised inside the call would be counted.
        manager.Initialized += () => raised++;
        manager.Initialize();
        // A null line in the row means the log must stay empty; otherwise that line must be the
        // whole log.
        Assert.Equal(line == null ? [] : [line], host.Log.Lines);
        Assert.False(manager.IsInitalized());
        Assert.Equal(0, raised);
    }

    // Keys are not shown, values follow the map's order, and Value never appears.
    [Theory]
    [InlineData("LevelSuccess", 0f, new[] { "no", "3" }, "[Analytics Event]: LevelSuccess:3")]
    [InlineData("LevelStart", 5f, null, "[Analytics Event]: LevelStart")]
    [InlineData("Shop", 0f, new[] { "b", "x", "a", "2" }, "[Analytics Event]: Shop:x:2")]
    public void TheAnalyticsFallbackLogsTheEventAsAWarning(string id, float value, string[]? pairs, string expected)
    {
        using var host = new EngineTestHost();
        Dictionary<string, string>? map = null;
        if (pairs != null)
        {
            map = new Dictionary<string, string>();
            // The flat array alternates key and value, so its length must be even: { "b", "x",
            // "a", "2" } becomes b=x and a=2, and the message ends in ":x:2".
            for (var i = 0; i < pairs.Length; i += 2) map[pairs[i]] = pairs[i + 1];
        }
        new DummyAnalyticsManager().LogEvent(new TolvAnalyticsEvent(id, value, map));
        var entry = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal(expected, entry.Message);
    }

    [Fact]
    public void EveryAdCompletesSuccessfullyInsideTheCallAndNoStateIsKept()
    {
        using var host = new EngineTestHost();
        var ads = new DummyAdManager();
        var seen = new List<string>();
        ads.RewardedVideoRewarded += p => seen.Add("rewarded " + p);
        ads.RewardedVideoClosed += r => seen.Add("rewarded closed " + r);
        ads.InterstitialClosed += s => seen.Add("interstitial closed " + s);
        ads.RewardedVideoOpened += () => seen.Add("opened");
        ads.InterstitialOpened += () => seen.Add("opened");
        ads.RewardedVideoAvailabilityChanged += _ => seen.Add("availability");
        // The strings "opened", "availability" and "impression" are in neither expected list, so
        // raising one of those events breaks the exact comparison.
        ads.ImpressionSuccess += _ => seen.Add("impression");

        ads.ShowRewardedVideo("ShopItem", ok => seen.Add("callback " + ok));
        Assert.Equal(["rewarded ShopItem", "rewarded closed True", "callback True"], seen);

        seen.Clear();
        ads.ShowInterstitial("LevelSuccess", ok => seen.Add("callback " + ok));
        ads.ShowInterstitial("LevelSuccess", null);
        ads.ShowRewardedVideo(null, null);
        // A null callback is skipped while the closed event is still raised, and a null placement
        // joins as empty text, which leaves "rewarded " with its trailing space.
        Assert.Equal(["interstitial closed True", "callback True", "interstitial closed True", "rewarded ", "rewarded closed True"], seen);

        ads.ToggleNoAds(true);
        ads.LoadInterstitial();
        ads.LoadBanner("b");
        ads.ToggleBanner(true);
        ads.DestroyBanner();
        Assert.False(ads.NoAdsEnabled());
        Assert.True(ads.IsRewardedAvailable());
        Assert.True(ads.IsInterstitialAvailable());
    }

    [Fact]
    public void TheRemoteConfigFallbackAlwaysAnswersTheDefaultAndIgnoresSetMode()
    {
        var remote = new DummyRemoteConfigManager();
        remote.SetMode(RemoteConfigMode.Remote);
        Assert.Equal(RemoteConfigMode.DefaultParameter, remote.GetMode());
        Assert.False(remote.HasKey("GameSpeed"));
        // The defaults differ from false, 0 and null, so a getter that returned its type's own
        // default would be caught.
        Assert.Equal((true, -4, 2.5f, "d"),
            (remote.GetBool("GameSpeed", true), remote.GetInt("GameSpeed", -4), remote.GetFloat("GameSpeed", 2.5f), remote.GetString("GameSpeed", "d")));
    }
}
