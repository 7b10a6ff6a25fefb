using Engine.Tweening;

/// <summary>The fisherman's and the cameras' moves both finales share.</summary>
internal static class FishermanMoves
{
    /// <summary>Leans the fisherman to <paramref name="angle"/> about his own x, easing in.</summary>
    public static Tween Tilt(Transform man, float angle, float seconds)
    {
        var e = man.localEulerAngles;
        return man.TweenLocalRotation(new Vector3(angle, e.Y, e.Z), seconds).SetEase(Ease.InQuad);
    }

    /// <summary>Stands the fisherman up again.</summary>
    public static Tween Upright(Transform man, float seconds)
    {
        var e = man.localEulerAngles;
        return man.TweenLocalRotation(new Vector3(0f, e.Y, e.Z), seconds);
    }

    /// <summary>His tug on the line while the fish hangs on the hook: three plays back and forth.</summary>
    public static Tween Tug(Transform man)
    {
        var e = man.localEulerAngles;
        return man.TweenLocalRotation(new Vector3(15f, e.Y, e.Z), 0.6f).SetEase(Ease.InOutQuad).SetLoops(3, LoopType.Yoyo);
    }

    /// <summary>Moves a camera <paramref name="distance"/> along its own forward axis (backwards when negative).</summary>
    public static Tween MoveAlong(Transform cam, float distance, float seconds)
        => cam.TweenPosition(cam.position + cam.forward * distance, seconds);
}
