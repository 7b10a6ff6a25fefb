namespace Engine.Tweening;

/// <summary>
/// The timing shared by tweens and sequences: delay, loops, time kind and callbacks. Playables are pooled;
/// <see cref="Version"/> moves on when one ends, which turns every handle to it stale.
/// </summary>
internal abstract class Playable
{
    internal int Version;
    internal bool InUse;
    internal bool Ended;
    internal bool Started;
    internal bool CompleteFired;
    internal bool Paused;
    internal bool Unscaled;
    internal SequenceCore? Owner;
    internal object? Target;

    // The engine objects whose destruction ends the playable: its target and, for tweens, the transform written.
    // Kept typed so the per-frame check needs no type test.
    internal Object? WatchedTarget, WatchedSubject;
    internal object? Id;
    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    // Double, because a float summing frame times drifts by a visible fraction of a loop within an hour.
    internal double Elapsed;
    internal Action? OnStart, OnUpdate, OnComplete, OnKill;

    /// <summary>Loops that count: an endless playable inside a sequence plays once.</summary>
    internal int EffectiveLoops => Loops < 0 && Owner != null ? 1 : Loops;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal float FullDuration => EffectiveLoops < 0 ? float.PositiveInfinity : Delay + Duration * EffectiveLoops;

    // Frame times summed in floats fall a hair short of round durations; a tween of one second ends on frame 60.
    internal const float EndTolerance = 1e-5f;

    internal bool IsForward(int loop) => LoopType != LoopType.Yoyo || (loop & 1) == 0;

    /// <summary>Reads start values and readies the playable when its delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="pos"/> seconds into loop <paramref name="loop"/>.</summary>
    internal abstract void Apply(float pos, int loop, bool silent);

    /// <summary>Whether the objects this playable writes to are gone.</summary>
    internal bool TargetGone => Gone(WatchedTarget) || Gone(WatchedSubject);

    private static bool Gone(Object? o) => o != null && (o.IsDestroyPending || o.IsDestroyed);

    internal void SetTarget(object? target)
    {
        Target = target;
        WatchedTarget = target as Object;
    }

    /// <summary>Moves to <paramref name="elapsed"/> seconds since creation (delay included); true at the end of the last loop.</summary>
    internal bool Goto(double elapsed, bool silent)
    {
        Elapsed = elapsed;
        if (elapsed < Delay)
        {
            if (Started) Apply(0f, 0, silent);
            return false;
        }
        if (!Started)
        {
            Started = true;
            Begin();
            if (!silent) OnStart?.Invoke();
            if (Ended) return false;
        }
        var t = elapsed - Delay;
        var loops = EffectiveLoops;
        int loop;
        float pos;
        var done = loops >= 0 && t >= (double)Duration * loops - EndTolerance;
        if (done)
        {
            loop = System.Math.Max(loops - 1, 0);
            pos = IsForward(loop) ? Duration : 0f;
        }
        else if (Duration <= 0f)
        {
            // Endless and instant: nothing to repeat, so it shows its end and stays there.
            loop = 0;
            pos = 0f;
        }
        else
        {
            loop = (int)(t / Duration);
            pos = (float)(t - (double)loop * Duration);
            if (!IsForward(loop)) pos = Duration - pos;
        }
        Apply(pos, loop, silent);
        if (!silent && !Ended) OnUpdate?.Invoke();
        return done;
    }

    /// <summary>Jumps to the end value (the end of the current loop for endless playables).</summary>
    internal void JumpToEnd(bool silent)
    {
        if (EffectiveLoops >= 0)
        {
            Goto(FullDuration, silent);
            return;
        }
        if (!Started) Goto(Delay, silent);
        var current = Duration > 0f ? (int)(System.Math.Max(Elapsed - Delay, 0.0) / Duration) : 0;
        Apply(Duration, IsForward(current) ? current : current + 1, silent);
    }

    /// <summary>Ends the playable once: handles go stale, then the completion and kill callbacks run.</summary>
    internal void End(bool completed)
    {
        if (Ended) return;
        Ended = true;
        Version++;
        TweenRunner.NeedsCompact = true;
        EndChildren();
        if (completed) OnComplete?.Invoke();
        OnKill?.Invoke();
    }

    /// <summary>Ends without any callback, for failures and engine resets.</summary>
    internal void EndSilently()
    {
        if (Ended) return;
        Ended = true;
        Version++;
        TweenRunner.NeedsCompact = true;
        EndChildren();
    }

    protected virtual void EndChildren() { }

    /// <summary>Clears everything for the pool; the version stays so old handles remain stale.</summary>
    internal virtual void Clear()
    {
        InUse = Ended = Started = CompleteFired = Paused = Unscaled = false;
        Owner = null;
        Target = Id = null;
        WatchedTarget = WatchedSubject = null;
        Delay = Duration = 0f;
        Elapsed = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        OnStart = OnUpdate = OnComplete = OnKill = null;
    }
}
