/*
 * Checks the rules the ad manager applies around a show: the saved no-ads switch, missing
 * placements, which provider is created, and start-up without a configuration or without a
 * provider. State is prepared in PlayerPrefs or Resources before the hub starts, because start-up
 * is when the switch is read and the providers are looked up. The tests then call the manager and
 * compare its answers with the state of the ad service and the events in the analytics journal.
 */
using Services.Analytics;
using Services.IronSource;
using Tolv.Ads;
using Tolv.Core;

namespace Sdk.Tests;

public class AdRulesTests
{
    /// <summary>
    /// Counts journal records for one event; zero shows that a request was dropped before it was
    /// reported as an attempt.
    /// </summary>
    private static int Attempts(string eventId) => FirebaseAnalytics.Journal.Records.Count(r => r.Event == eventId);

    [Fact]
    public void TheSavedNoAdsSwitchStopsInterstitialsAndBannersButNotRewardedVideos()
    {
        using var world = new AdsWorld();
        PlayerPrefs.SetInt(AdManager.NoAdsPrefKey, 0); // presence is what counts, not the value
        world.Start();
        // Waits until the service holds both kinds of ad, so the interstitial reported unavailable
        // below is held back by the switch and not by a missing load.
        Assert.True(world.Host.StepUntil(() => IronSourceClient.isInterstitialReady() && IronSourceClient.isRewardedVideoAvailable(), 10f));
        var ads = TolvCore.AdManager;
        var closed = new List<bool>();
        ads.InterstitialClosed += closed.Add;
        bool? result = null;

        Assert.True(ads.NoAdsEnabled());
        Assert.False(ads.IsInterstitialAvailable());
        Assert.True(ads.IsRewardedAvailable());
        ads.LoadBanner("Bottom");
        ads.ToggleBanner(true);
        ads.ShowInterstitial("LevelSuccess", ok => result = ok);
        world.Host.Step(3);

        // The suppressed interstitial still answers its caller and raises the closed event, both
        // with true, so a game waiting for the ad to end carries on as if it had been shown.
        Assert.Equal(new[] { true }, closed);
        Assert.Equal(true, result);
        Assert.Null(IronSourceClient.Current);
        Assert.Equal(0, Attempts("InterstitialAttempt"));
        Assert.False(IronSourceClient.Banner.Loading || IronSourceClient.Banner.DisplayRequested);

        ads.ShowRewardedVideo("Revive", null);
        world.Host.Step(2);
        Assert.Equal(AdKind.RewardedVideo, IronSourceClient.Current?.Kind);
    }

    /// <summary>
    /// HeldConsent keeps start-up waiting until Answer is called. The key is saved before the hub
    /// starts, yet the switch reads as off for those ten frames and turns on one frame after the
    /// answer.
    /// </summary>
    [Fact]
    public void NoAdsIsOffUntilTheModuleStepHasReadTheSavedKey()
    {
        using var world = new AdsWorld(consent: HeldConsent.Template);
        PlayerPrefs.SetInt(AdManager.NoAdsPrefKey, 1);
        world.StartHub();
        world.Host.Step(10);
        Assert.False(TolvCore.AdManager.NoAdsEnabled());

        ((HeldConsent)world.Hub!.GetComponentInChildren<HeldConsent>()!).Answer();
        world.Host.Step();
        Assert.True(TolvCore.AdManager.NoAdsEnabled());
    }

    [Fact]
    public void SwitchingNoAdsOffLastsForTheSessionOnly()
    {
        using var world = new AdsWorld();
        world.Start();
        var ads = TolvCore.AdManager;
        ads.LoadBanner(null);
        ads.ToggleBanner(true);
        world.Host.StepSeconds(1f);
        Assert.True(IronSourceClient.Banner.OnScreen);

        // Switching on hides the visible banner at once, with no frame stepped, and saves the key.
        ads.ToggleNoAds(true);
        Assert.False(IronSourceClient.Banner.OnScreen);
        Assert.Equal(1, PlayerPrefs.GetInt(AdManager.NoAdsPrefKey));
        ads.ToggleNoAds(false);

        Assert.False(ads.NoAdsEnabled());
        Assert.True(world.Host.StepUntil(() => ads.IsInterstitialAvailable(), 10f));
        // Switching off leaves the key in place. Since its presence is what counts, the next start
        // turns no-ads on again.
        Assert.True(PlayerPrefs.HasKey(AdManager.NoAdsPrefKey));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AMissingPlacementIsSentEmptyAndShownAtTheDefault(string? placement)
    {
        using var world = new AdsWorld();
        world.Start();
        Assert.True(world.Host.StepUntil(() => TolvCore.AdManager.IsRewardedAvailable(), 10f));

        TolvCore.AdManager.ShowRewardedVideo(placement, null);

        // Analytics gets the empty text for null as well as for an empty placement, while the
        // service falls back to its own default name.
        Assert.Equal("", FirebaseAnalytics.Journal.Records.Single(r => r.Event == "RewardedAttempt").Parameter("placement"));
        Assert.Equal(IronSourceClient.DefaultRewardedPlacement, IronSourceClient.Current?.Placement);
    }

    [Fact]
    public void OnlyTheFirstAdProviderIsCreated()
    {
        using var world = new AdsWorld();
        // Registers a second template beside the standard provider, so the lookup finds two and
        // must create only the first.
        Resources.Register("AdProviders/SecondProvider", AdsWorld.Make<ISAdProvider>("SecondProvider"));
        world.Start();

        Assert.True(world.Host.Log.Contains("Found 2 Ad providers: ISAdProvider SecondProvider"));
        Assert.Single(world.Hub!.GetComponentsInChildren<ISAdProvider>());
        Assert.Equal("ISAdProvider", world.Mediation.name);
    }

    [Fact]
    public void NoAdsSwitchedOffForASessionIsOnAgainAtTheNextStart()
    {
        // Both runs share a folder the test owns, as two processes on one data folder would.
        var folder = Path.Combine(Path.GetTempPath(), "sg-noads-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first engine before the second opens the same folder, so what
            // the second reads is what was saved there.
            using (var first = new AdsWorld(dataFolder: folder))
            {
                first.Start();
                TolvCore.AdManager.ToggleNoAds(true);
                TolvCore.AdManager.ToggleNoAds(false);
                Assert.False(TolvCore.AdManager.NoAdsEnabled());
            }

            // Declared inside the try block, so it is disposed before the finally clause deletes
            // the folder it uses.
            using var second = new AdsWorld(dataFolder: folder);
            second.Start();
            // With an interstitial ready in the service, the false answer below can only come from
            // the no-ads switch.
            Assert.True(second.Host.StepUntil(IronSourceClient.isInterstitialReady, 10f));
            Assert.True(TolvCore.AdManager.NoAdsEnabled());
            Assert.False(TolvCore.AdManager.IsInterstitialAvailable());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AMissingPlacementShowsTheInterstitialAtTheDefaultAndLoadsTheBannerWithout(string? placement)
    {
        using var world = new AdsWorld();
        world.Start();
        Assert.True(world.Host.StepUntil(() => TolvCore.AdManager.IsInterstitialAvailable(), 10f));
        var ads = TolvCore.AdManager;
        // Gives the banner a name first, so the null found at the end proves that the later
        // request replaced it.
        ads.LoadBanner("Earlier");

        ads.LoadBanner(placement);
        ads.ShowInterstitial(placement, null);
        world.Host.Step(2);

        Assert.Equal("", FirebaseAnalytics.Journal.Records.Single(r => r.Event == "InterstitialAttempt").Parameter("placement"));
        Assert.Equal((AdKind.Interstitial, IronSourceClient.DefaultInterstitialPlacement), (IronSourceClient.Current?.Kind, IronSourceClient.Current?.Placement));
        Assert.Null(IronSourceClient.Banner.Placement);
        Assert.True(IronSourceClient.Banner.Loading);
    }

    [Fact]
    public void WithoutTheAdConfigurationTheServiceIsNotStartedYetItsEventsStillArrive()
    {
        using var world = new AdsWorld();
        // A plain object under the configuration's path is not an ad configuration, so the typed
        // lookup comes back empty.
        Resources.Register(AdConfig.ResourcePath, new object());
        world.StartHub();
        world.Host.StepSeconds(3f);

        const string error = "[TOLV][ADS] No ad configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.";
        Assert.Equal(2, world.Host.Log.Errors.Count(e => e == error)); // the manager's and the provider's
        Assert.False(world.Mediation.IsInitCompleted());
        Assert.False(IronSourceClient.IntegrationValidated || IronSourceClient.IsInitialized);
        // The ad step stays pending, and so the line reporting all modules as ready is never
        // logged.
        Assert.Equal(Tolv.Common.Initialization.BaseInitializer.InitStatus.Pending, world.Ads.Status);
        Assert.False(world.Host.Log.Contains(AdsWorld.AllModulesLine));

        var failures = 0;
        TolvCore.AdManager.BannerLoadFailed += () => failures++;
        TolvCore.AdManager.LoadBanner("Bottom");
        // The banner is requested once, so a second failure can only follow from a retry, which
        // means the provider heard the first.
        Assert.True(world.Host.StepUntil(() => failures >= 2, 3f), "the service's answers still reach the provider");
    }

    [Fact]
    public void WithoutAnAdProviderStartUpCompletesAndEveryShowIsAnsweredAsFailed()
    {
        using var world = new AdsWorld();
        Resources.Register("AdProviders/ISAdProvider", new object());
        world.Start();
        var ads = TolvCore.AdManager;
        var results = new List<bool>();

        ads.ShowRewardedVideo("Revive", results.Add);
        ads.ShowInterstitial("LevelSuccess", results.Add);
        ads.LoadBanner("Bottom");
        ads.ToggleBanner(true);

        Assert.True(world.Host.Log.Contains("Found 0 Ad providers:"));
        // The answers are read without stepping a frame: with no provider, the manager itself
        // answers false during the call.
        Assert.Equal(new[] { false, false }, results);
        Assert.False(ads.IsRewardedAvailable() || ads.IsInterstitialAvailable());
        // Attempts are recorded before it is known whether anything can be shown, and in the order
        // of the calls.
        Assert.Equal(new[] { "RewardedAttempt", "InterstitialAttempt" },
            FirebaseAnalytics.Journal.Records.Where(r => r.Event.EndsWith("Attempt")).Select(r => r.Event));
    }
}
