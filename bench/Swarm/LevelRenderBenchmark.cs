using System.Diagnostics;
using System.Globalization;
using Host;

namespace Bench.Swarm;

/// <summary>
/// Frames per second of the level in the window through the game camera with a swarm of 10,000 (1,100 shown by
/// the visibility rule), frame cap off; run it under a virtual screen. BENCH_SHOT=file.png saves one frame instead,
/// BENCH_FISH sets the swarm.
/// </summary>
public sealed class LevelRenderBenchmark : IBenchmark
{
    public string Name => "level-render";

    private const int Warmup = 120;
    private const int Measured = 600;
    private static readonly int Followers = int.Parse(Environment.GetEnvironmentVariable("BENCH_FISH") ?? "10000", CultureInfo.InvariantCulture);
    private static readonly string? Shot = Environment.GetEnvironmentVariable("BENCH_SHOT");

    public void Run(BenchReport report)
    {
        if (!WindowHost.CanOpen(out var reason))
        {
            Console.WriteLine($"no window ({reason}): run under `xvfb-run -a`");
            return;
        }
        using var engine = new EngineTestHost();
        var world = SwarmWorlds.Create(engine, Followers);
        // The game's scene has its own camera rig; the probe borrows the same settings.
        if (world is ProbeWorld) GameCamera.Build(world.CameraTarget);
        var times = new double[Measured];
        var frames = 0;
        var drawCalls = 0;
        long triangles = 0;
        long allocated = 0;
        var last = Stopwatch.GetTimestamp();
        var host = new WindowHost(new WindowOptions { Screenshot = Shot, Frames = Warmup, TargetFps = 0, Audio = false, Antialias = false })
        {
            AfterFrame = h =>
            {
                var now = Stopwatch.GetTimestamp();
                var index = frames - Warmup;
                if (index == 0) allocated = GC.GetAllocatedBytesForCurrentThread();
                if (index >= 0 && index < Measured) times[index] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                last = now;
                frames++;
                if (index == Measured - 1)
                {
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                    drawCalls = h.LastDrawCalls;
                    triangles = DrawCensus.Triangles();
                    Application.Quit();
                }
            },
        };
        host.Run();
        if (Shot != null)
        {
            Console.WriteLine($"saved {Shot}");
            return;
        }
        var median = FrameTimer.Median(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fps={1000.0 / median:0.0} frame_ms={median:0.000} draw_calls={drawCalls} triangles={triangles} bytes_per_frame={allocated / (double)Measured:0} followers={world.Count} world={world.Kind}"));
    }
}
