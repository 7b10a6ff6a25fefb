/// <summary>
/// Threads kept for the swarm step's parallel part. <see cref="Run"/> cuts a range of work into slices that the
/// caller's thread and the workers take in turn, and returns once every slice is done; a worker that wakes late
/// finds nothing left and sleeps again, so no frame waits for a thread the machine has not scheduled. Each slice is
/// independent of the others, so the result does not depend on how many threads took part. Nothing is allocated
/// per run.
/// </summary>
internal sealed class SwarmWorkers
{
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ManualResetEventSlim _allDone = new(false);
    private Action<int, int>? _work;
    private int _count, _slice, _slices;
    private int _next, _completed;
    private Exception? _failure;

    public SwarmWorkers(int workers)
    {
        Workers = workers;
        for (var i = 0; i < workers; i++)
            new Thread(Loop) { IsBackground = true, Name = "Swarm worker " + (i + 1) }.Start();
    }

    public int Workers { get; }

    /// <summary>Runs <paramref name="work"/> over [0, <paramref name="count"/>) in slices, on this thread and <paramref name="helpers"/> workers.</summary>
    public void Run(int count, int slice, int helpers, Action<int, int> work)
    {
        if (count <= 0) return;
        // A worker still waking from an earlier run takes no slice while the new run is set up.
        Interlocked.Exchange(ref _next, int.MaxValue / 2);
        _work = work;
        _count = count;
        _slice = slice;
        _slices = (count + slice - 1) / slice;
        _failure = null;
        _allDone.Reset();
        Volatile.Write(ref _completed, 0);
        Interlocked.Exchange(ref _next, 0);
        var wake = Math.Min(Math.Min(helpers, Workers), _slices - 1);
        if (wake > 0) _wake.Release(wake);
        Drain();
        _allDone.Wait();
        if (_failure != null) throw new AggregateException("A swarm worker failed.", _failure);
    }

    private void Loop()
    {
        while (true)
        {
            _wake.Wait();
            Drain();
        }
    }

    private void Drain()
    {
        while (true)
        {
            var s = Interlocked.Increment(ref _next) - 1;
            if (s >= Volatile.Read(ref _slices)) return;
            var from = s * _slice;
            try { _work!(from, Math.Min(_count, from + _slice)); }
            catch (Exception ex) { Interlocked.CompareExchange(ref _failure, ex, null); }
            if (Interlocked.Increment(ref _completed) == _slices) _allDone.Set();
        }
    }
}
