/*
 * Decides when an interstitial may show and carries out rewarded requests. showInterstitial weighs
 * the level, the elapsed time and whether a reward was earned since the last level start.
 * showRewarded keeps its callback in resultAction until the video's answer or the close of a
 * fallback interstitial settles it, then restarts the reward buttons. RegisterToEvents connects
 * the ad and level events that keep the shared state current.
 */
using System.Globalization;
using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>
/// The game's ad rules over the SDK's ad manager: when an interstitial may follow a level, and rewarded requests
/// that fall back to an interstitial when no video is ready. All static; the time window starts at first use.
/// </summary>
public static class MyAdManager
{
    public static DateTime lastInterstitialTime;
    public static int _levelStartsSinceLastInterstitial;
    /// <summary>
    /// Set by a rewarded view or a completed fallback and cleared at the next level start; while it
    /// is true, showInterstitial skips.
    /// </summary>
    public static bool _rewardedWatched;
    /// <summary>
    /// Holds the callback of the rewarded request in progress; whoever settles the request empties
    /// it first.
    /// </summary>
    public static Action<bool>? resultAction;

    private static bool _initialized;
    /// <summary>
    /// Remembered so that repeated registration does not attach the same handlers twice.
    /// </summary>
    private static IAdManager? _subscribedAds;
    private static GameManager? _subscribedGame;

    static MyAdManager() => Statics.Register(Reset);

    private static void Reset()
    {
        lastInterstitialTime = default;
        _levelStartsSinceLastInterstitial = 0;
        _rewardedWatched = false;
        resultAction = null;
        // The next use then starts the time window again from the current time.
        _initialized = false;
        _subscribedAds = null;
        _subscribedGame = null;
    }

    public static float InterstitialInterval => RemoteTuning.InterstitialInterval.Float(Remote);
    public static int InterstitialIntervalLevelThreshold => RemoteTuning.InterstitialLevelThreshold.Whole(Remote);
    public static int InterstitialIntervalAfterThreshold => RemoteTuning.InterstitialIntervalAfterThreshold.Whole(Remote);

    private static IRemoteConfigManager? Remote => TolvCore.Instance != null ? TolvCore.RemoteConfigManager : null;

    private static IAdManager? Ads => TolvCore.Instance != null ? TolvCore.AdManager : null;

    private static void EnsureInitialized()
    {
        // Without this start value the elapsed time would count from the default date, and the
        // first interstitial would pass the time rule at once.
        if (_initialized) return;
        _initialized = true;
        lastInterstitialTime = Clock.Now;
    }

    private static int CurrentLevelNo => LevelManager.savedLevelNo;

    public static bool showInterstitial(string placement, Action<bool>? result)
    {
        EnsureInitialized();
        var level = CurrentLevelNo;
        var threshold = InterstitialIntervalLevelThreshold;
        var interval = InterstitialInterval;
        var elapsed = (Clock.Now - lastInterstitialTime).TotalSeconds;
        Debug.Log($"[ADRULE] Level: {level}/{threshold}");
        Debug.Log($"[ADRULE] Time: {elapsed.ToString(CultureInfo.InvariantCulture)}/{interval.ToString(CultureInfo.InvariantCulture)}");
        Debug.Log($"[ADRULE] Rewarded: {_rewardedWatched}");
        var ads = Ads;
        // The level may equal its threshold, but the time must exceed the interval: with a
        // threshold of 5 and an interval of 30, level 5 is skipped at exactly 30 seconds and
        // passes at 31.
        if (!_rewardedWatched && level >= threshold && elapsed > interval && ads != null)
        {
            var available = ads.IsInterstitialAvailable();
            Debug.Log($"[ADRULE] Available: {available}");
            if (available)
            {
                Debug.Log("[ADRULE] Showing interstitial!");
                ads.ShowInterstitial(placement, success => result?.Invoke(success));
                // The window restarts when the ad is requested, not when it closes.
                lastInterstitialTime = Clock.Now;
                // True means an ad was requested and the result comes from its callback; on false
                // the callback has already received false.
                return true;
            }
        }
        Debug.Log("[ADRULE] Skipping interstitial.");
        result?.Invoke(false);
        return false;
    }

    public static void showRewarded(string placement, Action<bool>? _result)
    {
        EnsureInitialized();
        resultAction = _result;
        var ads = Ads;
        if (ads != null && ads.IsRewardedAvailable())
        {
            ads.ShowRewardedVideo(placement, success =>
            {
                // The slot is emptied before the call, so a callback that starts another rewarded
                // request does not have its new callback wiped.
                var action = resultAction;
                resultAction = null;
                action?.Invoke(success);
                RewardVideoButton.restartAll();
            });
            return;
        }
        if (ads != null && ads.IsInterstitialAvailable())
        {
            // Removing first keeps a single subscription even if an earlier fallback never
            // reported its close.
            ads.InterstitialClosed -= onInterstitialClosed;
            ads.InterstitialClosed += onInterstitialClosed;
            // No callback is passed, because onInterstitialClosed delivers the result.
            ads.ShowInterstitial(null, null);
            return;
        }
        // With no ad ready the caller gets false before this method returns.
        var pending = resultAction;
        resultAction = null;
        pending?.Invoke(false);
        RewardVideoButton.restartAll();
    }

    public static bool isRewardedReady()
    {
        EnsureInitialized();
        var ads = Ads;
        // These are the same two sources that showRewarded tries.
        return ads != null && (ads.IsRewardedAvailable() || ads.IsInterstitialAvailable());
    }

    /// <summary>
    /// Subscribes the ad manager's two events once per run, and the level-start handler to the current game
    /// manager's event; the game manager calls it when it is created.
    /// </summary>
    public static void RegisterToEvents()
    {
        var ads = Ads;
        if (ads != null && ads != _subscribedAds)
        {
            // When the ad manager has been replaced, the handlers leave the old one before joining
            // the new one.
            if (_subscribedAds != null)
            {
                _subscribedAds.InterstitialClosed -= OnInterstitialClosed;
                _subscribedAds.RewardedVideoRewarded -= OnRewardedRewarded;
            }
            ads.InterstitialClosed += OnInterstitialClosed;
            ads.RewardedVideoRewarded += OnRewardedRewarded;
            _subscribedAds = ads;
        }
        var game = GameManager.instance;
        if (game != null && game != _subscribedGame)
        {
            game.LevelStarted += OnLevelStarted;
            _subscribedGame = game;
        }
    }

    public static void OnLevelStarted()
    {
        _levelStartsSinceLastInterstitial += 1;
        _rewardedWatched = false;
        Debug.Log("[REWARDED] REWARDED UNSET");
    }

    /// <summary>
    /// This handler stays subscribed for all interstitials; onInterstitialClosed, which differs
    /// only in its first letter, is attached for one fallback and removes itself.
    /// </summary>
    public static void OnInterstitialClosed(bool obj) => _levelStartsSinceLastInterstitial = 0;

    public static void OnRewardedRewarded(string obj)
    {
        Debug.Log("[REWARDED] REWARDED SET");
        _rewardedWatched = true;
    }

    /// <summary>The end of a fallback interstitial: it pays only when it closed after showing.</summary>
    public static void onInterstitialClosed(bool obj)
    {
        var ads = Ads;
        if (ads != null) ads.InterstitialClosed -= onInterstitialClosed;
        var action = resultAction;
        resultAction = null;
        action?.Invoke(obj);
        if (obj)
        {
            // A completed fallback counts as a rewarded view, so no regular interstitial follows
            // before the next level starts.
            _rewardedWatched = true;
            Debug.Log("[REWARDED] REWARDED SET");
        }
        RewardVideoButton.restartAll();
    }
}
