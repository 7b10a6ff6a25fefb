namespace Engine;

/// <summary>Waits measured in engine time, for simulated services whose latency must be deterministic.</summary>
public static class EngineTimers
{
    private sealed class Timer
    {
        public double Due;
        public bool Unscaled;
        public Action? Callback;
        public TaskCompletionSource? Completion;
    }

    private static readonly List<Timer> Timers = new();

    static EngineTimers() => Statics.Register(Timers.Clear);

    /// <summary>A task that completes on the main thread after <paramref name="seconds"/> of engine time.</summary>
    public static Task Delay(float seconds, bool unscaled = true)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Timers.Add(new Timer { Due = Now(unscaled) + System.Math.Max(0f, seconds), Unscaled = unscaled, Completion = tcs });
        return tcs.Task;
    }

    /// <summary>Calls <paramref name="callback"/> on the main thread after <paramref name="seconds"/> of engine time.</summary>
    public static void After(float seconds, Action callback, bool unscaled = true)
        => Timers.Add(new Timer { Due = Now(unscaled) + System.Math.Max(0f, seconds), Unscaled = unscaled, Callback = callback });

    public static int PendingCount => Timers.Count;

    private static double Now(bool unscaled) => unscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;

    /// <summary>
    /// Fires the timers that are due. Timers added by a callback wait for the next pass, even with no delay,
    /// so a service that retries at once costs one attempt per frame instead of hanging the frame.
    /// </summary>
    internal static void Run()
    {
        var count = Timers.Count;
        for (var i = 0; i < count && i < Timers.Count; i++)
        {
            var t = Timers[i];
            if (Now(t.Unscaled) < t.Due) continue;
            Timers.RemoveAt(i--);
            count--;
            try
            {
                t.Callback?.Invoke();
                t.Completion?.TrySetResult();
            }
            catch (Exception ex) { Debug.LogException(ex, "a timer callback"); }
        }
    }
}
