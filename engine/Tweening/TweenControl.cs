namespace Engine.Tweening;

/// <summary>
/// Settings and control shared by <see cref="Tween"/> and <see cref="Sequence"/>. Each returns the handle for
/// chaining; on a stale handle each does nothing.
/// </summary>
public static class TweenControl
{
    /// <summary>Waits this many seconds before starting; the start value is read when the wait is over.</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.Delay = MathF.Max(seconds, 0f);
        return handle;
    }

    /// <summary>Plays <paramref name="count"/> times (-1: endless), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T handle, int count, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p)
        {
            p.Loops = count < 0 ? -1 : System.Math.Max(count, 1);
            p.LoopType = type;
        }
        return handle;
    }

    /// <summary>Runs on unscaled time, so it plays while the time scale is 0 (pop-ups over a paused game).</summary>
    public static T SetUnscaledTime<T>(this T handle, bool unscaled = true) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.Unscaled = unscaled;
        return handle;
    }

    /// <summary>The object <see cref="Tweens.Kill"/> finds it by; a destroyed target ends the tween quietly.</summary>
    public static T SetTarget<T>(this T handle, object target) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.SetTarget(target);
        return handle;
    }

    /// <summary>A key, compared with Equals, that <see cref="Tweens.Kill"/> also finds it by.</summary>
    public static T SetId<T>(this T handle, object id) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.Id = id;
        return handle;
    }

    /// <summary>Runs when the delay is over, before the first value is written.</summary>
    public static T OnStart<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.OnStart = callback;
        return handle;
    }

    /// <summary>Runs after every frame's value has been written.</summary>
    public static T OnUpdate<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.OnUpdate = callback;
        return handle;
    }

    /// <summary>Runs when the last loop ends, or on a kill that asks to complete.</summary>
    public static T OnComplete<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.OnComplete = callback;
        return handle;
    }

    /// <summary>Runs once whenever the tween ends: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.OnKill = callback;
        return handle;
    }

    public static T Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.Paused = true;
        return handle;
    }

    public static T Play<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) p.Paused = false;
        return handle;
    }

    /// <summary>Stops where it is, or with <paramref name="complete"/> jumps to the end value and completes.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        if (handle.Live is { } p) Tweens.Stop(p, complete);
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public static void Complete<T>(this T handle) where T : struct, ITweenHandle => handle.Kill(true);

    /// <summary>A coroutine wait that ends when the tween completes or is killed.</summary>
    public static CustomYieldInstruction WaitForCompletion<T>(this T handle) where T : struct, ITweenHandle
        => new TweenWait(handle);
}
