namespace Services.Settings;

/// <summary>Plays a <see cref="SimulatedCall"/> on engine time; continuations come back on the main thread.</summary>
public static class SimulatedCallRunner
{
    /// <param name="timeoutSeconds">when set, a call that hangs or takes longer fails with <see cref="ServiceTimeoutException"/> at that time</param>
    public static Task<T> Run<T>(SimulatedCall call, Func<T> onSuccess, float? timeoutSeconds = null)
    {
        var tcs = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (timeoutSeconds is { } timeout && (call.Outcome == CallOutcome.Hang || call.Latency > timeout))
        {
            EngineTimers.After(timeout, () => tcs.TrySetException(new ServiceTimeoutException(timeout)));
            return tcs.Task;
        }
        if (call.Outcome == CallOutcome.Hang) return tcs.Task;
        EngineTimers.After(call.Latency, () =>
        {
            switch (call.Outcome)
            {
                case CallOutcome.Fail:
                    tcs.TrySetException(new ServiceException(call.Error));
                    break;
                case CallOutcome.Cancel:
                    tcs.TrySetCanceled();
                    break;
                default:
                    try { tcs.TrySetResult(onSuccess()); }
                    catch (Exception e) { tcs.TrySetException(e); }
                    break;
            }
        });
        return tcs.Task;
    }

    public static Task Run(SimulatedCall call, Action? onSuccess = null, float? timeoutSeconds = null)
        => Run(call, () => { onSuccess?.Invoke(); return true; }, timeoutSeconds);
}

/// <summary>The error a simulated service reports; its message is meant for the log.</summary>
public sealed class ServiceException(string message) : Exception(message);

/// <summary>A simulated call that did not answer within its timeout.</summary>
public sealed class ServiceTimeoutException(float seconds)
    : TimeoutException($"The call timed out after {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s.");
