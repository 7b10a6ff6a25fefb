/*
 * Checks that camera tweens have the camera as their target, so KillTweens on it finds them.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class CameraTweenTests
{
    [Fact]
    public void CameraTweensTargetTheCamera()
    {
        using var host = new EngineTestHost();
        var camera = new GameObject("Main").AddComponent<Camera>();
        camera.TweenFieldOfView(40f, 1f).SetEase(Ease.Linear);
        camera.TweenBackgroundColor(Color.white, 1f);

        host.StepSeconds(0.5f);
        // Halfway from the starting 60 to 40; after the kill it must stay there.
        Assert.Equal(50f, camera.fieldOfView, 3);
        Assert.Equal(2, camera.KillTweens());
        host.StepSeconds(1f);
        Assert.Equal(50f, camera.fieldOfView, 3);
    }
}
