using System.Diagnostics;
using System.Globalization;
using Host;

namespace Bench;

/// <summary>
/// A level played in the window as it ships (frame cap off, so the figures show the headroom above 60): a level
/// document whose first row is one "+99999" gate, played by the autopilot to the end of its finale, once on a track
/// with the merge finale and once on one with the platform finale. One line per stretch of the attempt: before the
/// gate, the gate and the second after it, the swim on to the end block, the finale; each with the bytes its frames
/// allocated on the main thread, on average.
/// </summary>
public sealed class LevelPlayBenchmark : IBenchmark
{
    public string Name => "level-play";

    private static readonly string[] Tracks = ["FishermanBay", "LongTrench"];
    private static readonly string[] Stretches = ["before_gate", "gate", "swim", "finale"];

    public void Run(BenchReport report)
    {
        if (!WindowHost.CanOpen(out var reason))
        {
            Console.WriteLine($"no window ({reason}): run under `xvfb-run -a`");
            return;
        }
        foreach (var track in Tracks) Play(track);
    }

    public static string Document(string track) => $$"""
        {
          "RestartLevelIndex": 0,
          "Levels": [
            {
              "Scene": "{{track}}",
              "FogColor": { "r": 38, "g": 128, "b": 178, "a": 255 },
              "BottomColor": { "r": 150, "g": 122, "b": 84, "a": 255 },
              "hideUgrades": true,
              "Segments": [ { "position": 8, "center": { "type": "+", "number": 99999 } } ]
            }
          ]
        }
        """;

    private static void Play(string track)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-bench-" + Guid.NewGuid().ToString("N"));
        // Sized for the longest stretch up front, so the benchmark's own lists add nothing to the bytes measured.
        var frames = Stretches.Select(_ => new List<double>(30_000)).ToArray();
        var bytes = new long[Stretches.Length];
        var gateFrame = -1;
        var most = 0;
        EngineLoop.Reset();
        try
        {
            DataFolder.Use(folder);
            PlayerPrefs.Open(DataFolder.PrefsPath);
            ShoalGatesContent.Register();
            Resources.Register(LevelGenerator.BuiltInPath, Document(track));
            LevelManager.savedLevelNo = 0;
            Autopilot.Install(AutopilotStrategy.best, 1);
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);
            var last = Stopwatch.GetTimestamp();
            var lastBytes = GC.GetAllocatedBytesForCurrentThread();
            var multisampled = false;
            var host = new WindowHost(new WindowOptions { TargetFps = 0, Audio = false, Antialias = Program.Options.Msaa, Seconds = 120 })
            {
                AfterFrame = h =>
                {
                    var now = Stopwatch.GetTimestamp();
                    var ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                    last = now;
                    var allocated = GC.GetAllocatedBytesForCurrentThread();
                    var frameBytes = allocated - lastBytes;
                    lastBytes = allocated;
                    multisampled = h.Multisampled;
                    var manager = GameManager.instance;
                    var player = manager?.player;
                    if (player == null || !player.isPlaying && manager?.levelManager?.endBlock is not { isStarted: true }) return;
                    var count = player.followerCount;
                    most = Math.Max(most, count);
                    if (gateFrame < 0 && count > 50_000) gateFrame = h.FramesDrawn;
                    var stretch = manager!.levelManager?.endBlock is { isStarted: true } ? 3
                        : gateFrame < 0 ? 0
                        : h.FramesDrawn - gateFrame <= 60 ? 1 : 2;
                    frames[stretch].Add(ms);
                    bytes[stretch] += frameBytes;
                },
            };
            host.Run();
            var msaa = Program.Options.MsaaLabel(multisampled);
            for (var s = 0; s < Stretches.Length; s++)
            {
                var times = frames[s].ToArray();
                if (times.Length == 0) continue;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"track={track} stretch={Stretches[s]} frames={times.Length} fps_median={1000.0 / Swarm.FrameTimer.Median(times):0.0} fps_worst_second={WorstSecondFps(times):0.0} worst_frame_ms={times.Max():0.0} bytes_per_frame={bytes[s] / (double)times.Length:0} followers_most={most} {msaa}"));
            }
        }
        finally
        {
            Application.RaiseQuit();
            PlayerPrefs.Close();
            EngineLoop.Reset();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    // The fewest frames any stretch of frames lasting a second drew, as frames per second.
    private static double WorstSecondFps(double[] times)
    {
        var total = times.Sum();
        if (total < 1000.0) return times.Length * 1000.0 / total;
        var worst = double.MaxValue;
        double window = 0;
        var start = 0;
        for (var end = 0; end < times.Length; end++)
        {
            window += times[end];
            while (window - times[start] >= 1000.0) window -= times[start++];
            if (window >= 1000.0) worst = Math.Min(worst, (end - start + 1) * 1000.0 / window);
        }
        return worst;
    }
}
