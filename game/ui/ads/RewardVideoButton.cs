/*
 * Disables the button whenever it is enabled or restarted, then polls the ad manager until a
 * rewarded video is ready. MyAdManager calls restartAll once a rewarded request is settled, so the
 * buttons wait for the next video.
 */
using System.Collections;
using Engine.UI;
using Tolv.Core;

/// <summary>Keeps its button disabled until a rewarded video is available.</summary>
public sealed class RewardVideoButton : Behaviour
{
    public Button? selfButton;
    public Coroutine? checkRewardedCoroutine;

    protected override void OnEnable()
    {
        selfButton = GetComponent<Button>();
        restart();
    }

    public void restart()
    {
        // The old check is stopped first, so two never run on one button.
        if (checkRewardedCoroutine != null) StopCoroutine(checkRewardedCoroutine);
        checkRewardedCoroutine = isActiveAndEnabled ? StartCoroutine(checkForRewardedAd()) : null;
    }

    /// <summary>Restarts the check of every active button under the scene object "Canvas".</summary>
    public static void restartAll()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null) return;
        foreach (var button in canvas.GetComponentsInChildren<RewardVideoButton>()) button.restart();
    }

    private IEnumerator checkForRewardedAd()
    {
        if (selfButton != null) selfButton.interactable = false;
        yield return WaitForEndOfFrame.Instance;
        // Polling uses real time and so goes on while the game is paused. A ready interstitial
        // does not count here.
        while (TolvCore.Instance == null || !TolvCore.AdManager.IsRewardedAvailable())
            yield return new WaitForSecondsRealtime(1f);
        if (selfButton != null && !selfButton.IsDestroyPending) selfButton.interactable = true;
        checkRewardedCoroutine = null;
    }
}
