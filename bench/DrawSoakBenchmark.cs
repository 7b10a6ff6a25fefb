/*
 * Plays many autopilot attempts without a window and reports whether the draw queue's groups and
 * the process's memory grow along the way. Run sets up a temporary data folder and a scene-load
 * handler that picks each attempt's level and strategy, then steps the engine until enough
 * attempts have ended. The render stage feeds the same queue on every step, so anything it retains
 * accumulates across attempts. Figures taken after the warm attempts are printed beside those at
 * the end.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// A headless session of autopilot attempts (BENCH_ATTEMPTS, 100 by default; the levels and strategies cycle as in
/// the soak) whose main camera feeds one draw queue every frame, as the window's renderer does: the groups the
/// queue holds and the process's memory after 10 attempts and at the end.
/// </summary>
public sealed class DrawSoakBenchmark : IBenchmark
{
    public string Name => "draw-soak";

    private static readonly int Attempts = int.Parse(Environment.GetEnvironmentVariable("BENCH_ATTEMPTS") ?? "100", CultureInfo.InvariantCulture);
    private const int WarmAttempts = 10;

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-draw-soak-" + Guid.NewGuid().ToString("N"));
        var queue = new DrawQueue();
        try
        {
            EngineLoop.Reset();
            Random.InitState(LevelSimulator.Seed);
            var host = new HeadlessHost();
            DataFolder.Use(folder);
            PlayerPrefs.Open(DataFolder.PrefsPath);
            ShoalGatesContent.Register();
            var levels = Math.Max(1, LevelSimulator.LevelCount(null, out _));
            var loads = 0;
            // Runs on each load of the game scene and walks levels and strategies by the same
            // counter: with 5 levels, load 7 plays level 2. It is subscribed before the first
            // LoadScene so that the first attempt is chosen here too.
            void ChooseNext(Scene scene, LoadSceneMode mode)
            {
                if (scene.name != GameScenes.Game || mode != LoadSceneMode.Single) return;
                LevelManager.savedLevelNo = loads % levels;
                if (Autopilot.instance != null) Autopilot.instance.strategy = LevelSimulator.Strategies[loads % LevelSimulator.Strategies.Length];
                loads++;
            }
            SceneManager.sceneLoaded += ChooseNext;
            var pilot = Autopilot.Install(LevelSimulator.Strategies[0], 0);
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);
            Screen.SetSize(540, 960);
            EngineLoop.RenderStage = () =>
            {
                if (Camera.main is { } camera) queue.Collect(camera, 540f / 960f);
            };

            var seen = 0;
            var most = 0;
            int warmGroups = 0;
            double warmRss = 0;
            while (pilot.attemptsEnded < Attempts && !Application.QuitRequested)
            {
                EngineLoop.Step(host.StepSeconds);
                most = Math.Max(most, queue.BatchCount);
                // The rest of the loop runs only on a step where the count of ended attempts
                // changed.
                if (pilot.attemptsEnded == seen) continue;
                seen = pilot.attemptsEnded;
                // With fewer than 10 attempts asked for, this is never reached and the warm
                // figures print as 0.
                if (seen == WarmAttempts) { warmGroups = queue.BatchCount; warmRss = RssMegabytes(); }
            }
            var rss = RssMegabytes();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"attempts={seen} groups_warm={warmGroups} groups_end={queue.BatchCount} groups_most={most} rss_warm_mb={warmRss:0.0} rss_end_mb={rss:0.0}"));
            report.Line(string.Create(CultureInfo.InvariantCulture, $"managed heap at the end {GC.GetTotalMemory(true) / 1048576.0:0.0} MB"));
            SceneManager.sceneLoaded -= ChooseNext;
        }
        finally
        {
            // The render stage is cleared first, so no later step can reach this run's queue, and
            // the preferences are closed before their folder is deleted. A folder that cannot be
            // deleted is left behind without failing the benchmark.
            EngineLoop.RenderStage = null;
            Application.RaiseQuit();
            PlayerPrefs.Close();
            EngineLoop.Reset();
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Collects before reading the working set, so that garbage does not count as growth. The
    /// second collection reclaims objects whose finalizers have just run and compacts the heap.
    /// </summary>
    private static double RssMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }
}
