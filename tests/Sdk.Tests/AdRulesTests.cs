using Services.Analytics;
using Services.IronSource;
using Tolv.Ads;
using Tolv.Core;

namespace Sdk.Tests;

public class AdRulesTests
{
    private static int Attempts(string eventId) => FirebaseAnalytics.Journal.Records.Count(r => r.Event == eventId);

    [Fact]
    public void TheSavedNoAdsSwitchStopsInterstitialsAndBannersButNotRewardedVideos()
    {
        using var world = new AdsWorld();
        PlayerPrefs.SetInt(AdManager.NoAdsPrefKey, 0); // presence is what counts, not the value
        world.Start();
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

        Assert.Equal(new[] { true }, closed);
        Assert.Equal(true, result);
        Assert.Null(IronSourceClient.Current);
        Assert.Equal(0, Attempts("InterstitialAttempt"));
        Assert.False(IronSourceClient.Banner.Loading || IronSourceClient.Banner.DisplayRequested);

        ads.ShowRewardedVideo("Revive", null);
        world.Host.Step(2);
        Assert.Equal(AdKind.RewardedVideo, IronSourceClient.Current?.Kind);
    }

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

        ads.ToggleNoAds(true);
        Assert.False(IronSourceClient.Banner.OnScreen);
        Assert.Equal(1, PlayerPrefs.GetInt(AdManager.NoAdsPrefKey));
        ads.ToggleNoAds(false);

        Assert.False(ads.NoAdsEnabled());
        Assert.True(world.Host.StepUntil(() => ads.IsInterstitialAvailable(), 10f));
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

        Assert.Equal("", FirebaseAnalytics.Journal.Records.Single(r => r.Event == "RewardedAttempt").Parameter("placement"));
        Assert.Equal(IronSourceClient.DefaultRewardedPlacement, IronSourceClient.Current?.Placement);
    }

    [Fact]
    public void OnlyTheFirstAdProviderIsCreated()
    {
        using var world = new AdsWorld();
        Resources.Register("AdProviders/SecondProvider", AdsWorld.Make<ISAdProvider>("SecondProvider"));
        world.Start();

        Assert.True(world.Host.Log.Contains("Found 2 Ad providers: ISAdProvider SecondProvider"));
        Assert.Single(world.Hub!.GetComponentsInChildren<ISAdProvider>());
        Assert.Equal("ISAdProvider", world.Mediation.name);
    }
}
