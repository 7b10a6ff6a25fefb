using System.Diagnostics;

namespace Bench;

/// <summary>Collects figures as "name: value unit (target)" lines.</summary>
public sealed class BenchReport
{
    public void Figure(string name, double value, string unit, string target)
        => Console.WriteLine($"  {name}: {value:0.000} {unit}   (target {target})");

    public void Line(string text) => Console.WriteLine("  " + text);

    /// <summary>Runs <paramref name="body"/> <paramref name="iterations"/> times after a warm-up; returns ms per call and bytes per call.</summary>
    public static (double ms, double bytes) Measure(int warmup, int iterations, Action body)
    {
        for (var i = 0; i < warmup; i++) body();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (var i = 0; i < iterations; i++) body();
        sw.Stop();
        var after = GC.GetAllocatedBytesForCurrentThread();
        return (sw.Elapsed.TotalMilliseconds / iterations, (after - before) / (double)iterations);
    }
}
