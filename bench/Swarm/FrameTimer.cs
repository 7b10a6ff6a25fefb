using System.Diagnostics;

namespace Bench.Swarm;

/// <summary>Times engine frames one by one; medians and allocation per frame.</summary>
internal static class FrameTimer
{
    public static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }

    /// <summary>Milliseconds of one engine frame.</summary>
    public static double Frame(EngineTestHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames; returns each frame's milliseconds, the follower stage's and the bytes
    /// allocated per frame on this thread.
    /// </summary>
    public static (double[] frame, double[] stage, double bytes) Run(EngineTestHost host, int frames)
    {
        var frame = new double[frames];
        var stage = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            frame[i] = Frame(host);
            stage[i] = StageClock.LastMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return (frame, stage, bytes);
    }
}
