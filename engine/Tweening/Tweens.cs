namespace Engine.Tweening;

/// <summary>
/// The tweening entry point. Naming: <c>Tweens.To</c> animates any value through a getter and setter,
/// <c>Tweens.Sequence</c> builds timelines, extension methods named <c>Tween*</c> (<c>TweenPosition</c>,
/// <c>TweenScale</c>, <c>TweenFieldOfView</c>...) animate engine properties, <c>Punch*</c> and <c>Shake*</c>
/// oscillate them, and <c>Set*</c>/<c>On*</c> configure a handle. Tweens start in the frame they are made,
/// read their start value when their delay is over, and use <see cref="DefaultEase"/> unless told otherwise.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of tweens that name none: out-quadratic.</summary>
    public static Ease DefaultEase
    {
        get => TweenRunner.DefaultEase;
        set => TweenRunner.DefaultEase = value;
    }

    /// <summary>Sizes the pools for this many tweens and sequences at once; they still grow past it.</summary>
    public static void SetCapacity(int tweens, int sequences) => TweenRunner.SetCapacity(tweens, sequences);

    /// <summary>Tween objects the pool owns (grows when more run at once than its capacity).</summary>
    public static int TweenCapacity => TweenRunner.Pool.TweenCount;

    public static int SequenceCapacity => TweenRunner.Pool.SequenceCount;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => Custom(getter, setter, TweenValueKind.Float, new Vector4(end, 0, 0, 0), duration);

    /// <summary>Animates as a float and writes the nearest integer.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration)
        => Custom(getter, setter, TweenValueKind.Int, new Vector4(end, 0, 0, 0), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Custom(getter, setter, TweenValueKind.Vector2, new Vector4(end, 0, 0), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Custom(getter, setter, TweenValueKind.Vector3, new Vector4(end, 0), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Custom(getter, setter, TweenValueKind.Color, new Vector4(end.r, end.g, end.b, end.a), duration);

    /// <summary>Turns along the shortest arc.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        => Custom(getter, setter, TweenValueKind.Quaternion, TweenChannels.ToVector(end), duration);

    /// <summary>Animates only the alpha of a colour; its other channels are read fresh every frame.</summary>
    public static Tween ToAlpha(Func<Color> getter, Action<Color> setter, float end, float duration)
        => Custom(getter, setter, TweenValueKind.Alpha, new Vector4(end, 0, 0, 0), duration);

    /// <summary>Oscillates a vector about its value; see <see cref="TransformPunches"/> for the parameters.</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var t = Custom(getter, setter, TweenValueKind.Vector3, new Vector4(punch, 0), duration);
        return Oscillate(t, TweenMotion.Punch, vibrato, elasticity);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, as a tween that can be killed.</summary>
    public static Tween Call(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = TweenRunner.NewTween(TweenProperty.None, TweenValueKind.Float, 0f);
        t.Delay = MathF.Max(delay, 0f);
        t.OnComplete = callback;
        return new Tween(t);
    }

    /// <summary>An empty timeline; fill it with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence() => new(TweenRunner.NewSequence());

    /// <summary>
    /// Stops every tween and sequence whose target or id is <paramref name="targetOrId"/>, nested ones included.
    /// With <paramref name="complete"/> each jumps to its end value and completes. Returns how many stopped.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var killed = 0;
        // Tweens that callbacks start while this runs are left alone.
        var count = TweenRunner.Count;
        for (var i = 0; i < count; i++)
        {
            var p = TweenRunner.At(i);
            if (p.Ended || !p.InUse || p.Owner != null) continue;
            if (Matches(p, targetOrId)) { Stop(p, complete); killed++; }
            else if (p is SequenceCore s) killed += s.KillNested(targetOrId, complete);
        }
        return killed;
    }

    /// <summary>Stops every running tween and sequence.</summary>
    public static void KillAll(bool complete = false)
    {
        var count = TweenRunner.Count;
        for (var i = 0; i < count; i++)
        {
            var p = TweenRunner.At(i);
            if (!p.Ended && p.InUse && p.Owner == null) Stop(p, complete);
        }
    }

    /// <summary>Whether a tween or sequence with this target or id is running, nested ones included.</summary>
    public static bool IsTweening(object targetOrId)
    {
        for (var i = 0; i < TweenRunner.Count; i++)
        {
            var p = TweenRunner.At(i);
            if (p.Ended || !p.InUse || p.Owner != null) continue;
            if (Matches(p, targetOrId) || (p is SequenceCore s && s.HasNested(targetOrId))) return true;
        }
        return false;
    }

    internal static bool Matches(Playable p, object key) => ReferenceEquals(p.Target, key) || Equals(p.Id, key);

    internal static void Stop(Playable p, bool complete)
    {
        if (p.Ended) return;
        if (complete && !p.TargetGone)
        {
            p.JumpToEnd(false);
            p.End(true);
            return;
        }
        p.End(false);
    }

    private static Tween Custom(Delegate getter, Delegate setter, TweenValueKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = TweenRunner.NewTween(TweenProperty.Custom, kind, duration);
        t.Getter = getter;
        t.Setter = setter;
        t.EndValue = end;
        return new Tween(t);
    }

    internal static Tween Oscillate(Tween handle, TweenMotion motion, int vibrato, float elasticity)
    {
        if (handle.Core is { } c)
        {
            c.Motion = motion;
            c.Vibrato = vibrato;
            c.Elasticity = elasticity;
            c.Ease = Ease.Linear;
        }
        return handle;
    }
}
