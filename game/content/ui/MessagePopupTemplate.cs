/*
 * Builds the message popup's object tree, with Build handed to Template as the function that makes
 * it. Objects are created from back to front, and the parts the popup works with later are stored
 * in its fields on the way. Clicks go straight to the popup's own handlers, and the message text
 * starts empty.
 */
using Engine.UI;

/// <summary>The "MessagePopup": a message over OK, or over OK and CANCEL for a question.</summary>
public static class MessagePopupTemplate
{
    public static readonly Template<MessagePopup> Template = new(MessagePopup.TemplateName, Build);

    private static MessagePopup Build()
    {
        var root = RectTransform.Create(MessagePopup.TemplateName).Stretch();
        var popup = root.gameObject.AddComponent<MessagePopup>();
        var backdrop = ScreensUi.Backdrop(root);

        var inside = PopupLayout.CentrePanel(root, new Vector2(860, 560));
        popup.insideBgr = inside;
        var message = ScreensUi.Label("messageText", inside, "", 62, ScreensUi.Top, new Vector2(0, -50), new Vector2(740, 280));
        message.wrap = true;
        message.lineSpacing = 1.1f;
        popup.messageText = message;

        var buttons = ScreensUi.Rect("buttons", inside, ScreensUi.Bottom, new Vector2(0, 60), new Vector2(760, 150));
        // Both buttons are created at the same centre spot, so this row layout is what sets them
        // apart. Two widths of 340 and the gap of 40 make 720, which fits the row's 760.
        buttons.gameObject.AddComponent<RowLayout>().spacing = 40f;
        var cancel = ScreensUi.Button("cancelButton", buttons, UiSkin.Blue, ScreensUi.Centre, Vector2.Zero, new Vector2(340, 150));
        cancel.onClick.AddListener(popup.onCancelClick);
        ScreensUi.Caption("label", cancel, "CANCEL", 60);
        popup.cancelButton = cancel.gameObject;
        var ok = ScreensUi.Button("okButton", buttons, UiSkin.Orange, ScreensUi.Centre, Vector2.Zero, new Vector2(340, 150));
        ok.onClick.AddListener(popup.onOkClick);
        ScreensUi.Caption("label", ok, "OK", 70);

        root.gameObject.AddComponent<PopupBackdrop>().Set(backdrop, inside.transform);
        return popup;
    }
}
