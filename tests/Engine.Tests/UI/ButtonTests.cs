/*
 * Drives a Button through whole engine frames with a fake pointer and checks its clicks, tint and
 * listener calls. MakeButton puts the button on the test's own fixture and returns a log that
 * gains an entry per onClick call. The pointer calls step the host, so when they return the log
 * and image.drawColor show that frame's outcome.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The panel covers x 340 to 740 and y 885 to 1035, so (540, 960) hits it and (100, 100)
    /// misses. The logging listener is added first, ahead of those a test adds later.
    /// </summary>
    private static (Button button, Image image, List<string> log) MakeButton(UiFixture ui)
    {
        var image = ui.Panel("Button", new Vector2(540, 960), new Vector2(400, 150));
        image.color = new Color(0.2f, 0.8f, 0.2f);
        var button = image.gameObject.AddComponent<Button>();
        var log = new List<string>();
        button.onClick.AddListener(() => log.Add("click"));
        return (button, image, log);
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOverTheButton()
    {
        using var ui = new UiFixture();
        var (_, _, log) = MakeButton(ui);
        ui.Click(new Vector2(540, 960));
        Assert.Equal(["click"], log);

        // Pressed on it, released off it: no click.
        ui.Pointer(new Vector2(540, 960), true);
        ui.Pointer(new Vector2(100, 100), false);
        // The one entry is from the full click above; a second would mean the release elsewhere
        // counted.
        Assert.Single(log);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NotInteractableOrInANonInteractableGroupDoesNothingAndShowsDisabled(bool buttonInteractable, bool groupInteractable)
    {
        using var ui = new UiFixture();
        var (button, image, log) = MakeButton(ui);
        // The group sits on the canvas, so the button has to take the state from an ancestor.
        var group = ui.Canvas.gameObject.AddComponent<CanvasGroup>();
        button.interactable = buttonInteractable;
        group.interactable = groupInteractable;
        ui.Click(new Vector2(540, 960));
        Assert.Empty(log);
        Assert.Equal(image.color * button.colors.disabledColor, image.drawColor);
    }

    [Fact]
    public void PressedTintShowsOnlyWhileHeld()
    {
        using var ui = new UiFixture();
        var (button, image, _) = MakeButton(ui);
        Assert.Equal(image.color, image.drawColor);
        ui.Pointer(new Vector2(540, 960), true);
        Assert.Equal(image.color * button.colors.pressedColor, image.drawColor);
        ui.Pointer(new Vector2(540, 960), false);
        Assert.Equal(image.color, image.drawColor);
    }

    [Fact]
    public void AListenerThatThrowsDoesNotStopTheOthers()
    {
        using var ui = new UiFixture();
        var (button, _, log) = MakeButton(ui);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => log.Add("after"));
        ui.Click(new Vector2(540, 960));
        Assert.Equal(["click", "after"], log);
        Assert.Contains(ui.Host.Log.Lines, l => l.Contains("boom"));
    }
}
