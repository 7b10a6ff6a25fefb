/*
 * Shows that answering ad loads leaves the game's random numbers untouched. Play seeds the
 * generator, runs a world until the wanted interstitials have been shown, then returns the next
 * three game draws with the journalled auction ids. The test compares those draws with a run that
 * has no ads, and the ids across equal and different seeds.
 */
using Services.Analytics;
using Services.IronSource;
using Tolv.Core;

namespace Sdk.Tests;

/// <summary>The simulated ad network draws from its own stream: however many loads it answers, the game's numbers stay put.</summary>
public class ServiceRandomTests
{
    private static float[] GameDraws() => new[] { Random.value, Random.value, Random.value };

    private static (float[] game, string[] auctions) Play(int seed, float fillRate, int shows)
    {
        using var world = new AdsWorld(s => { s.Ads.FillRate = fillRate; s.Ads.BannerFillRate = fillRate; s.Ads.InterstitialSeconds = 1f; });
        Random.InitState(seed);
        world.Start();
        TolvCore.AdManager.LoadBanner(null);
        for (var i = 0; i < shows; i++)
        {
            // At a fill rate of 0.3 several loads may be needed before one fills, so the wait
            // allows up to 300 seconds.
            Assert.True(world.Host.StepUntil(IronSourceClient.isInterstitialReady, 300f), "no interstitial filled");
            TolvCore.AdManager.ShowInterstitial("Level", null);
            // Half a second more than the one second an interstitial is set to last.
            world.Host.StepSeconds(1.5f);
        }
        var auctions = FirebaseAnalytics.Journal.Records.Where(r => r.Event == "AdImpression").Select(r => r.Parameter("auctionId")!).ToArray();
        return (GameDraws(), auctions);
    }

    [Fact]
    public void AdLoadsAndImpressionsNeverShiftTheGamesRandomNumbers()
    {
        float[] untouched;
        using (new EngineTestHost(seed: 9)) untouched = GameDraws();

        var few = Play(9, 1f, 1);
        var many = Play(9, 0.3f, 4);
        Assert.Equal(untouched, few.game);
        Assert.Equal(untouched, many.game);

        // The network's own draws follow the run's seed.
        Assert.Equal(many.auctions, Play(9, 0.3f, 4).auctions);
        Assert.NotEqual(many.auctions, Play(10, 0.3f, 4).auctions);
    }
}
