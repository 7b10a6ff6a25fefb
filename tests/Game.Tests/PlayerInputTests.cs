/*
 * Checks the path from a pointer to the leader, then the timing of the start and end blocks.
 * Pointer installs an EngineLoop.InputStage callback and steps one frame, so a drag is a series of
 * calls. The callback is static and stays in place until replaced, so the tests that use it clear
 * it at their end. The block tests use no input and only let time pass.
 */
using Engine.UI;

namespace Game.Tests;

/// <summary>The full-screen input element feeds the leader's controller in interface units; the plain blocks.</summary>
public class PlayerInputTests
{
    /// <summary>
    /// Takes canvas units and converts them to screen pixels inside the stage, so the same
    /// arguments mean the same drag at any window size.
    /// </summary>
    private static void Pointer(PlayerWorld world, Vector2 canvas, bool held)
    {
        EngineLoop.InputStage = () =>
        {
            Input.BeginFrame();
            Input.SetPointer(Canvas.CanvasToScreen(canvas), held);
        };
        world.Host.Step();
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void ADragOnTheOpenScreenMovesTheLeaderByItsCanvasUnitsAtAnyWindowSize(int width, int height)
    {
        using var world = new PlayerWorld();
        // The window size is set before the canvas is built and before a point is converted.
        Screen.SetSize(width, height);
        var canvas = UiBuild.Canvas("Canvas", 0);
        var controller = LeaderTemplate.BuildInput(canvas.transform, world.Player);
        Assert.Same(controller, world.Player.controller);
        Assert.Equal(0, controller.transform.GetSiblingIndex());
        world.Player.startPlay();

        // The press only sets where the drag begins; movement is measured from here.
        Pointer(world, new Vector2(400, 700), true);
        Assert.True(controller.isStarted);
        Pointer(world, new Vector2(430, 700), true);
        // 30 canvas units to the right move the leader 0.3, or 0.01 for each unit.
        Assert.Equal(0.3f, world.Player.playerSlide!.localPosition.X, 3);
        Pointer(world, new Vector2(430, 700), false);
        // Letting go clears the controller's movement but leaves the leader where it was steered.
        Assert.Equal(0f, controller.mMoveX);
        Assert.Equal(0.3f, world.Player.playerSlide.localPosition.X, 3);
        EngineLoop.InputStage = null;
    }

    [Fact]
    public void AButtonAboveTheElementKeepsItsPressAndAnInactiveControllerTakesNone()
    {
        using var world = new PlayerWorld();
        var canvas = UiBuild.Canvas("Canvas", 0);
        var controller = LeaderTemplate.BuildInput(canvas.transform, world.Player);
        var clicks = 0;
        var button = UiBuild.Button("Button", canvas, new Vector2(0, 0), new Vector2(300, 200), Color.white, "B", Color.black);
        button.onClick.AddListener(() => clicks++);
        // The full-screen element covers this point too, so the press shows which of the two
        // receives it.
        var centre = button.GetComponent<RectTransform>()!.canvasRect.center;
        Pointer(world, centre, true);
        Pointer(world, centre, false);
        Assert.Equal(1, clicks);
        Assert.False(controller.isStarted);

        controller.gameObject.SetActive(false);
        Pointer(world, new Vector2(100, 300), true);
        Pointer(world, new Vector2(100, 300), false);
        Assert.False(controller.isStarted);
        EngineLoop.InputStage = null;
    }

    [Fact]
    public void TheStartBlockEasesItsCameraForwardForThreeSecondsThenRemovesIt()
    {
        using var world = new PlayerWorld();
        var block = new GameObject("Start").AddComponent<MyStartBlock>();
        var cam = new GameObject("vCam1").AddComponent<VirtualCamera>();
        cam.transform.position = new Vector3(1, 2, 3);
        // With a scale of 10, a move counted in the camera's scaled space would show; the expected
        // move is 1 along z, from 3 to 4.
        cam.transform.localScale = new Vector3(10f);
        block.vCam1 = cam;
        block.init();
        world.Host.StepSeconds(2.9f);
        Assert.False(block.isCompleted);
        // Brings the total to 3.05 s, just past the three seconds; 2.9 s was just short of them.
        world.Host.StepSeconds(0.15f);
        Assert.True(block.isCompleted);
        Assert.Equal(new Vector3(1, 2, 4), cam.transform.position);
        Assert.True(cam.IsDestroyPending);
    }

    [Fact]
    public void TheEndBlockStartsWhenTheLeaderSwimsIntoItAndCompletesThreeSecondsLater()
    {
        using var world = new PlayerWorld(length: 60f);
        var end = new GameObject("End").AddComponent<MyEndBlock>();
        var box = end.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 3f, 0.4f);
        // The box is 0.4 deep, so its near face stands at z = 11.8; the range checked below leaves
        // room for the leader's own extent and for the frame step.
        end.transform.position = new Vector3(0, 1f, 12f);
        var cam = new GameObject("vCam1");
        // Starts inactive, so the later check proves that the end block switched it on.
        cam.SetActive(false);
        end.vCam1 = cam.AddComponent<VirtualCamera>();
        world.Level.endBlock = end;
        world.Player.startPlay();
        Assert.True(world.Host.StepUntil(() => end.isStarted, 3f));
        Assert.InRange(world.Player.playerSlide!.position.Z, 11.5f, 12.2f);
        // With the collider off, the leader cannot set off the block a second time.
        Assert.False(box.enabled);
        Assert.True(cam.activeSelf);
        // Time counts from the entry: 2.95 s is too early, 3.05 s is enough.
        world.Host.StepSeconds(2.95f);
        Assert.False(end.isCompleted);
        world.Host.StepSeconds(0.1f);
        Assert.True(end.isCompleted);
    }
}
