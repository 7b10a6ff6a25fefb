namespace Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks. Build it in the frame it is created, before it starts;
/// configure each tween before adding it (its delay and loops fix its length). Endless loops inside a sequence
/// play once. A tween added to a sequence no longer runs on its own; its handle stays valid until the sequence ends.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal SequenceCore? Core => _core != null && _core.Version == _version ? _core : null;

    public bool IsActive => Core != null;
    Playable? ITweenHandle.Live => Core;

    /// <summary>Seconds of one loop: the end of the last item.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Plays the item after everything added so far.</summary>
    public Sequence Append<T>(T item) where T : struct, ITweenHandle => Insert(Core?.Duration ?? 0f, item);

    /// <summary>Plays the item alongside the one added last.</summary>
    public Sequence Join<T>(T item) where T : struct, ITweenHandle => Insert(Core?.LastStart ?? 0f, item);

    public Sequence Insert<T>(float atSeconds, T item) where T : struct, ITweenHandle
    {
        var s = Core;
        var p = item.Live;
        if (s == null || p == null) return this;
        if (p.Owner != null || p.Started || p == s || (p is SequenceCore inner && inner.Contains(s)))
            throw new InvalidOperationException("Only a fresh tween or sequence that belongs to no other sequence can be added.");
        s.Add(p, MathF.Max(atSeconds, 0f));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Core is { } s) s.Duration += MathF.Max(seconds, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Core?.Duration ?? 0f, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.AddCallback(callback, MathF.Max(atSeconds, 0f));
        return this;
    }

    public bool Equals(Sequence other) => _core == other._core && _version == other._version;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
