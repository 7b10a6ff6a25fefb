using Tolv.Ads;
using Tolv.Analytics;
using Tolv.Attribution;
using Tolv.Common.Initialization;
using Tolv.Core;
using Tolv.RemoteConfig;

/// <summary>
/// The module initialisers under "Initializers". Registration order is start order among modules that are ready
/// together: analytics, consent, Firebase, AppsFlyer, Facebook, ads, GameAnalytics, remote configuration.
/// </summary>
public static class InitializerTemplates
{
    public static void Register()
    {
        Add<AnalyticsManager>("AnalyticsManager");
        Add<ConsentInitializer>("ConsentInitializer", consent => consent.PrePopupPrefab = PrePermissionPopupTemplate.Template);
        Add<FirebaseInitializer>("FirebaseInitializer");
        Add<AFInitializer>("AFInitializer");
        Add<FacebookInitializer>("FacebookInitializer");
        Add<AdManager>("AdManager");
        Add<GAInitializer>("GAInitializer");
        Add<RemoteConfigManager>("RemoteConfigManager");
    }

    /// <summary>Registers "Initializers/<paramref name="name"/>": one object carrying the initialiser.</summary>
    public static void Add<T>(string name, Action<T>? setup = null) where T : BaseInitializer, new()
        => Resources.Register("Initializers/" + name, new Template<T>(name, () =>
        {
            var initializer = new GameObject(name).AddComponent<T>();
            setup?.Invoke(initializer);
            return initializer;
        }));
}
