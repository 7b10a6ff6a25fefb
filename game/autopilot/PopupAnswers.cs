using Engine.UI;
using Tolv.Core;

/// <summary>
/// What the autopilot answers on the popup in front: decline on consent, the plain reward on a result (or, with
/// <see cref="watchVideos"/>, its multiplier video first, once a popup), retry on revive, continue on unlock offers.
/// </summary>
public sealed class PopupAnswers
{
    private PrePermissionPopup? _consent;
    private int _nextConsentSearch;
    private ResultPopup? _videoAsked;

    /// <summary>Ask each result popup once for its multiplier video when one is ready; what it earns settles the answer.</summary>
    public bool watchVideos;

    /// <summary>
    /// Whether a popup asks for an answer, and the button that gives it (none while it has no such button yet).
    /// <paramref name="video"/> is the result popup whose video button this is.
    /// </summary>
    public bool Next(out RectTransform? button, out ResultPopup? video)
    {
        video = null;
        button = null;
        if (_consent is { IsDestroyPending: false })
        {
            button = _consent.NoButton?.GetComponent<RectTransform>();
            return true;
        }
        SearchConsent();
        var result = ResultPopup.instance;
        if (result is { IsDestroyPending: false, resultState: <= 0 } && result.isActiveAndEnabled)
        {
            if (watchVideos && _videoAsked != result && VideoButton(result) is { } watch && watch.IsInteractable()
                && watch.GetComponent<RectTransform>() is { } rect)
            {
                video = result;
                button = rect;
                return true;
            }
            // While the video is being settled the popup ignores this press.
            button = result.nothanksRect;
            return true;
        }
        var revive = RevivePopup.instance;
        if (revive is { IsDestroyPending: false, resultState: <= 0 } && revive.isActiveAndEnabled)
        {
            button = revive.retryTextRect;
            return true;
        }
        var offer = AccessoryUnlockPopup.onScreen;
        if (offer is { IsDestroyPending: false })
        {
            button = offer.continueButton?.GetComponent<RectTransform>();
            return true;
        }
        var bar = MysteryUnlockPopup.onScreen;
        if (bar is { IsDestroyPending: false })
        {
            button = bar.continueButton?.GetComponent<RectTransform>();
            return true;
        }
        return false;
    }

    /// <summary>The press on <paramref name="popup"/>'s video button went out; it is not asked again.</summary>
    public void AskedForVideo(ResultPopup popup) => _videoAsked = popup;

    // The consent popup only comes up before the game scene, when the scene is small enough to search.
    private void SearchConsent()
    {
        if (GameManager.instance != null || Time.frameCount < _nextConsentSearch) return;
        _nextConsentSearch = Time.frameCount + 10;
        _consent = Object.FindObjectOfType<PrePermissionPopup>();
    }

    private static Button? VideoButton(ResultPopup popup)
    {
        foreach (var t in popup.GetComponentsInChildren<Transform>(true))
            if (t.gameObject.name == "watchVideoButton") return t.GetComponent<Button>();
        return null;
    }
}
