using Services.IronSource;
using Services.Settings;
using Tolv.Ads;
using Tolv.Analytics;
using Tolv.Attribution;
using Tolv.Common.Initialization;
using Tolv.Core;
using Tolv.RemoteConfig;

namespace Sdk.Tests;

/// <summary>
/// A fresh engine with the SDK's content registered as the game ships it: the eight initialisers in start
/// order, the four analytics providers, the mediation provider and the configuration assets.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const string AllModulesLine = "[TOLV] All modules are initialized. Module Count: 8";

    public EngineTestHost Host { get; }
    public ServicesSettings Settings { get; } = new();
    public TolvCore? Hub { get; private set; }

    public AdsWorld(Action<ServicesSettings>? configure = null, Template? consent = null, string? dataFolder = null)
    {
        Host = new EngineTestHost(dataFolder: dataFolder);
        // Only the consent tests want the popup; a test may still ask for it.
        Settings.Consent.ShowPrePermissionPopup = false;
        configure?.Invoke(Settings);
        ServicesSettings.Current = Settings;
        SdkContent.RegisterConfiguration(Settings);
        SdkContent.RegisterProviders(Settings);
        SdkContent.RegisterInitializers(consent ?? SdkContent.Initializer<ConsentInitializer>("ConsentInitializer"));
    }

    public static Template<T> Make<T>(string name) where T : Behaviour, new()
        => new(name, () => new GameObject(name).AddComponent<T>());

    public TolvCore StartHub()
    {
        Hub = new GameObject("TolvCore").AddComponent<TolvCore>();
        return Hub;
    }

    /// <summary>Starts the hub and steps until every module has finished.</summary>
    public TolvCore Start()
    {
        StartHub();
        Assert.True(Host.StepUntil(() => Host.Log.Contains(AllModulesLine), 30f), "the modules did not all finish");
        return Hub!;
    }

    /// <summary>A started world whose interstitial and rewarded video are both loaded.</summary>
    public static AdsWorld Ready(Action<AdsSettings>? ads = null)
    {
        var world = new AdsWorld(s => ads?.Invoke(s.Ads));
        world.Start();
        Assert.True(world.Host.StepUntil(() => IronSourceClient.isInterstitialReady() && IronSourceClient.isRewardedVideoAvailable(), 10f));
        return world;
    }

    public AdManager Ads => (AdManager)TolvCore.AdManager;
    public ISAdProvider Mediation => (ISAdProvider)Ads.Provider!;

    public void Dispose() => Host.Dispose();
}
