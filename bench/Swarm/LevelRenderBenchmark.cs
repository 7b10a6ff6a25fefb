using System.Diagnostics;
using System.Globalization;
using Host;

namespace Bench.Swarm;

/// <summary>
/// Frames per second of the level in the window through the game camera, with the window's own settings, frame cap
/// off: a swarm of 10,000 (1,100 shown by the visibility rule) and one of 100,000 (10,100 shown), or the one
/// <c>--followers N</c> names; run it under a virtual screen. BENCH_SHOT=file.png saves one frame instead.
/// </summary>
public sealed class LevelRenderBenchmark : IBenchmark
{
    public string Name => "level-render";

    // As long as the headless swarm benchmark's, in frames and in game time (its 420 steps of 1/60 s), so the draw
    // lists, pools and contact tables have grown to what the level needs: the window's frames are shorter, and the
    // first gate rows the full swarm swims through come after 420 of them.
    private const int Warmup = 420;
    private const double WarmupSeconds = Warmup / 60.0;
    private const int Measured = 600;
    private static readonly string? Shot = Environment.GetEnvironmentVariable("BENCH_SHOT");

    public void Run(BenchReport report)
    {
        if (!WindowHost.CanOpen(out var reason))
        {
            Console.WriteLine($"no window ({reason}): run under `xvfb-run -a`");
            return;
        }
        int[] swarms = Program.Options.Followers is { } n ? [n] : [10_000, 100_000];
        foreach (var followers in swarms) Measure(followers);
    }

    private static void Measure(int followers)
    {
        using var engine = new EngineTestHost();
        var world = SwarmWorlds.Create(engine, followers);
        // The game's scene has its own camera rig; the probe borrows the same settings.
        if (world is ProbeWorld) GameCamera.Build(world.CameraTarget);
        var times = new double[Measured];
        // What the physics step took in each measured frame: its share of the window's frame.
        var physics = new double[Measured];
        var frames = 0;
        var drawCalls = 0;
        var msaa = "";
        long triangles = 0;
        long allocated = 0;
        var last = Stopwatch.GetTimestamp();
        var start = -1.0;
        var measuredFrom = -1;
        var host = new WindowHost(new WindowOptions { Screenshot = Shot, Frames = Warmup, TargetFps = 0, Audio = false, Antialias = Program.Options.Msaa })
        {
            AfterFrame = h =>
            {
                var now = Stopwatch.GetTimestamp();
                if (start < 0) start = Time.unscaledTimeAsDouble;
                if (measuredFrom < 0 && frames >= Warmup && Time.unscaledTimeAsDouble - start >= WarmupSeconds) measuredFrom = frames;
                var index = measuredFrom < 0 ? -1 : frames - measuredFrom;
                if (index == 0) allocated = GC.GetAllocatedBytesForCurrentThread();
                if (index >= 0 && index < Measured)
                {
                    times[index] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                    physics[index] = EngineStats.PhysicsMilliseconds;
                }
                last = now;
                frames++;
                if (index == Measured - 1)
                {
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                    drawCalls = h.LastDrawCalls;
                    msaa = Program.Options.MsaaLabel(h.Multisampled);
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
            $"fps={1000.0 / median:0.0} frame_ms={median:0.000} draw_calls={drawCalls} triangles={triangles} bytes_per_frame={allocated / (double)Measured:0} followers={world.Count} world={world.Kind} physics_ms={FrameTimer.Median(physics):0.000} {msaa}"));
    }
}
