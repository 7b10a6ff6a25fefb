using Services.Settings;
using Tolv.Ads;
using Tolv.Analytics;
using Tolv.Attribution;
using Tolv.Common.Initialization;
using Tolv.RemoteConfig;

namespace Tolv.Core;

/// <summary>
/// The SDK's own content: the module initialisers under "Initializers", the analytics and mediation providers and
/// the attribution and ad configuration, filled from the services settings so no key lives in code.
/// </summary>
public static class SdkContent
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

    /// <summary>
    /// Registration order is start order among modules that are ready together: analytics, consent, Firebase,
    /// AppsFlyer, Facebook, ads, GameAnalytics, remote configuration. The consent module is the caller's, since
    /// its popup is the game's.
    /// </summary>
    public static void RegisterInitializers(Template consent)
    {
        Add(Initializer<AnalyticsManager>("AnalyticsManager"));
        Add(consent);
        Add(Initializer<FirebaseInitializer>("FirebaseInitializer"));
        Add(Initializer<AFInitializer>("AFInitializer"));
        Add(Initializer<FacebookInitializer>("FacebookInitializer"));
        Add(Initializer<AdManager>("AdManager"));
        Add(Initializer<GAInitializer>("GAInitializer"));
        Add(Initializer<RemoteConfigManager>("RemoteConfigManager"));
    }

    /// <summary>The analytics and ad providers and the attribution and ad configuration assets.</summary>
    public static void RegisterProviders(ServicesSettings settings)
    {
        foreach (var provider in AnalyticsProviders) Resources.Register(AnalyticsManager.ProvidersFolder + "/" + provider.name, provider);
        Resources.Register(AdManager.ProvidersFolder + "/" + MediationProvider.name, MediationProvider);
        Resources.Register(AttributionConfiguration.ResourcePath, AttributionConfiguration.FromSettings(settings.AppsFlyer));
        Resources.Register(AdConfig.ResourcePath, AdConfig.FromSettings(settings.Ads));
    }

    /// <summary>
    /// The hub's app configuration from the settings' consent section, and the remote configuration's local
    /// variables: the SDK's own keys, then the caller's (the game's tuning).
    /// </summary>
    public static void RegisterConfiguration(ServicesSettings settings, IEnumerable<RemoteVariable>? variables = null)
    {
        Resources.Register(TolvAppConfiguration.ResourcePath, AppConfigurationFrom(settings));
        Resources.Register(RemoteConfiguration.ResourcePath, RemoteConfigurationWith(variables ?? []));
    }

    public static TolvAppConfiguration AppConfigurationFrom(ServicesSettings settings)
    {
        var consent = settings.Consent;
        return new TolvAppConfiguration(consent.PrePermissionText, consent.PrePermissionText, consent.AttPromptText, consent.ShowPrePermissionPopup);
    }

    /// <summary>The SDK's own remote keys with their local values.</summary>
    public static readonly IReadOnlyList<RemoteVariable> Variables =
    [
        new() { Key = PrePermissionPopup.RemoteContentKey, StringValue = PrePermissionPopup.RemoteContentDefault, Type = RemoteVariableType.String },
    ];

    public static RemoteConfiguration RemoteConfigurationWith(IEnumerable<RemoteVariable> variables) => new() { Variables = [.. Variables, .. variables] };

    /// <summary>One object carrying the initialiser, registered as "Initializers/<paramref name="name"/>".</summary>
    public static Template<T> Initializer<T>(string name, Action<T>? setup = null) where T : BaseInitializer, new()
        => new(name, () =>
        {
            var initializer = new GameObject(name).AddComponent<T>();
            setup?.Invoke(initializer);
            return initializer;
        });

    private static void Add(Template initializer) => Resources.Register("Initializers/" + initializer.name, initializer);

    private static Template<T> Make<T>(string name) where T : Behaviour, new()
        => new(name, () => new GameObject(name).AddComponent<T>());
}
