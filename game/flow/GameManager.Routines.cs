using System.Collections;
using Tolv.Common.Interfaces;
using Tolv.Core;

// The level cycle and the fail cycle: the coroutines that take a level from its start to its result.
public sealed partial class GameManager
{
    public const string ResultTitle = "LEVEL\nCOMPLETED";
    public const string FailTitle = "FAILED!";

    private IEnumerator startRoutine()
    {
        syncRemoteConfig();
        gameUI?.showFgrImage();
        levelManager = LevelManager.init(this);
        gameUI?.init(levelManager.currentLevelNo);
        raiseLevelStarted();
        logLevelEvent("LevelStart");

        while (!levelManager.isInitialized) yield return null;
        yield return WaitForEndOfFrame.Instance;

        if (TolvCore.Instance != null) TolvCore.AdManager.ToggleBanner(true);
        gameUI?.fadeOutFgrImage();
        player?.snapToStart();
        setControllerActive(false);

        var start = levelManager.startBlock;
        if (start != null && !start.IsDestroyPending)
        {
            Debug.Log("startBlock Started");
            // Nothing else starts a start block: it comes to life here.
            start.gameObject.SetActive(true);
            start.init();
            while (!start.isCompleted) yield return null;
            Debug.Log("startBlock Completed");
        }

        setControllerActive(true);
        SwipeToPlay.show();
        while (player?.controller == null || !player.controller.isStarted) yield return null;

        SwipeToPlay.hide();
        player.startPlay();
        Debug.Log("player started");
        gameUI?.startLevel();

        var end = levelManager.endBlock;
        if (end == null) yield break;
        while (!end.isStarted) yield return null;

        player.stopPlay();
        setCountLabelActive(false);
        Debug.Log("player stopped, end block started");
        while (!end.isCompleted) yield return null;

        Debug.Log("end block completed");
        var result = ResultPopup.show(GameUI.roundedLevelCurrency, ResultTitle);
        if (result == null) Debug.LogError("No result popup could be shown; the plain reward is paid.");
        while (result != null && result.resultState <= 0) yield return null;

        var completedLevelNo = levelManager.currentLevelNo;
        var earned = (long)GameUI.roundedLevelCurrency * (result?.resultState ?? 1);
        payAndAdvance(earned, completedLevelNo);
        gameUI?.gatherPearl((int)Math.Clamp(earned, 10L, 50L));
        yield return new WaitForSeconds(2f);
        if (AfterLevelPaid?.Invoke(completedLevelNo) is { } stop) yield return stop;

        MyAdManager.showInterstitial("LevelSuccess", _ =>
        {
            Debug.Log("[ADRULE] Interstitial Callback Success");
            logLevelEvent("LevelSuccess");
        });
        gameUI?.fadeInFgrImage();
        yield return new WaitForSeconds(0.3f);
        SceneTransition.reload(0.5f);
    }

    // The pay-out and the next level are saved in one transaction: a kill or a quit after it never replays a paid level.
    private static void payAndAdvance(long earned, int completedLevelNo)
    {
        var batch = SavedKeys.Currency.Into(new PrefsBatch(), CurrentGame.currency + earned);
        PlayerPrefs.Save(SavedKeys.LevelNo.Into(batch, completedLevelNo + 1L));
    }

    /// <summary>An obstacle the leader touched ends the run; no analytics event on this path.</summary>
    public void onObstacle(Component? _obstacle)
    {
        Debug.Log(_obstacle != null ? _obstacle.gameObject.name : "obstacle");
        if (!TryEndAttempt()) return;
        StartCoroutine(failRoutine(_obstacle));
    }

    /// <summary>The leader's swarm is gone.</summary>
    public void failed()
    {
        if (!TryEndAttempt()) return;
        logLevelEvent("LevelFail");
        StartCoroutine(failRoutine(null));
    }

    /// <summary>Whether a fail now ends the attempt: not while one fail is being answered, nor once the end block has started.</summary>
    public bool canFail => !_failing && levelManager?.endBlock is not { isStarted: true };

    // One attempt ends at most once: a second mine or hook in the same moment finds the fail already under way.
    private bool TryEndAttempt()
    {
        if (!canFail) return false;
        _failing = true;
        return true;
    }

    public IEnumerator failRoutine(Component? _obstacle)
    {
        setControllerActive(false);
        player?.stopPlay();
        setCountLabelActive(false);
        yield return new WaitForSeconds(1f);

        var popup = RevivePopup.show(FailTitle, true);
        if (popup == null) Debug.LogError("No revive popup could be shown; the level is retried.");
        while (popup != null && popup.resultState <= 0) yield return null;

        switch (popup?.resultState ?? 1)
        {
            case 2:
                if (_obstacle != null && !_obstacle.IsDestroyPending) Object.Destroy(_obstacle.gameObject);
                setControllerActive(true);
                reviveSwarm();
                player?.startPlay();
                _failing = false;
                break;
            case 3:
                // The skip was paid for with a video: the next level is built now, not on some later load.
                levelManager!.currentLevelNo += 1;
                gameUI?.fadeInFgrImage();
                yield return new WaitForSeconds(0.3f);
                SceneTransition.reload(0.5f);
                break;
            default:
                MyAdManager.showInterstitial("LevelRetry", _ => Debug.Log("[ADRULE] Interstitial calblack retry"));
                gameUI?.fadeInFgrImage();
                yield return new WaitForSeconds(0.3f);
                SceneTransition.reload(0.5f);
                break;
        }
    }

    // A revive with no swarm left brings back the starting swarm, and the count shows again.
    private void reviveSwarm()
    {
        if (player == null) return;
        // A rival gang's battle leaves the leader's acceleration low; a revive swims at full speed again.
        player.acc = Player.Acceleration;
        if (player.followerCount <= 0) player.addFollowers(Math.Max(1, CurrentGame.startingFish));
        setCountLabelActive(true);
        player.setFollowersCountText(false);
    }

    private void setControllerActive(bool active) => player?.controller?.gameObject.SetActive(active);

    private void setCountLabelActive(bool active) => player?.followersCountText?.transform.parent?.gameObject.SetActive(active);

    private void logLevelEvent(string name)
    {
        if (TolvCore.Instance == null || levelManager == null) return;
        TolvCore.AnalyticsManager.LogEvent(TolvAnalyticsEvent.With(name, ("no", levelManager.currentLevelNo)));
    }
}
