using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Tolv.Analytics;

/// <summary>
/// Fans every analytics event out to one provider per service, in provider order. It neither filters,
/// renames nor caches: each provider decides whether to send at once or keep the event until ready.
/// </summary>
public sealed class AnalyticsManager : BaseInitializer, IAnalyticsManager
{
    public const string ProvidersFolder = "AnalyticsProviders";

    public event ManagerInitialization? Initialized;
    private List<BaseAnalyticsProvider> _providers = new();
    private bool _isInitialized;

    public override TolvModuleKey ModuleKey => TolvModuleKey.AnalyticsManager;
    public override TolvModuleKey[] ModuleDependencies => new TolvModuleKey[0];

    public IReadOnlyList<BaseAnalyticsProvider> Providers => _providers;

    protected override void InitStep() => FinalizeInit();

    public void Initialize()
    {
        if (_isInitialized)
        {
            // A second call would create every provider again and double each event.
            Debug.LogWarning("[ANALYTICS] Analytics Manager is already initialized.");
            return;
        }
        Debug.Log("Actual Analytics Manager initialized.");
        _providers = new List<BaseAnalyticsProvider>();
        foreach (var template in Resources.LoadAllTemplates<BaseAnalyticsProvider>(ProvidersFolder))
        {
            var typeName = ProviderType(template)?.FullName ?? nameof(BaseAnalyticsProvider);
            Debug.Log("[ANALYTICS] Found analytics provider: " + template.name + " (" + typeName + ")");
            var copy = Object.Instantiate(template, transform);
            var provider = copy.GetComponent<BaseAnalyticsProvider>();
            if (provider != null) _providers.Add(provider);
        }
        foreach (var provider in _providers)
        {
            try { provider.Initialize(); }
            catch (Exception e) { Debug.LogError($"[ANALYTICS] Provider {provider.name} failed to initialize: {e.Message}"); }
        }
        _isInitialized = true;
        Initialized?.Invoke();
    }

    public bool IsInitalized() => _isInitialized;

    public void LogEvent(TolvAnalyticsEvent evnt)
    {
        foreach (var provider in _providers)
        {
            Debug.Log("Sending " + evnt.EventId + " to the provider " + provider.name);
            try { provider.LogEvent(Copy(evnt)); }
            catch (Exception e) { Debug.LogError($"[ANALYTICS] Provider {provider.name} failed on {evnt.EventId}: {e.Message}"); }
        }
    }

    public void Dispose() { }

    // Each provider gets its own map: a provider that keeps events until it is ready must not see a
    // sender's later changes to the map it passed in.
    private static TolvAnalyticsEvent Copy(TolvAnalyticsEvent evnt)
        => evnt.Parameters == null ? evnt : evnt with { Parameters = new Dictionary<string, string>(evnt.Parameters) };

    private static Type? ProviderType(Template template)
    {
        foreach (var type in template.RootComponentTypes)
            if (typeof(BaseAnalyticsProvider).IsAssignableFrom(type)) return type;
        return null;
    }
}
