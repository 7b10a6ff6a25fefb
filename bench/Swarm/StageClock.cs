using System.Diagnostics;

namespace Bench.Swarm;

/// <summary>
/// Times a stretch of the update list: a marker behaviour made before the measured behaviours starts the clock in
/// its Update and one made after them stops it (the list runs in the order behaviours joined it).
/// </summary>
internal static class StageClock
{
    private static readonly Stopwatch Clock = new();

    /// <summary>Ticks of the measured stretch in the last frame.</summary>
    public static long LastTicks { get; private set; }

    private sealed class Begin : Behaviour
    {
        protected override void Update() => Clock.Restart();
    }

    private sealed class End : Behaviour
    {
        protected override void Update() => LastTicks = Clock.ElapsedTicks;
    }

    /// <summary>Runs <paramref name="build"/> between the two markers.</summary>
    public static void Around(Action build)
    {
        new GameObject("Stage begin").AddComponent<Begin>();
        build();
        new GameObject("Stage end").AddComponent<End>();
    }

    public static double LastMilliseconds => LastTicks * 1000.0 / Stopwatch.Frequency;
}
