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

    /// <summary>The settings popup on screen and not closing, if any.</summary>
    public static SettingsPopup? Open { get; private set; }

    static SettingsPopup() => Statics.Register(() => Open = null);

    /// <summary>Opens the settings; while one is up (and not closing) it is returned instead of a second.</summary>
    public static SettingsPopup? show()
    {
        if (Open != null && !Open.IsDestroyPending) return Open;
        var popup = UiPopups.Create<SettingsPopup>(TemplateName);
        popup?.showClass();
        return popup;
    }

    public void showClass()
    {
        Open = this;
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
        if (Open == this) Open = null;
        UiPanels.ScaleOut(insideBgr, () =>
        {
            Time.timeScale = prevTimeScale;
            Object.Destroy(gameObject);
        });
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
