using Services.Settings;
using Tolv.Ads;
using Tolv.Analytics;
using Tolv.Attribution;
using Tolv.Core;
using Tolv.RemoteConfig;

/// <summary>
/// The analytics and ad side of the SDK content: provider templates, initialiser templates and the two
/// configuration assets, filled from services.json so no key lives in code.
/// </summary>
public static class AnalyticsAdsContent
{
    public static readonly Template<AnalyticsManager> AnalyticsManagerTemplate = Make<AnalyticsManager>("AnalyticsManager");
    public static readonly Template<AFInitializer> AppsFlyerTemplate = Make<AFInitializer>("AFInitializer");
    public static readonly Template<FacebookInitializer> FacebookTemplate = Make<FacebookInitializer>("FacebookInitializer");
    public static readonly Template<AdManager> AdManagerTemplate = Make<AdManager>("AdManager");
    public static readonly Template<GAInitializer> GameAnalyticsTemplate = Make<GAInitializer>("GAInitializer");

    /// <summary>Providers, in the order the analytics manager creates them.</summary>
    public static readonly Template[] AnalyticsProviders =
    {
        Make<FirebaseAnalyticsProvider>("FirebaseAnalyticsProvider"),
        Make<FacebookAnalyticsProvider>("FacebookAnalyticsProvider"),
        Make<AFAnalyticsProvider>("AFAnalyticsProvider"),
        Make<GAAnalyticsProvider>("GAAnalyticsProvider"),
    };

    public static readonly Template<ISAdProvider> MediationProvider = Make<ISAdProvider>("ISAdProvider");

    /// <summary>
    /// Providers, configuration assets and all eight initialisers in start order. Call it before the
    /// core's initialiser registration: that one re-registers its own three in place, keeping this order.
    /// </summary>
    public static void Register()
    {
        var settings = ServicesSettings.Current;
        RegisterInitializer(AnalyticsManagerTemplate);
        InitializerTemplates.Add<ConsentInitializer>("ConsentInitializer");
        InitializerTemplates.Add<FirebaseInitializer>("FirebaseInitializer");
        RegisterInitializer(AppsFlyerTemplate);
        RegisterInitializer(FacebookTemplate);
        RegisterInitializer(AdManagerTemplate);
        RegisterInitializer(GameAnalyticsTemplate);
        InitializerTemplates.Add<RemoteConfigManager>("RemoteConfigManager");
        foreach (var provider in AnalyticsProviders) Resources.Register(AnalyticsManager.ProvidersFolder + "/" + provider.name, provider);
        Resources.Register(AdManager.ProvidersFolder + "/" + MediationProvider.name, MediationProvider);
        Resources.Register(AttributionConfiguration.ResourcePath, AttributionConfiguration.FromSettings(settings.AppsFlyer));
        Resources.Register(AdConfig.ResourcePath, AdConfig.FromSettings(settings.Ads));
    }

    public static void RegisterInitializer(Template template) => Resources.Register("Initializers/" + template.name, template);

    private static Template<T> Make<T>(string name) where T : Behaviour, new()
        => new(name, () => new GameObject(name).AddComponent<T>());
}
