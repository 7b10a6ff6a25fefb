using Engine.UI;

namespace Game.Tests;

/// <summary>A press just after a popup closed reaches nothing beneath it; the start panel's own first press still starts.</summary>
public class PressGuardTests
{
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    public void APressSoonAfterAPopupClosedDoesNotStartTheLevel(float after, bool starts)
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        var popup = MessagePopup.show("Hello", null)!;
        world.Host.StepSeconds(0.5f);
        popup.onOkClick();
        Assert.True(world.Host.StepUntil(() => popup.IsDestroyed, 2f));
        var closed = Time.unscaledTime;
        Assert.True(world.Host.StepUntil(() => Time.unscaledTime - closed >= after, 2f));

        // The open screen, where a press starts the level.
        var at = new Vector2(Canvas.size.X * 0.5f, Canvas.size.Y * 0.35f);
        Assert.NotNull(EventSystem.RaycastTopmost(at)?.GetComponent<ControllerInput>());
        UiWorld.Pointer(world.Host, at, true);
        UiWorld.Pointer(world.Host, at, false);
        Assert.Equal(starts, world.Player.controller!.isStarted);
    }

    [Fact]
    public void WithoutAPopupTheStartPanelsFirstPressStartsTheLevel()
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        var at = new Vector2(Canvas.size.X * 0.5f, Canvas.size.Y * 0.35f);
        UiWorld.Pointer(world.Host, at, true);
        Assert.True(world.Player.controller!.isStarted);
    }
}
