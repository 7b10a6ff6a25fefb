namespace Services.Settings;

/// <summary>Plays a <see cref="SimulatedCall"/> on engine time; continuations come back on the main thread.</summary>
public static class SimulatedCallRunner
{
    public static Task<T> Run<T>(SimulatedCall call, Func<T> onSuccess)
    {
        var tcs = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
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

    public static Task Run(SimulatedCall call, Action? onSuccess = null)
        => Run(call, () => { onSuccess?.Invoke(); return true; });
}

/// <summary>The error a simulated service reports; its message is meant for the log.</summary>
public sealed class ServiceException(string message) : Exception(message);
