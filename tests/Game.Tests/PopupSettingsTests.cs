/*
 * Opens the settings and message popups over a UiWorld and checks how they pause the game, save
 * switches and report answers. The settings popup stops time when it opens and gives back the
 * earlier scale once it is destroyed, so tests step past the closing animation before reading it.
 * Message popups likewise call back after they have shrunk. The animations must run on unscaled
 * time, because the game stands still meanwhile.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>The settings popup (pause, switches, one at a time, Escape) and the message popup's callbacks.</summary>
public class PopupSettingsTests
{
    /// <summary>
    /// The 0.5 case shows that the scale found on opening is restored, not a fixed 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void SettingsPauseTheGameAndRestoreThePreviousScale(float scale)
    {
        using var world = new UiWorld();
        Time.timeScale = scale;
        world.Click(world.Ui.settingsButton!);
        var popup = SettingsPopup.Open!;
        Assert.Equal(0f, Time.timeScale);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, popup.insideBgr!.transform.localScale);
        world.Click(UiWorld.Find<Button>(popup, "closeButton"));
        // Still paused just after the press: the scale returns when the popup is gone, not when
        // closing begins.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
        Assert.Equal(scale, Time.timeScale);
    }

    /// <summary>
    /// While a popup is open, neither show nor the settings button makes a second one; show returns
    /// the open instance. Escape works as a toggle, and Open is null again once the popup is
    /// destroyed.
    /// </summary>
    [Fact]
    public void EscapeOpensOneSettingsPopupAndClosesIt()
    {
        using var world = new UiWorld();
        world.PressKey(KeyCode.Escape);
        var popup = SettingsPopup.Open!;
        Assert.Same(popup, SettingsPopup.show());
        world.Click(world.Ui.settingsButton!);
        Assert.Single(Object.FindObjectsOfType<SettingsPopup>());
        world.PressKey(KeyCode.Escape);
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
        Assert.Null(SettingsPopup.Open);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The first Escape here starts the closing; the second one and the button press arrive while
    /// the popup shrinks and must do nothing. A new popup opened at that moment would find a time
    /// scale of 0 and later restore that 0, leaving the game stopped.
    /// </summary>
    [Fact]
    public void ReopeningWhileTheLastOneShrinksNeverLeavesTheGamePaused()
    {
        using var world = new UiWorld();
        world.PressKey(KeyCode.Escape);
        var popup = SettingsPopup.Open!;
        world.Host.StepSeconds(0.4f);
        world.PressKey(KeyCode.Escape);
        world.PressKey(KeyCode.Escape);
        world.Click(world.Ui.settingsButton!);
        Assert.Same(popup, SettingsPopup.Open);
        Assert.True(popup.isClosing);
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 1f));
        Assert.Empty(Object.FindObjectsOfType<SettingsPopup>());
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Sprite 1 stands for on and sprite 0 for off, and the popup starts with music and vibration
    /// on. The fallback of -1 proves that a value was really saved.
    /// </summary>
    [Fact]
    public void TheRowsToggleTheSavedSwitchesAndShowThem()
    {
        using var world = new UiWorld();
        var popup = SettingsPopup.show()!;
        world.Host.StepSeconds(0.4f);
        Assert.Same(popup.checkSprites[1], popup.musicImage!.sprite);
        Assert.Same(popup.checkSprites[1], popup.vibrateImage!.sprite);
        world.Click(UiWorld.Find<Button>(popup, "musicButton"));
        world.Click(UiWorld.Find<Button>(popup, "vibrateButton"));
        Assert.Equal(0, PlayerPrefs.GetInt("musicState", -1));
        // Music and sound effects are separate switches, so turning the music off leaves this one
        // at 1.
        Assert.Equal(1, PlayerPrefs.GetInt("fxState", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("vibrate", -1));
        Assert.False(Haptics.Enabled);
        Assert.Same(popup.checkSprites[0], popup.musicImage.sprite);
        Assert.Same(popup.checkSprites[1], popup.soundImage!.sprite);
        Assert.Same(popup.checkSprites[0], popup.vibrateImage.sprite);
        Assert.True(world.Sound.underwater!.mute);
        world.Click(UiWorld.Find<Button>(popup, "soundButton"));
        Assert.True(world.Sound.player!.mute);
    }

    /// <summary>
    /// The callback waits for the shrink: the count is still 0 right after the press and 1 after
    /// 0.4 s. A plain message offers no choice, so its cancel button is inactive.
    /// </summary>
    [Fact]
    public void AnOkMessageCallsBackOnceAfterItShrinks()
    {
        using var world = new UiWorld();
        var calls = 0;
        var popup = MessagePopup.show("You don't have enough cocktails", () => calls++)!;
        world.Host.StepSeconds(0.4f);
        Assert.False(popup.cancelButton!.activeSelf);
        Assert.Equal("You don't have enough cocktails", popup.messageText!.text);
        var ok = UiWorld.Find<Button>(popup, "okButton");
        world.Click(ok);
        Assert.Equal(0, calls);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(1, calls);
        Assert.True(popup.IsDestroyed);
    }

    /// <summary>
    /// Answers are collected in a list, so a second callback would fail the comparison as well as a
    /// wrong value.
    /// </summary>
    [Theory]
    [InlineData("okButton", true)]
    [InlineData("cancelButton", false)]
    public void AQuestionCallsBackWithTheAnswer(string button, bool answer)
    {
        using var world = new UiWorld();
        var answers = new List<bool>();
        var popup = MessagePopup.ask("Sure?", answers.Add)!;
        world.Host.StepSeconds(0.4f);
        Assert.True(popup.cancelButton!.activeSelf);
        world.Click(UiWorld.Find<Button>(popup, button));
        world.Host.StepSeconds(0.4f);
        Assert.Equal([answer], answers);
    }

    /// <summary>
    /// With the time scale at 0, an animation on scaled time would never advance. The panel
    /// reaching its shown height and the message reaching full scale prove that both use unscaled
    /// time.
    /// </summary>
    [Fact]
    public void PopupsAnimateWhileTheGameIsPaused()
    {
        using var world = new UiWorld();
        Time.timeScale = 0f;
        var popup = ResultPopup.show(10, "LEVEL\nCOMPLETED")!;
        world.Host.StepSeconds(0.4f);
        Assert.Equal(UiPanels.Shown, popup.insideRect!.anchoredPosition.Y, 1);
        var message = MessagePopup.show("x", null)!;
        world.Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, message.insideBgr!.transform.localScale);
    }
}
