/*
 * Keeps one hub object alive across scenes and runs the start-up in a fixed sequence. Awake claims
 * the shared instance, and AwakeInternal then loads the configuration, gathers the initialisers,
 * fills in the managers, initialises them and only then triggers the modules. The static accessors
 * read through the claimed instance. Once start-up is over, the pause and quit handlers measure
 * foreground time from _sessionStartTime.
 */
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Tolv.Core;

/// <summary>
/// The service layer's single hub: starts the module initialisers in dependency order, hands out the managers
/// (or their fallbacks) and keeps the session count and time.
/// </summary>
public sealed partial class TolvCore : Behaviour
{
    private static TolvCore? _instance;

    public event Action<TolvModuleKey>? ModuleInitialized;

    private OrderedDictionary<TolvModuleKey, BaseInitializer> _activeInitializers = new();
    private OrderedDictionary<TolvModuleKey, List<TolvModuleKey>> _initializationMap = new();
    private HashSet<TolvModuleKey> _finalizedInitializers = new();
    private List<IManager> _activeManagers = new();
    private TolvAppConfiguration? _appConfiguration;
    private DateTime _sessionStartTime;
    private IUIManager _uiManager = null!;
    private IAnalyticsManager _analyticsManager = null!;
    private IAdManager _adManager = null!;
    private IConsentManager? _consentManager;
    private IRemoteConfigManager _remoteConfigManager = null!;

    static TolvCore() => Statics.Register(() => _instance = null);

    public static TolvCore? Instance => _instance;

    public TolvAppConfiguration? Configuration => _appConfiguration;

    public static IUIManager UIManager => Live._uiManager;
    public static IAnalyticsManager AnalyticsManager => Live._analyticsManager;
    public static IAdManager AdManager => Live._adManager;
    public static IConsentManager? ConsentManager => Live._consentManager;
    public static IRemoteConfigManager RemoteConfigManager => Live._remoteConfigManager;

    /// <summary>
    /// Throws where Instance would give null, so code that may run before Awake or after OnDestroy
    /// should test Instance instead.
    /// </summary>
    private static TolvCore Live => _instance
        ?? throw new InvalidOperationException("TolvCore is used before the first scene has started.");

    protected override void Awake()
    {
        // A second hub destroys itself before it touches shared state; one already pending
        // destruction does not count, so the newcomer takes over.
        if (_instance != null && !_instance.IsDestroyPending)
        {
            Object.Destroy(this);
            return;
        }
        _instance = this;
        Object.DontDestroyOnLoad(gameObject);
        AwakeInternal();
    }

    protected override void OnDestroy()
    {
        // A replaced hub can be destroyed after its successor has claimed the field, so only the
        // current owner clears it.
        if (_instance == this) _instance = null;
    }

    private void AwakeInternal()
    {
        _appConfiguration = Resources.Load<TolvAppConfiguration>(TolvAppConfiguration.ResourcePath);
        if (_appConfiguration == null)
            Debug.LogError("[TOLV][CORE] No app configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.");
        _finalizedInitializers = new HashSet<TolvModuleKey>();
        GatherInitializers();
        PopulateManagers();
        // Managers come before modules: RemoteConfigManager.InitStep, for one, reads the Firebase
        // instance that its Initialize looked up.
        foreach (var manager in _activeManagers) manager.Initialize();
        CheckAndTriggerInitializers();
        // Saturates rather than wraps.
        if (SessionCount < int.MaxValue) SessionCount += 1;
        // Logged after the increment, so a first launch reports sessionCount 1.
        _analyticsManager.LogEvent(SessionEvent("NewSession"));
        // Stamped last, which keeps the start-up work out of the play time.
        _sessionStartTime = Clock.Now;
    }

    public bool IsModuleFinalized(TolvModuleKey moduleKey)
    {
        lock (_finalizedInitializers) return _finalizedInitializers.Contains(moduleKey);
    }
}
