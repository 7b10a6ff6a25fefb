/*
 * Plays a press and release on a button, then another on empty screen, and counts what arrives.
 * Both theory rows expect the same counts, so routing early inside the input stage must not
 * deliver a press twice.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The host only reports the pointer; the frame's input stage routes it, once.</summary>
public class InputStageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APointerTheHostOnlyReportsIsRoutedOnceAFrame(bool hostAlsoRoutesEarly)
    {
        using var ui = new UiFixture();
        var button = ui.Panel("Button", new Vector2(540, 960), new Vector2(400, 150)).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var presses = 0;
        PlayInput.pressed += _ => presses++;

        // Replaces the input stage and then steps the host, so one call is one frame. An early
        // Process runs after SetPointer, when the new state is already reported.
        void Frame(Vector2 at, bool held)
        {
            EngineLoop.InputStage = () =>
            {
                Input.BeginFrame();
                Input.SetPointer(Canvas.CanvasToScreen(at), held);
                if (hostAlsoRoutesEarly) EventSystem.Process();
            };
            ui.Host.Step();
        }

        Frame(new Vector2(540, 960), true);
        Frame(new Vector2(540, 960), false);
        Frame(new Vector2(100, 100), true);
        Frame(new Vector2(100, 100), false);

        Assert.Equal(1, clicks);
        Assert.Equal(1, presses);
    }
}
