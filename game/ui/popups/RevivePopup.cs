using Engine.UI;

/// <summary>
/// Follows a failed level: revive (free), retry, or skip the level for a video. <see cref="resultState"/>:
/// 0 undecided, 1 retry, 2 revive, 3 skip (only once the skip video earned its reward).
/// </summary>
public sealed class RevivePopup : Behaviour
{
    public const string TemplateName = "RevivePopup";

    public static RevivePopup? instance;

    public GameObject? reviveButton;
    public RectTransform? insideRect;
    public RectTransform? retryTextRect;
    public Text? titleText;
    public int resultState;

    private bool _waitingForVideo;

    static RevivePopup() => Statics.Register(() => instance = null);

    public static RevivePopup? show(string _title, bool _canRevive)
    {
        if (instance == null || instance.IsDestroyPending)
        {
            instance = UiPopups.Create<RevivePopup>(TemplateName);
            instance?.showClass(_title, _canRevive);
        }
        return instance;
    }

    public static void hide()
    {
        if (instance != null && !instance.IsDestroyPending) instance.hideClass();
    }

    public void showClass(string _title, bool _canRevive)
    {
        UiPanels.ShowTitle(titleText, _title);
        resultState = 0;
        UiPanels.SlideIn(insideRect);
    }

    public void onReviveClick() => Answer(2);

    public void onRetryClick() => Answer(1);

    public void onSkipLevelClick()
    {
        if (_waitingForVideo || resultState > 0) return;
        _waitingForVideo = true;
        MyAdManager.showRewarded("SkipLevel", success =>
        {
            _waitingForVideo = false;
            // A video that earned nothing skips nothing: the popup stays with every answer open.
            if (success && !IsDestroyPending && resultState == 0) Answer(3);
        });
    }

    public void hideClass()
    {
        if (retryTextRect != null) Engine.Tweening.Tweens.Kill(retryTextRect);
        UiPanels.SlideOut(insideRect, gameObject);
    }

    private void Answer(int state)
    {
        if (_waitingForVideo || resultState > 0) return;
        resultState = state;
        hideClass();
    }
}
