/*
 * Checks which virtual camera drives the main camera and what pose and field of view it passes on.
 * Tests create or switch virtual cameras, step the host, then read the result from the main camera
 * and the brain's live camera. The blend time belongs to the brain and not to a camera, so tests
 * that depend on it set it themselves.
 */
namespace Engine.Tests.Cameras;

public class VirtualCameraTests
{
    [Fact]
    public void BlendEasesFromTheOldViewAndEndsExactlyOnTheNewOne()
    {
        using var host = new EngineTestHost();
        var main = CameraRig.MainCamera();
        CameraRig.Fixed("A", new Vector3(0, 2, 0), 0f, 60f);
        host.Step();
        Assert.Equal(new Vector3(0, 2, 0), main.transform.position);

        CameraBrain.BlendTime = 1f;
        // Created inactive so that activating it, with A already live, is what starts the blend.
        var b = CameraRig.Fixed("B", new Vector3(10, 2, 0), 90f, 40f, active: false);
        b.gameObject.SetActive(true);
        host.StepSeconds(0.25f);
        var quarter = main.transform.position.X;
        host.StepSeconds(0.25f);

        // Ease in and out: slower than linear at a quarter, exactly half way at the middle.
        Assert.True(CameraBrain.IsBlending);
        // Linear motion over 10 units would be at 2.5 after a quarter of the time, so the 2.4
        // limit fails without easing.
        Assert.InRange(quarter, 0.5f, 2.4f);
        Assert.Equal(5f, main.transform.position.X, 3);
        // Half way between the two views: field of view (60 + 40) / 2 = 50, yaw 90 / 2 = 45.
        Assert.Equal(50f, main.fieldOfView, 3);
        Assert.Equal(45f, main.transform.eulerAngles.Y, 1);

        host.StepSeconds(0.5f);
        Assert.False(CameraBrain.IsBlending);
        // Compared without a tolerance: a finished blend must leave no remainder.
        Assert.Equal(b.transform.position, main.transform.position);
        Assert.Equal(b.transform.rotation, main.transform.rotation);
        Assert.Equal(40f, main.fieldOfView);
        Assert.Same(b, CameraBrain.LiveCamera);
    }

    [Fact]
    public void DisablingTheLiveCameraHandsBackToThePreviousActiveOne()
    {
        using var host = new EngineTestHost();
        // With no blend time the view cuts, so one step is enough to see the new camera's exact
        // position.
        CameraBrain.BlendTime = 0f;
        var main = CameraRig.MainCamera();
        var a = CameraRig.Fixed("A", new Vector3(1, 0, 0), 0f, 60f);
        var b = CameraRig.Fixed("B", new Vector3(2, 0, 0), 0f, 60f);
        var c = CameraRig.Fixed("C", new Vector3(3, 0, 0), 0f, 60f);
        host.Step();
        // At equal priority the camera enabled last wins.
        Assert.Same(c, CameraBrain.LiveCamera);

        // B is switched off while it is not live, so when C goes too the view must pass over B and
        // fall back to A.
        b.enabled = false;
        c.gameObject.SetActive(false);
        host.Step();
        Assert.Same(a, CameraBrain.LiveCamera);
        Assert.Equal(1f, main.transform.position.X);

        // Enabling B again makes it the latest, which puts it ahead of A.
        b.enabled = true;
        host.Step();
        Assert.Same(b, CameraBrain.LiveCamera);
        Object.Destroy(b.gameObject);
        // Destruction waits for the end of a frame, so a second step lets the choice be made
        // without B.
        host.Step(2);
        Assert.Same(a, CameraBrain.LiveCamera);

        // A higher priority keeps the view even when another camera is enabled later.
        a.priority = 20;
        c.gameObject.SetActive(true);
        host.Step();
        Assert.Same(a, CameraBrain.LiveCamera);
    }

    [Theory]
    [InlineData(FollowBinding.World, 0f, -4f)]
    [InlineData(FollowBinding.TargetYaw, -4f, 0f)]
    public void FollowsAndAimsAtItsTargetsWithTheirOffsets(FollowBinding binding, float expectedX, float expectedZ)
    {
        using var host = new EngineTestHost();
        var main = CameraRig.MainCamera();
        var fish = new GameObject("Fish").transform;
        // The target's yaw of 90 tells the bindings apart: World keeps the offset (0, 3, -4),
        // while TargetYaw turns it to (-4, 3, 0).
        fish.SetPositionAndRotation(Vector3.Zero, Rotation.Euler(0f, 90f, 0f));
        var cam = CameraRig.Fixed("Follow", new Vector3(50, 50, 50), 0f, 70f);
        cam.Follow = fish;
        cam.LookAt = fish;
        cam.binding = binding;
        cam.followOffset = new Vector3(0, 3, -4);
        cam.trackedObjectOffset = new Vector3(0, 3, 0);
        host.Step();

        var expected = new Vector3(expectedX, 3, expectedZ);
        // One step must bring the camera all the way from (50, 50, 50), so the follow has no lag
        // here.
        Assert.True(Vector3.Distance(expected, main.transform.position) < 1e-4f, $"camera at {main.transform.position}");
        // Aimed level at the point 3 above the fish.
        Assert.True(Vector3.Distance(Vector3.Normalize(-expected with { Y = 0 }), main.transform.forward) < 1e-4f);

        // The target moves without turning, so the camera must shift by the same 20 units and keep
        // its offset.
        fish.position = new Vector3(0, 0, 20);
        host.Step();
        Assert.True(Vector3.Distance(expected + new Vector3(0, 0, 20), main.transform.position) < 1e-4f);
        Assert.Equal(70f, main.fieldOfView);
    }
}
