namespace Engine.Tweening;

/// <summary>
/// Oscillations about a transform's current value that end where they started. A punch swings
/// <c>vibrato</c> times, first to the full punch, then back past the start by <c>elasticity</c> (0..1) of each
/// swing, smaller each time. A shake jitters through <c>vibrato</c> pseudo-random offsets up to the strength,
/// fading out. Both are linear unless eased.
/// </summary>
public static class TransformPunches
{
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Oscillate(t, TweenProperty.LocalPosition, TweenValueKind.Vector3, punch, duration, TweenMotion.Punch, vibrato, elasticity);

    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Oscillate(t, TweenProperty.Scale, TweenValueKind.Vector3, punch, duration, TweenMotion.Punch, vibrato, elasticity);

    /// <summary>Swings the local rotation by Euler degrees.</summary>
    public static Tween PunchRotation(this Transform t, Vector3 punchEuler, float duration, int vibrato = 10, float elasticity = 1f)
        => Oscillate(t, TweenProperty.LocalRotation, TweenValueKind.Quaternion, punchEuler, duration, TweenMotion.Punch, vibrato, elasticity);

    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10)
        => Oscillate(t, TweenProperty.LocalPosition, TweenValueKind.Vector3, strength, duration, TweenMotion.Shake, vibrato, 0f);

    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10)
        => t.ShakePosition(duration, new Vector3(strength), vibrato);

    /// <summary>Jitters the local rotation by up to <paramref name="strength"/> Euler degrees per axis.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10)
        => Oscillate(t, TweenProperty.LocalRotation, TweenValueKind.Quaternion, strength, duration, TweenMotion.Shake, vibrato, 0f);

    private static Tween Oscillate(Transform t, TweenProperty property, TweenValueKind kind, Vector3 amount, float duration,
        TweenMotion motion, int vibrato, float elasticity)
        => Tweens.Oscillate(TransformTweens.Make(t, property, kind, new Vector4(amount, 0f), duration), motion, vibrato, elasticity);
}
