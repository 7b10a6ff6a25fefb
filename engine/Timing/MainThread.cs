using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The main-thread synchronisation context: posts from any thread run at the start of the next frame,
/// so awaited service calls continue on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> _queue = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>Posts waiting for the next frame.</summary>
    public int PendingCount => _queue.Count;

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        _queue.Enqueue((s => { try { d(s); } finally { done.Set(); } }, state));
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; later posts wait for the next frame.</summary>
    internal void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try { item.callback(item.state); }
            catch (Exception ex) { Debug.LogException(ex, "a main-thread continuation"); }
        }
    }
}

public static class MainThread
{
    private static MainThreadContext? _context;

    internal static MainThreadContext Install()
    {
        _context = new MainThreadContext();
        SynchronizationContext.SetSynchronizationContext(_context);
        return _context;
    }

    public static MainThreadContext Context => _context ?? Install();

    public static void Post(Action action) => Context.Post(static s => ((Action)s!)(), action);
}
