/*
 * Runs the rewarded video as a cycle of load, availability, show and next load. StartLoad answers
 * on a timer and SetAvailable tells listeners; Show hands the ad to IronSourceClient.Present and
 * marks it used on a later timer pass. After a show that played, IronSourceClient.EndShow calls
 * StartLoad again, while a failed show calls it here.
 */
namespace Services.IronSource;

/// <summary>
/// The simulated network's rewarded video: the service keeps one loaded by itself once it has started, trying
/// again after the reload delay when a load fails, and reports each change of availability; a show or a failed
/// show uses it up and the next load begins.
/// </summary>
internal static class RewardedAds
{
    public const string DefaultPlacement = "DefaultRewardedVideo";

    private static bool _loading;
    private static bool _available;

    public static bool Loading => _loading;
    public static bool Available => _available;

    public static void Reset() => _loading = _available = false;

    public static void StartLoad()
    {
        // IronSourceClient.Init sets IsInitialized before it calls this; in the other order the
        // first load would be dropped.
        if (_loading || _available || !IronSourceClient.IsInitialized) return;
        _loading = true;
        EngineTimers.After(IronSourceClient.Settings.LoadLatencySeconds, () =>
        {
            _loading = false;
            // A forced true or false decides alone, and only null leads to the draws. Once the
            // failure draw hits, the fill draw is not made.
            if (AdForcing.TakeLoadFailure((int)AdKind.RewardedVideo) ?? (IronSourceClient.Chance(IronSourceClient.Settings.LoadFailureRate) || !IronSourceClient.Chance(IronSourceClient.Settings.FillRate)))
            {
                EngineTimers.After(IronSourceClient.Settings.RewardedReloadSeconds, StartLoad);
                return;
            }
            SetAvailable(true);
        });
    }

    private static void SetAvailable(bool available)
    {
        if (_available == available) return;
        // Stored before the event, so a listener that reads Available or calls Show sees the new
        // value.
        _available = available;
        IronSourceEvents.RewardedAvailabilityChanged(available);
    }

    /// <summary>
    /// EndShow and ClickShow both build their payload here: a placement named "shop" gives 1
    /// "Reward" for "shop".
    /// </summary>
    public static IronSourcePlacement RewardPlacement(string placement) => new(placement, "Reward", 1);

    public static void Show(string placement)
    {
        var error = IronSourceClient.Current != null ? new IronSourceError(520, "Another ad is showing")
            : !_available ? new IronSourceError(509, "No rewarded video to show")
            : null;
        // Tested only when a video could have been shown, so a 520 or 509 refusal uses up neither
        // a forced failure nor a draw.
        if (error == null && (AdForcing.TakeShowFailure((int)AdKind.RewardedVideo) || AdOrders.Draw(AdOrder.ShowFailure, IronSourceClient.Chance)))
        {
            error = new IronSourceError(1036, "Show failed");
            SetAvailable(false);
            StartLoad();
        }
        if (error != null)
        {
            IronSourceClient.Later(() => IronSourceEvents.RewardedShowFailed(error));
            return;
        }
        IronSourceClient.Present(AdKind.RewardedVideo, placement, IronSourceClient.Settings.RewardedSeconds);
        IronSourceClient.Later(() =>
        {
            IronSourceEvents.RewardedOpened();
            // Comes after the opened event, so listeners of that event still read Available as
            // true.
            SetAvailable(false);
            Impressions.Raise("rewarded_video", placement, IronSourceClient.Settings.RewardedRevenue);
        });
    }
}
