/*
 * Checks that haptic impacts are counted and logged by kind, and that they shake the main camera
 * for a moment. The shake is measured as the distance between the main camera and the pose it
 * should hold, either that of a virtual camera or its own.
 */
namespace Engine.Tests.Cameras;

public class HapticsTests
{
    [Fact]
    public void ImpactsAreCountedByKindAndLogged()
    {
        using var host = new EngineTestHost();
        Haptics.Light();
        Haptics.Medium();
        Haptics.Medium();
        Haptics.Heavy();
        Assert.Equal(1, Haptics.Count(HapticKind.Light));
        Assert.Equal(2, Haptics.Count(HapticKind.Medium));
        Assert.Equal(1, Haptics.Count(HapticKind.Heavy));
        Assert.Equal(["[HAPTIC] Light", "[HAPTIC] Medium", "[HAPTIC] Medium", "[HAPTIC] Heavy"], host.Log.Lines);

        // Switched off, an impact is neither counted nor logged: Heavy stays at 1 and the log at 4
        // lines.
        Haptics.Enabled = false;
        Haptics.Heavy();
        Assert.Equal(1, Haptics.Count(HapticKind.Heavy));
        Assert.Equal(4, host.Log.Lines.Count);
    }

    [Fact]
    public void ImpactShakesTheCameraBrieflyAndOnlyWhileTheShakeIsOn()
    {
        using var host = new EngineTestHost();
        var main = CameraRig.MainCamera();
        var live = CameraRig.Fixed("Live", new Vector3(0, 2, -5), 0f, 60f);
        host.Step();

        Haptics.Heavy();
        host.Step();
        var offset = Vector3.Distance(live.transform.position, main.transform.position);
        // The lower bound proves the camera moved, the upper one keeps the shake small.
        Assert.InRange(offset, 1e-3f, 0.1f);
        host.StepSeconds(0.2f);
        Assert.Equal(live.transform.position, main.transform.position);

        Haptics.ShakeEnabled = false;
        Haptics.Heavy();
        host.Step();
        Assert.Equal(live.transform.position, main.transform.position);
        // Turning the shake off stops only the camera movement; the second impact still counts.
        Assert.Equal(2, Haptics.Count(HapticKind.Heavy));
    }

    [Fact]
    public void WithoutALiveCameraTheShakeComesAndGoesAroundWhereTheCameraStands()
    {
        using var host = new EngineTestHost();
        var main = CameraRig.MainCamera();
        main.transform.position = new Vector3(4, 5, 6);
        Haptics.Medium();
        host.Step();
        Assert.NotEqual(new Vector3(4, 5, 6), main.transform.position);
        host.StepSeconds(0.3f);
        // With no virtual camera to set the pose again, the shake must take back its own offset;
        // the tolerance allows for rounding.
        Assert.True(Vector3.Distance(new Vector3(4, 5, 6), main.transform.position) < 1e-5f);
    }
}
