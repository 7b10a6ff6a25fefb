using Services.Settings;
using Tolv.Ads;
using Tolv.Analytics;
using Tolv.Attribution;
using Tolv.Core;
using Tolv.RemoteConfig;

/// <summary>
/// The analytics and ad side of the SDK content: provider templates and the two configuration assets, filled from services.json so no key lives in code.
/// </summary>
public static class AnalyticsAdsContent
{
    /// <summary>Providers, in the order the analytics manager creates them.</summary>
    public static readonly Template[] AnalyticsProviders =
    {
        Make<FirebaseAnalyticsProvider>("FirebaseAnalyticsProvider"),
        Make<FacebookAnalyticsProvider>("FacebookAnalyticsProvider"),
        Make<AFAnalyticsProvider>("AFAnalyticsProvider"),
        Make<GAAnalyticsProvider>("GAAnalyticsProvider"),
    };

    public static readonly Template<ISAdProvider> MediationProvider = Make<ISAdProvider>("ISAdProvider");

    /// <summary>The analytics and ad providers and the two configuration assets.</summary>
    public static void Register()
    {
        var settings = ServicesSettings.Current;
        foreach (var provider in AnalyticsProviders) Resources.Register(AnalyticsManager.ProvidersFolder + "/" + provider.name, provider);
        Resources.Register(AdManager.ProvidersFolder + "/" + MediationProvider.name, MediationProvider);
        Resources.Register(AttributionConfiguration.ResourcePath, AttributionConfiguration.FromSettings(settings.AppsFlyer));
        Resources.Register(AdConfig.ResourcePath, AdConfig.FromSettings(settings.Ads));
    }

    private static Template<T> Make<T>(string name) where T : Behaviour, new()
        => new(name, () => new GameObject(name).AddComponent<T>());
}
