namespace Engine.Tweening;

/// <summary>
/// One pooled tween. Values of every kind live in four floats (a float in X, a colour in XYZW, a rotation as
/// a quaternion), so a single class serves every property without boxing or generic instantiations.
/// For punches and shakes <see cref="EndValue"/> holds the strength.
/// </summary>
internal sealed class TweenCore : Playable
{
    internal TweenProperty Property;
    internal TweenValueKind Kind;
    internal TweenMotion Motion;
    internal Transform? Transform;
    internal Delegate? Getter, Setter;
    internal Vector4 StartValue, EndValue;
    internal Ease Ease;
    internal float Overshoot;
    internal AnimationCurve? Curve;
    internal bool Relative, HasFrom;
    internal int Vibrato;
    internal float Elasticity;
    internal uint Seed;

    protected override void Begin()
    {
        if (!HasFrom) StartValue = TweenChannels.Read(this);
        if (Motion != TweenMotion.Lerp) return;
        if (Relative)
            EndValue = Kind == TweenValueKind.Quaternion ? TweenChannels.ToVector(TweenChannels.ToQuaternion(StartValue) * TweenChannels.ToQuaternion(EndValue)) : StartValue + EndValue;
        else if (Kind == TweenValueKind.Euler)
            EndValue = new Vector4(StartValue.X + Mathf.DeltaAngle(StartValue.X, EndValue.X), StartValue.Y + Mathf.DeltaAngle(StartValue.Y, EndValue.Y), StartValue.Z + Mathf.DeltaAngle(StartValue.Z, EndValue.Z), 0f);
    }

    internal override void Apply(float pos, int loop, bool silent)
    {
        if (TargetGone || Property == TweenProperty.None) return;
        var t = Duration > 0f ? pos / Duration : 1f;
        var e = Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t, Overshoot);
        TweenChannels.Write(this, Value(e));
    }

    private Vector4 Value(float e)
    {
        switch (Motion)
        {
            case TweenMotion.Punch: return Offset(EndValue * Oscillation.Punch(e, Vibrato, Elasticity));
            case TweenMotion.Shake: return Offset(EndValue * new Vector4(Oscillation.Shake(e, Vibrato, Seed), 0f));
        }
        if (Kind == TweenValueKind.Quaternion)
            return TweenChannels.ToVector(Quaternion.Slerp(TweenChannels.ToQuaternion(StartValue), TweenChannels.ToQuaternion(EndValue), e));
        return StartValue + (EndValue - StartValue) * e;
    }

    // Rotations oscillate by Euler degrees about their start; everything else by addition.
    private Vector4 Offset(Vector4 offset)
        => Kind == TweenValueKind.Quaternion
            ? TweenChannels.ToVector(TweenChannels.ToQuaternion(StartValue) * Rotation.Euler(offset.X, offset.Y, offset.Z))
            : StartValue + offset;

    internal override void Clear()
    {
        base.Clear();
        Property = TweenProperty.None;
        Kind = TweenValueKind.Float;
        Motion = TweenMotion.Lerp;
        Transform = null;
        Getter = Setter = null;
        StartValue = EndValue = Vector4.Zero;
        Curve = null;
        Relative = HasFrom = false;
        Vibrato = 0;
        Elasticity = 0f;
    }
}
