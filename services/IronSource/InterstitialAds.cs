namespace Services.IronSource;

/// <summary>
/// The simulated network's interstitial: one loads at a time, after the load latency, filled or failed by the
/// service's draws (or a forced outcome); a load asked for before the service has started begins once it has; a
/// show consumes the loaded ad, whether it then plays or fails.
/// </summary>
internal static class InterstitialAds
{
    public const string DefaultPlacement = "DefaultInterstitial";

    private static bool _loadWanted;
    private static bool _loading;
    private static bool _ready;

    public static bool Loading => _loading;
    public static bool Ready => _ready;

    public static void Reset() => _loadWanted = _loading = _ready = false;

    public static void Load()
    {
        if (!IronSourceClient.IsInitialized)
        {
            _loadWanted = true;
            return;
        }
        StartLoad();
    }

    /// <summary>Begins the load asked for before the service had started.</summary>
    public static void StartIfWanted()
    {
        if (_loadWanted) StartLoad();
    }

    private static void StartLoad()
    {
        _loadWanted = false;
        if (_loading || _ready) return;
        _loading = true;
        EngineTimers.After(IronSourceClient.Settings.LoadLatencySeconds, () =>
        {
            _loading = false;
            var forced = AdForcing.TakeLoadFailure((int)AdKind.Interstitial);
            if (forced ?? IronSourceClient.Chance(IronSourceClient.Settings.LoadFailureRate))
                IronSourceEvents.InterstitialLoadFailed(new IronSourceError(510, "Load failed"));
            else if (forced == null && !IronSourceClient.Chance(IronSourceClient.Settings.FillRate))
                IronSourceEvents.InterstitialLoadFailed(new IronSourceError(509, "No fill"));
            else
            {
                _ready = true;
                IronSourceEvents.InterstitialReady();
            }
        });
    }

    public static void Show(string placement)
    {
        var error = IronSourceClient.Current != null ? new IronSourceError(520, "Another ad is showing")
            : !_ready ? new IronSourceError(509, "No interstitial to show")
            : null;
        if (error == null)
        {
            _ready = false;
            if (AdForcing.TakeShowFailure((int)AdKind.Interstitial) || AdOrders.Draw(AdOrder.ShowFailure, IronSourceClient.Chance)) error = new IronSourceError(1036, "Show failed");
        }
        if (error != null)
        {
            IronSourceClient.Later(() => IronSourceEvents.InterstitialShowFailed(error));
            return;
        }
        IronSourceClient.Present(AdKind.Interstitial, placement, IronSourceClient.Settings.InterstitialSeconds);
        IronSourceClient.Later(() =>
        {
            IronSourceEvents.InterstitialOpened();
            Impressions.Raise("interstitial", placement, IronSourceClient.Settings.InterstitialRevenue);
        });
    }
}
