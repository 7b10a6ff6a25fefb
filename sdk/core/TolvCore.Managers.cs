using Tolv.Common.Interfaces;

namespace Tolv.Core;

// Finds a real manager of each kind below the hub, or puts a fallback in its place.
public sealed partial class TolvCore
{
    private void PopulateManagers()
    {
        _activeManagers = new List<IManager>();
        _uiManager = Add(Find<IUIManager>() ?? new DummyUIManager());
        _analyticsManager = Add(Find<IAnalyticsManager>() ?? new DummyAnalyticsManager());
        _adManager = Add(Find<IAdManager>() ?? new DummyAdManager());
        // There is no fallback consent manager; without a consent module the field stays empty and is skipped.
        _consentManager = Find<IConsentManager>();
        if (_consentManager != null) Add(_consentManager);
        _remoteConfigManager = Add(Find<IRemoteConfigManager>() ?? new DummyRemoteConfigManager());
    }

    private T? Find<T>() where T : class => gameObject.GetComponentInChildren<T>(false);

    private T Add<T>(T manager) where T : IManager
    {
        _activeManagers.Add(manager);
        return manager;
    }
}
