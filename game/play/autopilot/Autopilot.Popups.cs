using Services.IronSource;
using Tolv.Core;

/// <summary>
/// The autopilot's answers: the plain reward (or, with <see cref="watchVideos"/>, the result's video first), retry,
/// close on unlock offers, decline on consent.
/// </summary>
public sealed partial class Autopilot
{
    private PrePermissionPopup? _consent;
    private int _nextConsentSearch;
    private ResultPopup? _videoAsked;
    private Vector2 _videoAt;

    /// <summary>Ask each result popup once for its multiplier video when one is ready; what it earns settles the answer.</summary>
    public bool watchVideos;

    private bool AnswerPopups()
    {
        if (AnswerConsent()) return true;
        var result = ResultPopup.instance;
        if (result is { IsDestroyPending: false, resultState: <= 0 } && result.isActiveAndEnabled)
        {
            if (watchVideos && _videoAsked != result && VideoButton(result) is { } video && video.IsInteractable()
                && video.GetComponent<Engine.UI.RectTransform>() is { } rect)
            {
                // A press on a button still sliding in is lost: wait until it stands still.
                var at = rect.canvasRect.center;
                var still = at == _videoAt;
                _videoAt = at;
                if (!still) return true;
                // Asked once the press goes out, not while the finger lifts or waits out its cooldown.
                if (!_finger.held && Time.frameCount >= _nextClickFrame && Pressable(rect.transform, at)) _videoAsked = result;
                return Tap(rect);
            }
            // While the video is being settled the popup ignores this press.
            return Tap(result.nothanksRect);
        }
        var revive = RevivePopup.instance;
        if (revive is { IsDestroyPending: false, resultState: <= 0 } && revive.isActiveAndEnabled) return Tap(revive.retryTextRect);
        var offer = AccessoryUnlockPopup.onScreen;
        if (offer is { IsDestroyPending: false }) return Tap(offer.continueButton?.GetComponent<Engine.UI.RectTransform>());
        var bar = MysteryUnlockPopup.onScreen;
        if (bar is { IsDestroyPending: false }) return Tap(bar.continueButton?.GetComponent<Engine.UI.RectTransform>());
        return false;
    }

    private static Engine.UI.RectTransform? RectOf(GameObject? go) => go?.GetComponent<Engine.UI.RectTransform>();

    private static Engine.UI.Button? VideoButton(ResultPopup popup)
    {
        foreach (var t in popup.GetComponentsInChildren<Transform>(true))
            if (t.gameObject.name == "watchVideoButton") return t.GetComponent<Engine.UI.Button>();
        return null;
    }

    // The consent popup only comes up before the game scene, when the scene is small enough to search.
    private bool AnswerConsent()
    {
        if (_consent is { IsDestroyPending: false }) return Tap(_consent.NoButton?.GetComponent<Engine.UI.RectTransform>());
        if (GameManager.instance != null || Time.frameCount < _nextConsentSearch) return false;
        _nextConsentSearch = Time.frameCount + 10;
        _consent = FindObjectOfType<PrePermissionPopup>();
        return false;
    }

    /// <summary>In the window an interstitial waits for its close control; the autopilot presses it when the countdown ends.</summary>
    private static bool CloseFinishedAd()
    {
        var show = IronSourceClient.Current;
        if (show == null) return false;
        if (IronSourceClient.Interactive && !show.IsOver && show.Remaining <= 0f) show.Close();
        return true;
    }
}
