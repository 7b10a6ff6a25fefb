/*
 * Loads and shows one simulated interstitial at a time, tracked by a loading and a ready flag. A
 * load becomes ready, or fails, when its timer fires; before initialization loadInterstitial only
 * records that one is wanted. ShowInterstitialAt spends the ready ad, puts it on screen through
 * Present and leaves the IronSourceEvents callbacks to Later, so they do not run inside the show
 * call.
 */
namespace Services.IronSource;

public static partial class IronSourceClient
{
    public const string DefaultInterstitialPlacement = "DefaultInterstitial";

    private static bool _interstitialLoading;
    private static bool _interstitialReady;

    private static void ResetInterstitial() => _interstitialLoading = _interstitialReady = false;

    public static void loadInterstitial()
    {
        if (!IsInitialized)
        {
            // Loads asked for before the service has started begin once it has.
            _interstitialLoadWanted = true;
            return;
        }
        StartInterstitialLoad();
    }

    private static void StartInterstitialLoad()
    {
        _interstitialLoadWanted = false;
        // With a load under way or an ad ready, the request ends here and raises no event, so a
        // caller that waits for the ready event has to check isInterstitialReady first.
        if (_interstitialLoading || _interstitialReady) return;
        _interstitialLoading = true;
        EngineTimers.After(Settings.LoadLatencySeconds, () =>
        {
            _interstitialLoading = false;
            var forced = AdForcing.TakeLoadFailure((int)AdKind.Interstitial);
            // A forced true fails with 510, and a forced false goes straight to ready without
            // either draw. On null, a LoadFailureRate of 0.1 and a FillRate of 0.9 leave about 81
            // loads in 100 ready.
            if (forced ?? Chance(Settings.LoadFailureRate))
                IronSourceEvents.InterstitialLoadFailed(new IronSourceError(510, "Load failed"));
            else if (forced == null && !Chance(Settings.FillRate))
                IronSourceEvents.InterstitialLoadFailed(new IronSourceError(509, "No fill"));
            else
            {
                _interstitialReady = true;
                IronSourceEvents.InterstitialReady();
            }
        });
    }

    public static bool isInterstitialReady() => _interstitialReady;

    /// <summary>An interstitial load is under way.</summary>
    public static bool IsInterstitialLoading => _interstitialLoading;

    public static void showInterstitial() => ShowInterstitialAt(DefaultInterstitialPlacement);

    public static void showInterstitial(string placementName)
        => ShowInterstitialAt(string.IsNullOrEmpty(placementName) ? DefaultInterstitialPlacement : placementName);

    private static void ShowInterstitialAt(string placement)
    {
        // A refusal with 520 leaves a loaded ad ready for a later show, unlike the 1036 failure
        // below, after which a new load is needed.
        var error = Current != null ? new IronSourceError(520, "Another ad is showing")
            : !_interstitialReady ? new IronSourceError(509, "No interstitial to show")
            : null;
        if (error == null)
        {
            // A show consumes the loaded ad, whether it then plays or fails.
            _interstitialReady = false;
            if (AdForcing.TakeShowFailure((int)AdKind.Interstitial) || AdOrders.Draw(AdOrder.ShowFailure, Chance)) error = new IronSourceError(1036, "Show failed");
        }
        if (error != null)
        {
            Later(() => IronSourceEvents.InterstitialShowFailed(error));
            return;
        }
        Present(AdKind.Interstitial, placement, Settings.InterstitialSeconds);
        Later(() =>
        {
            IronSourceEvents.InterstitialOpened();
            RaiseImpression("interstitial", placement, Settings.InterstitialRevenue);
        });
    }
}
