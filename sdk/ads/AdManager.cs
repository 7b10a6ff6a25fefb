/*
 * Finds and creates the ad provider, waits for it to report ready, then passes the game's ad
 * requests on to it. Initialize must run before InitStep, since it fills _provider, which InitStep
 * starts and the other calls use. Start-up ends in FinalizeInit, reached through
 * OnProviderInitialized or directly when there is no provider. The _noAds flag gates interstitial
 * and banner requests here, while rewarded videos ignore it. Show requests without a provider are
 * answered with false, so callers are not left waiting.
 */
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;
using Tolv.Core;

namespace Tolv.Ads;

/// <summary>
/// The game's one entry point for ads. Owns the first provider found under "AdProviders", forwards requests
/// and event subscriptions to it, applies the saved no-ads switch to interstitials and banners, and reports
/// each show request to analytics. Starts after consent.
/// </summary>
public sealed partial class AdManager : BaseInitializer, IAdManager
{
    public const string NoAdsPrefKey = "tolv-no-ads";
    public const string ProvidersFolder = "AdProviders";
    public const string MissingConfigurationError =
        "[TOLV][ADS] No ad configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.";

    public event ManagerInitialization? Initialized;
    private bool _isInitialized;
    private AdConfig? _adConfiguration;
    private bool _noAds;
    private BaseAdProvider? _provider;

    public override TolvModuleKey ModuleKey => TolvModuleKey.AdManager;
    public override TolvModuleKey[] ModuleDependencies => new[] { TolvModuleKey.ConsentInitializer };

    public BaseAdProvider? Provider => _provider;
    public AdConfig? Configuration => _adConfiguration;

    public void Initialize()
    {
        // A missing configuration is logged but does not stop the search for a provider.
        _adConfiguration = Resources.Load<AdConfig>(AdConfig.ResourcePath);
        if (_adConfiguration == null) Debug.LogError(MissingConfigurationError);
        var templates = Resources.LoadAllTemplates<BaseAdProvider>(ProvidersFolder);
        var line = $"Found {templates.Length} Ad providers:";
        foreach (var template in templates) line += " " + template.name;
        Debug.Log(line);
        // The first template is created as a child of this transform. The null test keeps a
        // repeated Initialize from adding a second provider beside the one that already holds the
        // subscriptions.
        if (templates.Length > 0 && _provider == null)
            _provider = Object.Instantiate(templates[0], transform).GetComponent<BaseAdProvider>();
    }

    protected override void InitStep()
    {
        if (_provider == null)
        {
            // Without a provider nothing will ever report ready; finish so start-up completes.
            Debug.LogError("[TOLV][ADS] No ad provider is found under \"AdProviders\"; ads are off.");
            // The presence of the key is what counts, not the number stored under it.
            _noAds = PlayerPrefs.HasKey(NoAdsPrefKey);
            // Initialized is not raised here and IsInitalized stays false, so callers can tell
            // that start-up finished without ads.
            FinalizeInit();
            return;
        }
        // Subscribe before the call: ISAdProvider raises Initialized inside its own Initialize,
        // and a later subscription would miss it and leave start-up unfinished.
        _provider.Initialized += OnProviderInitialized;
        _provider.Initialize();
        _noAds = PlayerPrefs.HasKey(NoAdsPrefKey);
    }

    private void OnProviderInitialized()
    {
        // Detaching first makes this a one-time step, so a provider that reports ready again does
        // not finalize start-up twice.
        if (_provider != null) _provider.Initialized -= OnProviderInitialized;
        _isInitialized = true;
        Initialized?.Invoke();
        FinalizeInit();
    }

    public bool IsInitalized() => _isInitialized;

    public void Dispose() { }

    public bool NoAdsEnabled() => _noAds;

    public void ToggleNoAds(bool noAds)
    {
        _noAds = noAds;
        if (!noAds) return;
        PlayerPrefs.SetInt(NoAdsPrefKey, 1);
        // A banner already on screen would otherwise stay, because the flag set above only stops
        // later requests.
        _provider?.DestroyBanner();
    }

    public bool IsRewardedAvailable() => _provider?.IsRewardedAvailable() ?? false;

    public void ShowRewardedVideo(string? placement, RewardedVideoResult? callback)
    {
        // The callback is handed to the provider, which answers it when the show is settled. The
        // attempt is logged either way, even when there is no provider.
        if (_provider != null) _provider.ShowRewardedVideo(placement, callback);
        else callback?.Invoke(false);
        LogAttempt("RewardedAttempt", placement);
    }

    public bool IsInterstitialAvailable() => !_noAds && (_provider?.IsInterstitialAvailable() ?? false);

    public void ShowInterstitial(string? placement, InterstitialVideoResult? callback)
    {
        // The request goes on even with no-ads set: ISAdProvider then shows nothing and answers
        // true, so the game's flow continues. Only the attempt event is left out, as no ad was
        // tried.
        if (_provider != null) _provider.ShowInterstitial(placement, callback);
        else callback?.Invoke(false);
        if (!_noAds) LogAttempt("InterstitialAttempt", placement);
    }

    public void LoadInterstitial()
    {
        if (!_noAds) _provider?.LoadInterstitial();
    }

    public void LoadBanner(string? placement)
    {
        if (!_noAds) _provider?.LoadBanner(placement);
    }

    public void ToggleBanner(bool show)
    {
        if (!_noAds) _provider?.ToggleBanner(show);
    }

    /// <summary>
    /// Not gated by _noAds, since ToggleNoAds calls the provider's version after setting the flag
    /// and removal must still work then.
    /// </summary>
    public void DestroyBanner() => _provider?.DestroyBanner();

    private static void LogAttempt(string eventId, string? placement)
        => TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent(eventId, 0f,
            new Dictionary<string, string> { ["placement"] = placement ?? "" }));
}
