/*
 * Builds the revive popup's object tree, with Build handed to Template as the function that makes
 * it. A backdrop comes first, then a panel that starts hidden below the screen, holding a title
 * and three stacked buttons whose clicks go to the popup's handlers. The title is left empty here,
 * and SlideBackdrop is given both backdrop and panel once they exist.
 */
using Engine.Tweening;
using Engine.UI;

/// <summary>The "RevivePopup": revive for free, skip the level for a video, or retry, on a sliding panel.</summary>
public static class RevivePopupTemplate
{
    public static readonly Template<RevivePopup> Template = new(RevivePopup.TemplateName, Build);

    private static RevivePopup Build()
    {
        var root = RectTransform.Create(RevivePopup.TemplateName).Stretch();
        var popup = root.gameObject.AddComponent<RevivePopup>();
        var backdrop = ScreensUi.Backdrop(root);

        var inside = PopupLayout.SlidingPanel(root, new Vector2(960, 980));
        popup.insideRect = inside;
        var title = ScreensUi.Label("titleText", inside, "", 124, ScreensUi.Top, new Vector2(0, -44), new Vector2(860, 160));
        title.color = UiSkin.Coral;
        title.outlineWidth = 9;
        popup.titleText = title;

        // The buttons are placed by hand from the panel's top: this one fills 250 to 450, the next
        // 490 to 670 and the last 730 to 880 of the panel's 980. A changed height moves nothing
        // else, so adjust the offsets below it as well.
        var revive = ScreensUi.Button("reviveButton", inside, UiSkin.Green, ScreensUi.Top, new Vector2(0, -250), new Vector2(720, 200));
        revive.onClick.AddListener(popup.onReviveClick);
        ScreensUi.Icon("heart", revive, PopupIcons.HeartIcon, new Vector2(0f, 0.5f), new Vector2(56, 4), new Vector2(120, 120));
        ScreensUi.Label("label", revive, "REVIVE", 80, new Vector2(1f, 0.5f), new Vector2(-70, 4), new Vector2(440, 120));
        popup.reviveButton = revive.gameObject;

        var skip = ScreensUi.Button("skipLevelButton", inside, UiSkin.Orange, ScreensUi.Top, new Vector2(0, -490), new Vector2(720, 180));
        skip.onClick.AddListener(popup.onSkipLevelClick);
        skip.gameObject.AddComponent<RewardVideoButton>();
        // Must sit on the same object as the Button, which it looks up there. It sets a
        // CanvasGroup's alpha to 0.5 while the button takes no presses, so the icon and label
        // below fade along with the face.
        skip.gameObject.AddComponent<FadeWhenDisabled>();
        ScreensUi.Icon("videoIcon", skip, UiIcons.VideoIcon, new Vector2(0f, 0.5f), new Vector2(56, 4), new Vector2(136, 102));
        ScreensUi.Label("label", skip, "SKIP LEVEL", 66, new Vector2(1f, 0.5f), new Vector2(-50, 4), new Vector2(460, 110));

        var retry = ScreensUi.Button("retryButton", inside, UiSkin.Blue, ScreensUi.Top, new Vector2(0, -730), new Vector2(480, 150));
        retry.onClick.AddListener(popup.onRetryClick);
        // An extra holder stretched over the button, so that icon and label scale together in the
        // tween while the button's face keeps its size.
        var retryText = RectTransform.Create("retryTextRect", retry).Stretch();
        ScreensUi.Icon("icon", retryText, PopupIcons.RetryIcon, new Vector2(0f, 0.5f), new Vector2(48, 4), new Vector2(92, 92));
        ScreensUi.Label("label", retryText, "RETRY", 64, new Vector2(1f, 0.5f), new Vector2(-60, 4), new Vector2(270, 100));
        // A slow breath on the retry label, the one answer that never costs anything.
        retryText.transform.TweenScale(new Vector3(1.06f, 1.06f, 1f), 0.7f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetUnscaledTime();
        popup.retryTextRect = retryText;

        root.gameObject.AddComponent<SlideBackdrop>().Set(backdrop, inside);
        return popup;
    }
}
