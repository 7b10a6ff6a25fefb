using Engine.UI;

/// <summary>Pauses the game while it is up and switches music, sound effects and vibration. One at a time.</summary>
public sealed class SettingsPopup : Behaviour
{
    public const string TemplateName = "SettingsPopup";

    public RectTransform? insideBgr;
    public Sprite?[] checkSprites = new Sprite?[2];
    public Image? musicImage;
    public Image? soundImage;
    public Image? vibrateImage;
    public float prevTimeScale;

    private bool _closing;

    private static SettingsPopup? _open;

    /// <summary>
    /// The settings popup on screen, closing or not. A second one never opens while one is still shrinking
    /// away: it would remember the paused scale and leave the game paused after both had closed.
    /// </summary>
    public static SettingsPopup? Open => _open != null && !_open.IsDestroyPending ? _open : null;

    public bool isClosing => _closing;

    static SettingsPopup() => Statics.Register(() => _open = null);

    /// <summary>Opens the settings; while one is up it is returned instead of a second.</summary>
    public static SettingsPopup? show()
    {
        if (Open != null) return Open;
        var popup = UiPopups.Create<SettingsPopup>(TemplateName);
        popup?.showClass();
        return popup;
    }

    public void showClass()
    {
        _open = this;
        ShowChecks();
        prevTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        UiPanels.ScaleIn(insideBgr);
    }

    public void onMusicClick()
    {
        TolvSounds.musicState = !TolvSounds.musicState;
        ShowChecks();
    }

    public void onSoundClick()
    {
        TolvSounds.fxState = !TolvSounds.fxState;
        ShowChecks();
    }

    public void onVibrateClick()
    {
        CurrentGame.vibrate = !CurrentGame.vibrate;
        ShowChecks();
    }

    public void hideClass()
    {
        if (_closing) return;
        _closing = true;
        UiPanels.ScaleOut(insideBgr, () =>
        {
            Time.timeScale = prevTimeScale;
            Object.Destroy(gameObject);
        });
    }

    protected override void OnDestroy()
    {
        if (_open == this) _open = null;
    }

    private void ShowChecks()
    {
        Check(musicImage, TolvSounds.musicState);
        Check(soundImage, TolvSounds.fxState);
        Check(vibrateImage, CurrentGame.vibrate);
    }

    private void Check(Image? box, bool on)
    {
        if (box != null && checkSprites.Length > 1) box.sprite = checkSprites[on ? 1 : 0];
    }
}
