/*
 * Measures, in game time, when ad loads are attempted, how they are retried and what becomes of a
 * banner once loaded. Failure and fill rates are set to force each outcome, events from the ad
 * manager are timestamped with Time.time, and the gaps between them are compared with the expected
 * delays.
 */
using Services.IronSource;
using Tolv.Core;

namespace Sdk.Tests;

public class AdLoadTests
{
    [Fact]
    public void InterstitialLoadFailuresAreRetriedAfterGrowingDelays()
    {
        const float latency = 0.25f;
        using var world = new AdsWorld(s => { s.Ads.LoadFailureRate = 1f; s.Ads.LoadLatencySeconds = latency; });
        var failures = new List<float>();
        world.Start();
        TolvCore.AdManager.InterstitialLoadFailed += () => failures.Add(Time.time);

        Assert.True(world.Host.StepUntil(() => failures.Count == 8, 400f));
        world.Settings.Ads.LoadFailureRate = 0f;

        // Each gap is the retry delay plus the load's own latency, so the latency is taken off and
        // rounding absorbs frame steps: a gap near 2.25 s gives 2. Eight failures give seven
        // waits, which double up to 64 and then stay there.
        var waits = failures.Zip(failures.Skip(1), (a, b) => MathF.Round(b - a - latency)).ToArray();
        Assert.Equal(new float[] { 2, 4, 8, 16, 32, 64, 64 }, waits);
        // The eighth failure has already scheduled a retry up to 64 s away, which 70 s covers;
        // that load now succeeds and resets the attempt count.
        Assert.True(world.Host.StepUntil(IronSourceClient.isInterstitialReady, 70f));
        Assert.Equal(0, world.Mediation.RetryAttempt);
    }

    [Fact]
    public void TheFirstInterstitialLoadWaitsTwoSecondsOfGameTime()
    {
        // With no initialization latency, the time measured from IsInitialized is just the
        // two-second wait plus one load.
        using var world = new AdsWorld(s => s.Ads.InitLatencySeconds = 0f);
        world.StartHub();
        Assert.True(world.Host.StepUntil(() => IronSourceClient.IsInitialized, 5f));
        var initialized = Time.time;
        Assert.True(world.Host.StepUntil(IronSourceClient.isInterstitialReady, 10f));
        Assert.InRange(Time.time - initialized, 2f + world.Settings.Ads.LoadLatencySeconds - 0.3f, 2f + world.Settings.Ads.LoadLatencySeconds + 0.1f);
    }

    /// <summary>
    /// With no wish the loaded banner stays hidden; a wish made before the load is remembered, and
    /// one made afterwards takes effect at once, with no frame stepped in between.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void ALoadedBannerFollowsTheLastWish(bool wishBeforeLoad, bool wishAfterLoad, bool onScreen)
    {
        using var world = new AdsWorld();
        world.Start();
        var ads = TolvCore.AdManager;
        var loaded = 0;
        ads.BannerLoaded += () => loaded++;

        ads.LoadBanner("Bottom");
        ads.ToggleBanner(wishBeforeLoad);
        Assert.True(world.Host.StepUntil(() => loaded == 1, 5f));
        if (wishAfterLoad) ads.ToggleBanner(true);

        Assert.Equal(onScreen, IronSourceClient.Banner.OnScreen);
        Assert.Equal("Bottom", IronSourceClient.Banner.Placement);
    }

    // A banner that never fills, answered at once, must not be asked for again in the same pass, forever.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void FailedBannerLoadsAreRetriedWithTheLastPlacementAfterGrowingDelays(float latency)
    {
        using var world = new AdsWorld(s => { s.Ads.BannerFillRate = 0f; s.Ads.BannerLoadLatencySeconds = latency; });
        world.Start();
        var failures = new List<float>();
        TolvCore.AdManager.BannerLoadFailed += () => failures.Add(Time.time);

        TolvCore.AdManager.LoadBanner("Bottom");
        Assert.True(world.Host.StepUntil(() => failures.Count == 8, 400f));

        var waits = failures.Zip(failures.Skip(1), (a, b) => MathF.Round(b - a - latency)).ToArray();
        Assert.Equal(new float[] { 2, 4, 8, 16, 32, 64, 64 }, waits);
        Assert.Equal("Bottom", IronSourceClient.Banner.Placement);

        // A destroyed banner is not loaded again by a retry that was waiting.
        TolvCore.AdManager.DestroyBanner();
        // Longer than the 64 s maximum delay, so a retry still pending would have come due and
        // raised the failure count to nine.
        world.Host.StepSeconds(70f);
        Assert.Equal(8, failures.Count);
        Assert.False(IronSourceClient.Banner.Loading);

        world.Settings.Ads.BannerFillRate = 1f;
        TolvCore.AdManager.LoadBanner("Bottom");
        Assert.True(world.Host.StepUntil(() => IronSourceClient.Banner.Loaded, 5f));
        Assert.Equal(0, world.Mediation.BannerRetryAttempt);
    }
}
