using System.Globalization;

namespace Bench.Swarm;

/// <summary>
/// The swarm at scale, headless, after a warm-up that runs every path it measures: the steady frame at 1,000,
/// 10,000 and 100,000 followers, gates adding 10,000 to 10,000 and 90,000 to 10,000, gates taking the last 10,000
/// of 20,000 and the last 90,000 of 100,000, and the game's swarm step against the same steering over plain arrays
/// for as many fish as it steps (at the ceiling the two timed in turn). One "name=value" line per figure.
/// </summary>
public sealed class SwarmBenchmark : IBenchmark
{
    public string Name => "swarm";

    // Long enough for the swarm to settle, the compiler to finish its tiers and the swarm to pass two rows of
    // gates, so the contact tables have grown to what a level needs.
    private const int WarmupFrames = 420;
    private const int GateWarmupFrames = 120;

    public void Run(BenchReport report)
    {
        WarmUp();
        foreach (var n in new[] { 1_000, 10_000, 100_000 }) Steady(n);
        GateAdd(10_000, 10_000);
        GateAdd(10_000, 90_000);
        GateRemove(20_000, 10_000);
        GateRemove(100_000, 90_000);
        TightLoopRatio(10_000);
        LimitRatio(100_000);
    }

    // The first figures would otherwise time code the runtime has not finished compiling to its last tier.
    private static void WarmUp()
    {
        using (var host = new EngineTestHost())
        {
            var world = SwarmWorlds.Create(host, 10_000);
            for (var round = 0; round < 3; round++)
            {
                host.Step(WarmupFrames);
                world.Add(90_000);
                host.Step(GateWarmupFrames);
                world.RemoveLast(90_000);
            }
            host.Step(WarmupFrames);
        }
        for (var i = 0; i < 3; i++) TightLoopNs(10_000, closedForm: i % 2 == 0);
    }

    private static void Print(string line) => Console.WriteLine(line);

    private static string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    private static void Steady(int n)
    {
        using var host = new EngineTestHost();
        var world = SwarmWorlds.Create(host, n);
        host.Step(WarmupFrames);
        var (frame, _, bytes) = FrameTimer.Run(host, n >= 100_000 ? 120 : 300);
        Print($"followers={n} frame_ms={F(FrameTimer.Median(frame))} bytes_per_frame={Math.Round(bytes)} colliders={EngineStats.EnabledColliders} count={world.Count} world={world.Kind}");
    }

    // A gate's frame can meet a collection of the young heap; each gate runs on a fresh level a few times and the
    // median is the figure, the worst one is printed beside it.
    private static int Trials(int swarm) => swarm >= 100_000 ? 3 : 5;

    private static void GateAdd(int swarm, int added)
    {
        var trials = new double[Trials(swarm)];
        var later = 0.0;
        var count = 0;
        for (var t = 0; t < trials.Length; t++)
        {
            using var host = new EngineTestHost();
            var world = SwarmWorlds.Create(host, swarm);
            trials[t] = GateFrames(host, () => world.Add(added));
            count = world.Count;
            // The fish the rule now shows are made a budget a frame: the worst frame of the following second.
            for (var i = 0; i < 60; i++) later = Math.Max(later, FrameTimer.Frame(host));
        }
        Print($"gate_add={added} ms={F(FrameTimer.Median(trials))} worst_ms={F(trials.Max())} later_ms={F(later)} count={count}");
    }

    private static void GateRemove(int swarm, int removed)
    {
        var trials = new double[Trials(swarm)];
        var destroy = 0.0;
        var count = 0;
        for (var t = 0; t < trials.Length; t++)
        {
            using var host = new EngineTestHost();
            var world = SwarmWorlds.Create(host, swarm);
            trials[t] = GateFrames(host, () => world.RemoveLast(removed));
            count = world.Count;
            // The fish that left shrink for about 0.7 s and are then destroyed: the worst frame of that second.
            for (var i = 0; i < 60; i++) destroy = Math.Max(destroy, FrameTimer.Frame(host));
        }
        Print($"gate_remove={removed} ms={F(FrameTimer.Median(trials))} worst_ms={F(trials.Max())} destroy_ms={F(destroy)} count={count}");
    }

    /// <summary>The longer of the frame a gate acts in and the next, when the fish it made start.</summary>
    private static double GateFrames(EngineTestHost host, Action gateAction)
    {
        var gate = GateTrigger.Create();
        host.Step(GateWarmupFrames);
        FrameTimer.Run(host, 1);
        gate.Armed = gateAction;
        var gateFrame = FrameTimer.Frame(host);
        return Math.Max(gateFrame, FrameTimer.Frame(host));
    }

    // Per fish stepped: the game steps only the fish it shows, the loop as many.
    private static void TightLoopRatio(int n)
    {
        if (!SwarmWorlds.UseProbe)
        {
            var (gameNs, steered) = GameSteeringNs(n);
            var matrixNs = TightLoopNs(steered);
            Print($"tight_loop_ratio={F(gameNs / matrixNs)} follower_ns={F(gameNs)} loop_ns={F(matrixNs)} steered={steered} world=game");
        }
        var loopNs = TightLoopNs(n);
        var probeNs = ProbeNs(n);
        Print($"{(SwarmWorlds.UseProbe ? "tight_loop_ratio" : "probe_loop_ratio")}={F(probeNs / loopNs)} follower_ns={F(probeNs)} loop_ns={F(loopNs)} world=probe");
    }

    /// <summary>
    /// The game's swarm step at <paramref name="n"/> on one thread (the game's default) against the closed-form loop
    /// over as many fish as it steps; then the same step split over up to eight threads.
    /// </summary>
    private static void LimitRatio(int n)
    {
        if (SwarmWorlds.UseProbe) return;
        var (gameNs, loopNs, steered) = StepAgainstLoopNs(n, threads: 1);
        Print($"limit_ratio={F(gameNs / loopNs)} step_ms={F(gameNs * steered / 1e6)} loop_ms={F(loopNs * steered / 1e6)} steered={steered} followers={n} threads=1");
        var threads = Math.Min(Environment.ProcessorCount, SwarmSteering.MaxThreads);
        var (parallelNs, parallelLoopNs, _) = StepAgainstLoopNs(n, threads);
        Print($"parallel_ratio={F(parallelNs / parallelLoopNs)} step_ms={F(parallelNs * steered / 1e6)} threads={threads} cores={Environment.ProcessorCount}");
    }

    // Blocks of frames of the game and of steps of the loop, in turn: a machine whose other work slows every core
    // for a second or two then slows both sides of the ratio alike. Each block's first sample is dropped, so
    // neither side is timed while the other has just taken its caches.
    private const int Blocks = 30;
    private const int BlockSamples = 11;

    /// <summary>The game's step and the closed-form loop over as many fish, per fish stepped, timed in turn.</summary>
    private static (double gameNs, double loopNs, int steered) StepAgainstLoopNs(int n, int threads)
    {
        using var host = new EngineTestHost();
        SwarmWorlds.Create(host, n);
        SwarmSteering.Threads = threads;
        host.Step(WarmupFrames);
        var steered = SwarmSteering.Count;
        var loop = new TightLoop(steered, closedForm: true);
        for (var i = 0; i < 60; i++) LoopStep(loop);
        var game = new double[Blocks * (BlockSamples - 1)];
        var plain = new double[game.Length];
        for (int b = 0, k = 0; b < Blocks; b++, k += BlockSamples - 1)
        {
            for (var i = 0; i < BlockSamples; i++)
            {
                host.Step();
                if (i > 0) game[k + i - 1] = SwarmSteering.StepSystem.LastMilliseconds;
            }
            for (var i = 0; i < BlockSamples; i++)
            {
                var ms = LoopStep(loop);
                if (i > 0) plain[k + i - 1] = ms;
            }
        }
        return (FrameTimer.Median(game) * 1e6 / steered, FrameTimer.Median(plain) * 1e6 / steered, steered);
    }

    /// <summary>One step of the loop as the leader would swim, in milliseconds.</summary>
    private static double LoopStep(TightLoop loop)
    {
        loop.Target += new Vector3(0, 0, 5f / 60f);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        loop.Step(1f / 60f);
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // The game's swarm step is a system of the frame; the engine keeps what its last step took. Per fish stepped.
    private static (double ns, int steered) GameSteeringNs(int n)
    {
        using var host = new EngineTestHost();
        SwarmWorlds.Create(host, n);
        host.Step(WarmupFrames);
        var times = new double[300];
        for (var i = 0; i < times.Length; i++)
        {
            host.Step();
            times[i] = SwarmSteering.StepSystem.LastMilliseconds;
        }
        var steered = SwarmSteering.Count;
        return (FrameTimer.Median(times) * 1e6 / steered, steered);
    }

    // One behaviour per fish: the stretch of the update list between two markers.
    private static double ProbeNs(int n)
    {
        using var host = new EngineTestHost();
        ProbeWorld.Build(n);
        host.Step(WarmupFrames);
        var (_, stage, _) = FrameTimer.Run(host, 300);
        return FrameTimer.Median(stage) * 1e6 / n;
    }

    private static double TightLoopNs(int n, bool closedForm = false)
    {
        var loop = new TightLoop(n, closedForm);
        var times = new double[300];
        for (var i = 0; i < 60; i++) loop.Step(1f / 60f);
        for (var i = 0; i < times.Length; i++) times[i] = LoopStep(loop);
        return FrameTimer.Median(times) * 1e6 / n;
    }
}
