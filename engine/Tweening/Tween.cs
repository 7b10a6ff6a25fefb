namespace Engine.Tweening;

/// <summary>
/// A handle to one running tween. Tweens are pooled: the handle carries the version it was made for, so once
/// the tween has completed or been killed the handle is stale and calls on it do nothing, even after the
/// pooled object runs another tween. Do not keep handles to tell whether something moved; keep them to stop it.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core != null && _core.Version == _version ? _core : null;

    public bool IsActive => Core != null;
    Playable? ITweenHandle.Live => Core;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Core?.Duration ?? 0f;

    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (Core is { } c) { c.Ease = ease; c.Overshoot = overshoot; c.Curve = null; }
        return this;
    }

    /// <summary>Eases by a curve over [0, 1], read as progress at each moment.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        if (Core is { } c) { c.Ease = Ease.Custom; c.Curve = curve; }
        return this;
    }

    /// <summary>The end value is an offset from the value the tween starts from (a rotation is applied in the local frame).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { } c) c.Relative = relative;
        return this;
    }

    /// <summary>Starts from this value instead of the current one, and shows it at once (also during the delay).</summary>
    public Tween From(float value) => From(new Vector4(value, value, value, value));

    public Tween From(Vector2 value) => From(new Vector4(value, 0f, 0f));

    public Tween From(Color value) => From(new Vector4(value.r, value.g, value.b, value.a));

    public Tween From(Quaternion value) => From(TweenChannels.ToVector(value));

    /// <summary>For rotation tweens the value is read as Euler angles in degrees.</summary>
    public Tween From(Vector3 value)
    {
        if (Core is { Kind: TweenValueKind.Quaternion }) return From(TweenChannels.ToVector(Rotation.Euler(value)));
        return From(new Vector4(value, 0f));
    }

    private Tween From(Vector4 start)
    {
        if (Core is not { } c || c.Started) return this;
        c.StartValue = start;
        c.HasFrom = true;
        if (!c.TargetGone) TweenChannels.Write(c, start);
        return this;
    }

    public bool Equals(Tween other) => _core == other._core && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
