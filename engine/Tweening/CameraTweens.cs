/*
 * Wraps one camera property in a getter and a setter for Tweens.To, then sets the camera as
 * target, the object whose destruction ends the tween.
 */
namespace Engine.Tweening;

/// <summary>Tweens of camera properties, targeting the camera.</summary>
public static class CameraTweens
{
    public static Tween TweenFieldOfView(this Camera camera, float end, float duration)
        => Tweens.To(() => camera.fieldOfView, v => camera.fieldOfView = v, end, duration).SetTarget(camera);

    public static Tween TweenBackgroundColor(this Camera camera, Color end, float duration)
        => Tweens.To(() => camera.backgroundColor, c => camera.backgroundColor = c, end, duration).SetTarget(camera);
}
