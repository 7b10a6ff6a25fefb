using System.Collections;
using System.Globalization;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Tolv.Core;

/// <summary>
/// The consent module: may show the pre-permission popup (at most twice, never twice on the same day of the month),
/// then publishes the tracking status the platform reports (on this platform there is no tracking permission, so it
/// is Incompatible unless the simulated platform says otherwise). <see cref="TrackingAllowed"/> is the one rule for
/// whether the services may track the player.
/// </summary>
public sealed class ConsentInitializer : BaseInitializer, IConsentManager
{
    public const string PrePopupAcceptKey = "tolv-prepopup-accepted";
    public const string PrePopupShowCountKey = "tolv-prepopup-show-count";
    public const string PrePopupShowDateKey = "tolv-prepopup-show-date";
    public const float PrePopupOpenDelay = 1.0f;
    public const int PrePopupMaxCount = 2;

    private Template<PrePermissionPopup>? _prePopupPrefab;
    public event Action<ATTResponseStatus>? ATTResponse;
    public event ManagerInitialization? Initialized;
    private ATTResponseStatus _attStatus = ATTResponseStatus.Authorized;
    private bool _preInit;
    private PrePermissionPopup? _prePermissionPopup;

    /// <summary>The popup template; set by the initialiser's template.</summary>
    public Template<PrePermissionPopup>? PrePopupPrefab
    {
        get => _prePopupPrefab;
        set => _prePopupPrefab = value;
    }

    public PrePermissionPopup? Popup => _prePermissionPopup;

    public override TolvModuleKey ModuleKey => TolvModuleKey.ConsentInitializer;
    public override TolvModuleKey[] ModuleDependencies => [];

    public ATTResponseStatus ATTStatus => _attStatus;
    public void Initialize() { }
    public bool IsInitalized() => _preInit;
    public void Dispose() { }

    protected override void InitStep()
    {
        if (_prePermissionPopup != null && !_prePermissionPopup.IsDestroyed) Object.Destroy(_prePermissionPopup.gameObject);
        var accepted = PlayerPrefs.GetInt(PrePopupAcceptKey, 0);
        var count = PlayerPrefs.GetInt(PrePopupShowCountKey, 0);
        Debug.Log($"[TOLV][CONSENT] Checking consent. isPrePopupAccepted: {accepted}");
        var show = TolvCore.Instance?.Configuration?.ShowPrePermissionPopup ?? false;
        if (accepted == 0 && show)
        {
            Debug.Log($"[TOLV][CONSENT] Checking show count. count: {count}, max: {PrePopupMaxCount}");
            if (count < PrePopupMaxCount && !ShownToday() && HasPopupTemplate())
            {
                // The round-trip form reads back the same under any locale the device may switch to.
                PlayerPrefs.SetString(PrePopupShowDateKey, Clock.Now.ToString("o", CultureInfo.InvariantCulture));
                PlayerPrefs.SetInt(PrePopupShowCountKey, count + 1);
                _prePermissionPopup = Object.Instantiate(_prePopupPrefab!);
                StartCoroutine(DelayOpenPrePopup(PrePopupOpenDelay));
                return;
            }
        }
        FinalizeIncompatible();
    }

    // Only the day number is compared: a showing on the 14th holds back the popup on any later 14th.
    private static bool ShownToday()
    {
        var saved = PlayerPrefs.GetString(PrePopupShowDateKey, "");
        if (string.IsNullOrEmpty(saved)) return false;
        // Earlier versions wrote the date in the device's own form; it is still read in that form.
        if (DateTime.TryParseExact(saved, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)
            || DateTime.TryParse(saved, CultureInfo.CurrentCulture, DateTimeStyles.None, out date))
            return date.Day == Clock.Now.Day;
        Debug.LogWarning("[TOLV][CONSENT] Saved date for the pre permission popup is corrupted.");
        return false;
    }

    // Without a popup to show, waiting for an answer would hold every dependant for the whole run,
    // and a showing that cannot happen must not use up one of the two.
    private bool HasPopupTemplate()
    {
        if (_prePopupPrefab != null) return true;
        Debug.LogError("[TOLV][CONSENT] No pre-permission popup template is set; skipping the popup.");
        return false;
    }

    private IEnumerator DelayOpenPrePopup(float duration)
    {
        Debug.Log($"[CONSENT] waiting {duration} seconds for prepopup.");
        yield return new WaitForSecondsRealtime(duration);
        Debug.Log("[TOLV][CONSENT] Opening pre-permission popup.");
        var timeScale = Time.timeScale;
        Time.timeScale = 0f;
        var popup = _prePermissionPopup;
        if (popup == null || popup.IsDestroyPending)
        {
            // The popup went with its scene before it could open: nobody can answer, so carry on without it.
            Time.timeScale = timeScale;
            FinalizeIncompatible();
            yield break;
        }
        popup.Open(0.25f,
            () =>
            {
                Debug.Log("[CONSENT] OPT-OUT");
                PlayerPrefs.SetInt(PrePopupAcceptKey, 0);
                FinalizeIncompatible();
                Time.timeScale = timeScale;
            },
            () =>
            {
                Time.timeScale = timeScale;
                Debug.Log("[CONSENT] OPT-IN");
                PlayerPrefs.SetInt(PrePopupAcceptKey, 1);
                FinalizeIncompatible();
            });
    }

    private void FinalizeIncompatible()
    {
        if (_preInit) return;
        _attStatus = PlatformStatus();
        _preInit = true;
        if (_attStatus != ATTResponseStatus.Incompatible) ATTResponse?.Invoke(_attStatus);
        Initialized?.Invoke();
        FinalizeInit();
    }

    private static ATTResponseStatus PlatformStatus() => Services.Platform.AppTracking.Status switch
    {
        Services.Platform.AppTrackingStatus.Authorized => ATTResponseStatus.Authorized,
        Services.Platform.AppTrackingStatus.Denied or Services.Platform.AppTrackingStatus.Restricted => ATTResponseStatus.DeniedOrRestricted,
        Services.Platform.AppTrackingStatus.NotDetermined => ATTResponseStatus.NotDetermined,
        _ => ATTResponseStatus.Incompatible,
    };

    /// <summary>Whether the player said no in the pre-permission popup, in this run or an earlier one.</summary>
    public static bool PlayerDeclined() => PlayerPrefs.HasKey(PrePopupAcceptKey) && PlayerPrefs.GetInt(PrePopupAcceptKey, 0) == 0;

    /// <summary>
    /// The services may track the player when the platform allows it (authorized, or no such permission) and the
    /// player did not decline the pre-permission popup: a no must never switch tracking on.
    /// </summary>
    public static bool TrackingAllowed(ATTResponseStatus status)
        => status is ATTResponseStatus.Authorized or ATTResponseStatus.Incompatible && !PlayerDeclined();
}
