/*
 * Builds the settings popup: Build makes the full-screen root, the backdrop and the centred panel,
 * then calls Row once per setting and keeps the returned check box images on the SettingsPopup
 * component. Presses go from the buttons to that component's handlers, so it has to exist before
 * they are wired.
 */
using Engine.UI;

/// <summary>The "SettingsPopup": music, sound and vibration rows with check boxes, and a close control.</summary>
public static class SettingsPopupTemplate
{
    public static readonly Template<SettingsPopup> Template = new(SettingsPopup.TemplateName, Build);

    private static SettingsPopup Build()
    {
        var root = RectTransform.Create(SettingsPopup.TemplateName).Stretch();
        var popup = root.gameObject.AddComponent<SettingsPopup>();
        var backdrop = ScreensUi.Backdrop(root);

        var inside = PopupLayout.CentrePanel(root, new Vector2(860, 880));
        popup.insideBgr = inside;
        PopupLayout.Heading(inside, "SETTINGS", -44);
        var close = ScreensUi.Button("closeButton", inside, PopupIcons.CloseIcon, Vector2.One, new Vector2(-24, -24), new Vector2(112, 112));
        // ScreensUi.Button sets sliced drawing, meant for skins that stretch; this icon is one
        // whole picture.
        close.GetComponent<Image>()!.type = ImageType.Simple;
        close.onClick.AddListener(popup.hideClass);

        // Order matters: off is index 0, on is index 1.
        popup.checkSprites = [PopupIcons.CheckOff, PopupIcons.CheckOn];
        // Rows are 170 high and 210 apart, which leaves gaps of 40. A fourth at -840 would run
        // past the panel's height of 880.
        popup.musicImage = Row(inside, "music", "MUSIC", PopupIcons.MusicIcon, -210, popup.onMusicClick);
        popup.soundImage = Row(inside, "sound", "SOUND", PopupIcons.SoundIcon, -420, popup.onSoundClick);
        popup.vibrateImage = Row(inside, "vibrate", "VIBRATION", PopupIcons.VibrateIcon, -630, popup.onVibrateClick);

        root.gameObject.AddComponent<PopupBackdrop>().Set(backdrop, inside.transform);
        return popup;
    }

    // The whole row is the button; the check box inside shows the state.
    private static Image Row(RectTransform panel, string name, string caption, Sprite icon, float y, Action onClick)
    {
        var row = ScreensUi.Button(name + "Button", panel, UiSkin.Well, ScreensUi.Top, new Vector2(0, y), new Vector2(720, 170));
        row.onClick.AddListener(onClick);
        ScreensUi.Icon("icon", row, icon, new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(104, 104));
        var label = ScreensUi.Label("label", row, caption, 60, new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(360, 90));
        label.alignment = TextAnchor.MiddleLeft;
        // Starts as off whatever is saved. Icon turns raycasts off, so a press on the box reaches
        // the row's button.
        return ScreensUi.Icon(name + "Image", row, PopupIcons.CheckOff, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(116, 116));
    }
}
