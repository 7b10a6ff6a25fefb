/*
 * Checks who receives a pointer press: an interface element, its parent, or PlayInput when the
 * press lands on empty screen. The fixture's Pointer runs one frame per call, and a Recorder on a
 * panel writes down the events that reach it. Tests that only ask what lies under a point call
 * EventSystem.RaycastTopmost instead. Input.Blocked stands for an overlay, and after it clears
 * PressGuard.Seconds must pass before a press counts again.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Keeps the order of events with rounded x values only: the position for down and up, the
    /// movement since the last frame for a drag. A click without movement therefore reads down, up.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.canvasPosition.X:0}");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.canvasDelta.X:0}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.canvasPosition.X:0}");
    }

    [Fact]
    public void TopmostTargetWinsAndKeepsTheDragAndReleaseWhereverThePointerGoes()
    {
        using var ui = new UiFixture();
        var back = ui.Panel("Back", new Vector2(540, 960), new Vector2(800, 800));
        // Made after Back, so it lies on top. It covers x 440 to 640, and the pointer later goes
        // to 1000, outside both panels.
        var front = ui.Panel("Front", new Vector2(540, 960), new Vector2(200, 200));
        var backRec = back.gameObject.AddComponent<Recorder>();
        var frontRec = front.gameObject.AddComponent<Recorder>();

        ui.Pointer(new Vector2(540, 960), true);
        ui.Pointer(new Vector2(600, 960), true);
        ui.Pointer(new Vector2(1000, 960), true);
        ui.Pointer(new Vector2(1000, 960), false);

        // The drags are per frame, not from the press: 600 - 540 = 60, then 1000 - 600 = 400.
        Assert.Equal(["down 540", "drag 60", "drag 400", "up 1000"], frontRec.Events);
        Assert.Empty(backRec.Events);
        Assert.False(PlayInput.isHeld);
    }

    [Fact]
    public void AnOverlayAppearingMidPressEndsTheDragAndThePress()
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("Panel", new Vector2(200, 200), new Vector2(200, 200));
        var rec = panel.gameObject.AddComponent<Recorder>();

        // The panel covers 100 to 300 on both axes, so this press lands on empty screen and
        // belongs to PlayInput.
        ui.Pointer(new Vector2(800, 800), true);
        Assert.True(PlayInput.isHeld);
        Input.Blocked = true;
        // The pointer is still held here; the block alone must end the press and report its
        // release in this frame.
        ui.Pointer(new Vector2(820, 800), true);
        Assert.False(PlayInput.isHeld);
        Assert.True(PlayInput.releasedThisFrame);
        ui.Pointer(new Vector2(820, 800), false);
        Input.Blocked = false;
        // Runs out the guard that follows a block; without this wait the next press would be
        // swallowed.
        ui.Host.StepSeconds(PressGuard.Seconds);

        ui.Pointer(new Vector2(200, 200), true);
        Input.Blocked = true;
        ui.Pointer(new Vector2(200, 200), true);
        // The release comes from the blocked frame, although the pointer never let go.
        Assert.Equal(["down 200", "up 200"], rec.Events);
    }

    [Fact]
    public void AChildWithoutHandlersPassesThePressToItsParent()
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("Panel", new Vector2(540, 960), new Vector2(400, 400));
        var rec = panel.gameObject.AddComponent<Recorder>();
        // Centred in the panel, so the icon is the topmost hit at (540, 960) but has nothing to
        // handle the press.
        var icon = ui.Element("Icon", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Image>();
        Assert.Same(icon, EventSystem.RaycastTopmost(new Vector2(540, 960)));
        ui.Click(new Vector2(540, 960));
        Assert.Equal(["down 540", "up 540"], rec.Events);
    }

    [Theory]
    [InlineData(true, true, "Front")]     // the front group blocks
    [InlineData(false, true, "Back")]     // it lets the pointer through
    [InlineData(true, false, "Back")]     // the front image is no raycast target
    public void CanvasGroupAndRaycastTargetDecideWhatIsHit(bool blocks, bool target, string expected)
    {
        using var ui = new UiFixture();
        ui.Panel("Back", new Vector2(540, 960), new Vector2(800, 800));
        // Both panels cover the tested point and Front is made last, so it wins unless one of the
        // two switches takes it out.
        var front = ui.Panel("Front", new Vector2(540, 960), new Vector2(200, 200));
        front.raycastTarget = target;
        front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = blocks;
        Assert.Equal(expected, EventSystem.RaycastTopmost(new Vector2(540, 960))?.name);
    }

    [Fact]
    public void HigherSortingOrderCanvasIsOnTopEvenWhenMadeFirst()
    {
        using var ui = new UiFixture();
        ui.Canvas.sortingOrder = 10;
        ui.Panel("Popup", new Vector2(540, 960), new Vector2(300, 300));
        var hud = new GameObject("Hud").AddComponent<Canvas>();
        ui.Panel("HudPanel", new Vector2(540, 960), new Vector2(300, 300), hud);
        ui.Host.Step();
        Assert.Equal("Popup", EventSystem.RaycastTopmost(new Vector2(540, 960))?.name);
        // Counts at the next raycast, with no frame stepped in between.
        ui.Canvas.sortingOrder = -1;
        Assert.Equal("HudPanel", EventSystem.RaycastTopmost(new Vector2(540, 960))?.name);
    }

    [Fact]
    public void PressOnEmptyScreenGoesToPlayInputWithDragDeltas()
    {
        // At this size the canvas scale is 0.5, so moving 30 canvas units is 15 window pixels; the
        // expected delta of 30 shows that drags are measured in canvas units.
        using var ui = new UiFixture(540, 960);
        // A bare Image without any handler, which still keeps the last press from PlayInput.
        ui.Panel("Button", new Vector2(540, 200), new Vector2(300, 100));
        var deltas = new List<float>();
        PlayInput.dragged += d => deltas.Add(d.X);

        ui.Pointer(new Vector2(300, 1000), true);
        Assert.True(PlayInput.pressedThisFrame);
        ui.Pointer(new Vector2(330, 1000), true);
        Assert.Equal(30f, PlayInput.dragDelta.X, 3);
        ui.Pointer(new Vector2(330, 1000), true);
        Assert.Equal(0f, PlayInput.dragDelta.X);
        ui.Pointer(new Vector2(330, 1000), false);
        Assert.True(PlayInput.releasedThisFrame);
        // The frame without movement gave a zero delta and raised no dragged event, so the list
        // holds one value.
        Assert.Equal([30f], deltas);

        // A press on the interface never reaches the play input.
        ui.Pointer(new Vector2(540, 200), true);
        Assert.False(PlayInput.isHeld);
    }

    [Fact]
    public void WhileBlockedNeitherTheInterfaceNorThePlayInputHearsAnything()
    {
        using var ui = new UiFixture();
        var rec = ui.Panel("Panel", new Vector2(540, 960), new Vector2(400, 400)).gameObject.AddComponent<Recorder>();
        Input.Blocked = true;
        ui.Click(new Vector2(540, 960));
        ui.Click(new Vector2(100, 100));
        Assert.Empty(rec.Events);
        // The last blocked frame let the pointer go, yet neither input class reports a release.
        Assert.False(PlayInput.releasedThisFrame);
        Assert.False(Input.GetMouseButtonUp(0));
        Input.Blocked = false;
        // A press just after the overlay left is swallowed; once the guard has passed it reaches the panel.
        ui.Click(new Vector2(540, 960));
        Assert.Empty(rec.Events);
        ui.Host.StepSeconds(PressGuard.Seconds);
        ui.Click(new Vector2(540, 960));
        // Holds only the click after the guard; the blocked one and the swallowed one left
        // nothing.
        Assert.Equal(["down 540", "up 540"], rec.Events);
    }
}
