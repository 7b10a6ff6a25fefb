/*
 * Keeps a simulated rewarded video loaded and plays it on request. StartRewardedLoad makes one
 * available after a timer and books itself again on failure, SetRewardedAvailable passes changes
 * on to listeners, and ShowRewardedAt checks availability, starts the presentation and reports a
 * refusal or the opening through Later.
 */
namespace Services.IronSource;

public static partial class IronSourceClient
{
    public const string DefaultRewardedPlacement = "DefaultRewardedVideo";

    private static bool _rewardedLoading;
    private static bool _rewardedAvailable;

    private static void ResetRewarded()
    {
        _rewardedLoading = _rewardedAvailable = false;
        LifetimeRevenue = 0;
    }

    // The service keeps a rewarded video loaded by itself and reports availability changes.
    private static void StartRewardedLoad()
    {
        // Repeated calls start no second load, and a call before initialization is dropped, not
        // remembered.
        if (_rewardedLoading || _rewardedAvailable || !IsInitialized) return;
        _rewardedLoading = true;
        EngineTimers.After(Settings.LoadLatencySeconds, () =>
        {
            _rewardedLoading = false;
            if (AdForcing.TakeLoadFailure((int)AdKind.RewardedVideo) ?? (Chance(Settings.LoadFailureRate) || !Chance(Settings.FillRate)))
            {
                // A failed load raises no event. It only books another try after
                // RewardedReloadSeconds, and the loading flag stays false in between.
                EngineTimers.After(Settings.RewardedReloadSeconds, StartRewardedLoad);
                return;
            }
            SetRewardedAvailable(true);
        });
    }

    private static void SetRewardedAvailable(bool available)
    {
        // Setting the value it already has raises no event, so listeners hear of real changes
        // only.
        if (_rewardedAvailable == available) return;
        _rewardedAvailable = available;
        IronSourceEvents.RewardedAvailabilityChanged(available);
    }

    public static bool isRewardedVideoAvailable() => _rewardedAvailable;

    /// <summary>A rewarded video load is under way.</summary>
    public static bool IsRewardedLoading => _rewardedLoading;

    public static void showRewardedVideo() => ShowRewardedAt(DefaultRewardedPlacement);

    public static void showRewardedVideo(string placementName)
        => ShowRewardedAt(string.IsNullOrEmpty(placementName) ? DefaultRewardedPlacement : placementName);

    private static IronSourcePlacement RewardPlacement(string placement) => new(placement, "Reward", 1);

    private static void ShowRewardedAt(string placement)
    {
        var error = Current != null ? new IronSourceError(520, "Another ad is showing")
            : !_rewardedAvailable ? new IronSourceError(509, "No rewarded video to show")
            : null;
        if (error == null && (AdForcing.TakeShowFailure((int)AdKind.RewardedVideo) || AdOrders.Draw(AdOrder.ShowFailure, Chance)))
        {
            error = new IronSourceError(1036, "Show failed");
            // Availability has to drop first, because StartRewardedLoad returns at once while a
            // video is still marked available.
            SetRewardedAvailable(false);
            StartRewardedLoad();
        }
        if (error != null)
        {
            Later(() => IronSourceEvents.RewardedShowFailed(error));
            return;
        }
        Present(AdKind.RewardedVideo, placement, Settings.RewardedSeconds);
        Later(() =>
        {
            IronSourceEvents.RewardedOpened();
            // Availability drops only on this later pass. Until then Current, set by Present, is
            // what turns a second show away, with 520.
            SetRewardedAvailable(false);
            RaiseImpression("rewarded_video", placement, Settings.RewardedRevenue);
        });
    }
}
