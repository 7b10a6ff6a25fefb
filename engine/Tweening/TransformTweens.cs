namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale. The transform is the target, so
/// <c>transform.KillTweens()</c> stops them and destroying its object ends them quietly.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) => Make(t, TweenProperty.Position, TweenValueKind.Vector3, new Vector4(end, 0f), duration);
    public static Tween TweenPositionX(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionX, end, duration);
    public static Tween TweenPositionY(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionY, end, duration);
    public static Tween TweenPositionZ(this Transform t, float end, float duration) => Axis(t, TweenProperty.PositionZ, end, duration);

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) => Make(t, TweenProperty.LocalPosition, TweenValueKind.Vector3, new Vector4(end, 0f), duration);
    public static Tween TweenLocalPositionX(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionX, end, duration);
    public static Tween TweenLocalPositionY(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionY, end, duration);
    public static Tween TweenLocalPositionZ(this Transform t, float end, float duration) => Axis(t, TweenProperty.LocalPositionZ, end, duration);

    /// <summary>Turns the world rotation to Euler angles (degrees) along the shortest arc.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 endEuler, float duration) => t.TweenRotation(Rotation.Euler(endEuler), duration);

    public static Tween TweenRotation(this Transform t, Quaternion end, float duration)
        => Make(t, TweenProperty.Rotation, TweenValueKind.Quaternion, TweenChannels.ToVector(end), duration);

    /// <summary>Turns the local rotation to Euler angles (degrees) along the shortest arc.</summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 endEuler, float duration) => t.TweenLocalRotation(Rotation.Euler(endEuler), duration);

    public static Tween TweenLocalRotation(this Transform t, Quaternion end, float duration)
        => Make(t, TweenProperty.LocalRotation, TweenValueKind.Quaternion, TweenChannels.ToVector(end), duration);

    /// <summary>Turns the world rotation to face a point.</summary>
    public static Tween TweenLookAt(this Transform t, Vector3 worldPoint, float duration)
        => t.TweenRotation(Rotation.LookRotation(worldPoint - t.position), duration);

    /// <summary>
    /// Moves the world Euler angles axis by axis, each the short way round; with <c>SetRelative</c> the angles
    /// are added as given, so turns past 180 degrees are possible.
    /// </summary>
    public static Tween TweenEulerAngles(this Transform t, Vector3 end, float duration) => Make(t, TweenProperty.EulerAngles, TweenValueKind.Euler, new Vector4(end, 0f), duration);

    public static Tween TweenLocalEulerAngles(this Transform t, Vector3 end, float duration) => Make(t, TweenProperty.LocalEulerAngles, TweenValueKind.Euler, new Vector4(end, 0f), duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => Make(t, TweenProperty.Scale, TweenValueKind.Vector3, new Vector4(end, 0f), duration);

    /// <summary>Tweens the local scale to the same value on all three axes.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Stops the tweens targeting this object; see <see cref="Tweens.Kill"/>.</summary>
    public static int KillTweens(this Object target, bool complete = false) => Tweens.Kill(target, complete);

    private static Tween Axis(Transform t, TweenProperty property, float end, float duration)
        => Make(t, property, TweenValueKind.Float, new Vector4(end, 0f, 0f, 0f), duration);

    internal static Tween Make(Transform t, TweenProperty property, TweenValueKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var core = TweenRunner.NewTween(property, kind, duration);
        core.Transform = t;
        core.WatchedSubject = t;
        core.SetTarget(t);
        core.EndValue = end;
        return new Tween(core);
    }
}
