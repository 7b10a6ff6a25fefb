/*
 * Plays a whole seeded autopilot run and reconciles three independent tallies: rewards counted
 * from the ad network's event, multipliers parsed from the autopilot's log lines, and the game's
 * final currency. Settings, content and event handlers are all in place before the first scene
 * loads, so nothing is missed. Refused analytics calls are gathered through an event during the
 * run and looked for again in the journals at the end.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Services.Analytics;
using Services.AppsFlyer;
using Services.Facebook;
using Services.GameAnalytics;
using Services.IronSource;
using Services.Settings;
using Xunit.Abstractions;

namespace Soak.Tests;

/// <summary>
/// Thirty autopilot attempts that ask for every result video, with every awkward ad order switched on at a high
/// chance: every attempt ends, each reward the network grants is paid exactly once, and no journal holds a call
/// its real service would refuse.
/// </summary>
public class AwkwardAdOrderCheck(ITestOutputHelper output)
{
    public const int Attempts = 30;
    /// <summary>
    /// Below 1, so ordinary ad sequences can still occur among the awkward ones.
    /// </summary>
    public const float Chance = 0.75f;

    [Fact]
    public void ThirtyAttemptsUnderEveryAwkwardOrderEndWithEveryRewardPaidOnceAndNothingRefused()
    {
        // A fixed seed keeps the random draws that come from the host repeatable between runs.
        using var host = new EngineTestHost(seed: 7);
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        foreach (var order in Enum.GetValues<AdOrder>()) AdOrders.Set(settings.Ads, order, Chance);
        // An interstitial after every level, so both kinds of show meet the orders.
        foreach (var key in new[] { "InterstitialIntervalBeforeThreshold", "InterstitialIntervalLevelThreshold", "InterstitialIntervalAfterThreshold" })
            settings.RemoteConfig.Values[key] = JsonSerializer.SerializeToElement("0");
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        var granted = 0;
        // Counts grants at the network's side, before the game decides what to pay, which makes it
        // a fair check on the paid count.
        IronSourceEvents.onRewardedVideoAdRewardedEvent += _ => granted++;
        var refused = new List<string>();
        AnalyticsJournal.Refusal += (journal, record) => refused.Add($"{journal.Service}: {record.Event}: {record.Refused}");
        var pilot = Autopilot.Install(AutopilotStrategy.best, Attempts);
        pilot.watchVideos = true;
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);

        // The limit covers the whole run, not one attempt: 30 * 240 = 7200. Reaching it leaves
        // ended false, which the first assertion reports with the last log lines.
        var ended = host.StepUntil(() => Application.QuitRequested, Attempts * 240f);

        var lines = host.Log.Lines.Where(l => l.StartsWith("[AUTOPLAY] level=")).ToArray();
        var multipliers = lines.Select(l => Field(l, "multiplier")).ToArray();
        // A multiplier of 1 is an attempt without a paid video, so only larger values count as
        // paid.
        var paid = multipliers.Count(m => m > 1);
        // An attempt logged with pearls=12 multiplier=3 adds 36, and one with multiplier=1 adds
        // just its pearls.
        var expectedCurrency = lines.Sum(l => Field(l, "pearls") * Field(l, "multiplier"));
        var journals = new[] { FirebaseAnalytics.Journal, FacebookClient.Journal, AppsFlyerClient.Journal, GameAnalyticsClient.Journal };
        // Written ahead of the assertions so that a failing run still shows its figures.
        output.WriteLine($"attempts={lines.Length} ended={ended} game_seconds={Time.unscaledTimeAsDouble.ToString("0", CultureInfo.InvariantCulture)} "
            + $"rewards_granted={granted} multipliers_paid={paid} currency={CurrentGame.currency} expected_currency={expectedCurrency} "
            + string.Join(" ", Enum.GetValues<AdOrder>().Select(o => $"{AdOrders.SettingName(o)}_produced={AdOrders.Count(o)}"))
            + $" rewarded_attempts={FirebaseAnalytics.Journal.Records.Count(r => r.Event == "RewardedAttempt")} interstitial_attempts={FirebaseAnalytics.Journal.Records.Count(r => r.Event == "InterstitialAttempt")}"
            + $" refused={refused.Count} journal_calls={string.Join("/", journals.Select(j => j.Records.Count))}");

        Assert.True(ended, "the attempts did not all end: " + string.Join("\n", host.Log.Lines.TakeLast(15)));
        Assert.Equal(Attempts, lines.Length);
        // An order that never occurred would leave its handling untested while the run still
        // passed.
        Assert.All(Enum.GetValues<AdOrder>(), o => Assert.True(AdOrders.Count(o) > 0, $"{o} never happened"));
        // Every reward the network granted became one paid multiplier, and the pearls add up.
        Assert.True(granted > 0, "no video was watched");
        // A lost reward makes paid the smaller number, a double one can make it larger or inflate
        // the currency checked next.
        Assert.Equal(granted, paid);
        // Holds only while currency starts at zero and nothing else adds to it or spends it during
        // the run.
        Assert.Equal(expectedCurrency, CurrentGame.currency);
        Assert.Empty(refused);
        Assert.All(journals, j => Assert.DoesNotContain(j.Records, r => r.IsRefused));
    }

    /// <summary>
    /// The word boundary stops a name from matching the tail of a longer one. A missing field
    /// yields an empty group, so int.Parse throws instead of passing off a zero.
    /// </summary>
    private static int Field(string line, string name)
        => int.Parse(Regex.Match(line, $@"\b{name}=(\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
}
