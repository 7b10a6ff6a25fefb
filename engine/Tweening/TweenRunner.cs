namespace Engine.Tweening;

/// <summary>
/// Steps every running top-level tween and sequence once per frame in the engine's tween stage, in creation
/// order, and returns ended ones to the pool after the pass. Tweens created during the pass start next frame.
/// </summary>
internal static class TweenRunner
{
    public const int DefaultTweenCapacity = 200;
    public const int DefaultSequenceCapacity = 50;

    private static Playable[] _running = new Playable[DefaultTweenCapacity + DefaultSequenceCapacity];
    private static int _count;
    internal static TweenPool Pool = new();
    internal static Ease DefaultEase = Ease.OutQuad;
    private static uint _seed;

    /// <summary>Set when a playable ended or moved into a sequence, so the running list needs tidying.</summary>
    internal static bool NeedsCompact;

    static TweenRunner()
    {
        SubsystemStages.Tweens.Add(Step);
        Statics.Register(Reset);
    }

    private static void Reset()
    {
        for (var i = 0; i < _count; i++) _running[i].EndSilently();
        Array.Clear(_running, 0, _count);
        _count = 0;
        Pool = new TweenPool();
        DefaultEase = Ease.OutQuad;
        _seed = 0;
        NeedsCompact = false;
    }

    internal static int Count => _count;
    internal static Playable At(int i) => _running[i];

    public static void SetCapacity(int tweens, int sequences)
    {
        Pool.Reserve(tweens, sequences);
        var size = tweens + sequences;
        if (_running.Length < size) Array.Resize(ref _running, size);
    }

    public static TweenCore NewTween(TweenProperty property, TweenValueKind kind, float duration)
    {
        var t = Pool.RentTween();
        t.Property = property;
        t.Kind = kind;
        t.Duration = MathF.Max(duration, 0f);
        t.Ease = DefaultEase;
        t.Overshoot = Easing.DefaultOvershoot;
        t.Seed = ++_seed;
        Add(t);
        return t;
    }

    public static SequenceCore NewSequence()
    {
        var s = Pool.RentSequence();
        Add(s);
        return s;
    }

    private static void Add(Playable p)
    {
        if (_count == _running.Length) Array.Resize(ref _running, _running.Length * 2);
        _running[_count++] = p;
    }

    private static void Step()
    {
        var dt = Time.deltaTime;
        var unscaledDt = Time.unscaledDeltaTime;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var p = _running[i];
            if (p.Ended || p.Owner != null || p.Paused) continue;
            try
            {
                Advance(p, p.Unscaled ? unscaledDt : dt);
            }
            catch (Exception ex)
            {
                p.EndSilently();
                Debug.LogException(ex, "a tween, which stopped");
            }
        }
        if (NeedsCompact) Compact();
    }

    private static void Advance(Playable p, float dt)
    {
        if (p.TargetGone)
        {
            p.End(false);
            return;
        }
        // Paused time (scale 0) leaves a started tween untouched rather than rewriting the same value.
        if (dt <= 0f && p.Started) return;
        if (p.Goto(p.Elapsed + dt, false) && !p.Ended) p.End(true);
    }

    // Keeps creation order; entries that moved into a sequence are dropped without being returned.
    private static void Compact()
    {
        NeedsCompact = false;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _running[i];
            if (!p.InUse || p.Owner != null) continue;
            if (p.Ended)
            {
                Pool.Return(p);
                continue;
            }
            _running[kept++] = p;
        }
        if (kept < _count) Array.Clear(_running, kept, _count - kept);
        _count = kept;
    }
}
