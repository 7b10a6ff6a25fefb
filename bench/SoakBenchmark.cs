using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// A long headless session: 1,000 level attempts by the autopilot in one engine run, cycling its strategies and the
/// levels (attempt k plays level k mod the level count with strategy k mod 3, so every level and strategy meets
/// every other and the first 50 attempts have built every track once). Counts logged exceptions and watches the
/// process's memory.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public const int Attempts = 1000;

    /// <summary>Memory is first read once the session has settled.</summary>
    public const int WarmAttempts = 50;

    /// <summary>A second reading, once the runtime has compiled the hot code again at its higher tier.</summary>
    public const int SettledAttempts = 200;

    public string Name => "soak";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-soak-" + Guid.NewGuid().ToString("N"));
        var errors = new ExceptionCounter();
        try
        {
            EngineLoop.Reset();
            Debug.AddSink(errors);
            Random.InitState(LevelSimulator.Seed);
            var host = new HeadlessHost();
            DataFolder.Use(folder);
            PlayerPrefs.Open(DataFolder.PrefsPath);
            ShoalGatesContent.Register();
            _levelCount = Math.Max(1, LevelSimulator.LevelCount(null, out _));
            _loads = 0;
            // Before the autopilot's own handler, so its attempt and the level manager both read the level set here.
            SceneManager.sceneLoaded += ChooseNext;
            var pilot = Autopilot.Install(LevelSimulator.Strategies[0], 0);
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);

            var wall = Stopwatch.StartNew();
            var seen = 0;
            var rssStart = 0.0;
            var rssSettled = 0.0;
            while (pilot.attemptsEnded < Attempts && !Application.QuitRequested)
            {
                EngineLoop.Step(host.StepSeconds);
                if (pilot.attemptsEnded == seen) continue;
                seen = pilot.attemptsEnded;
                if (seen == WarmAttempts) rssStart = RssMegabytes();
                if (seen == SettledAttempts) rssSettled = RssMegabytes();
            }
            wall.Stop();
            var rssEnd = RssMegabytes();
            var factor = Time.unscaledTime / wall.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"attempts={seen} exceptions={errors.Count} rss_start_mb={rssStart:0.0} rss_end_mb={rssEnd:0.0} realtime_factor={factor:0}"));
            report.Figure("exceptions logged", errors.Count, "", "0");
            report.Figure("memory growth after the first 50 attempts", rssStart > 0 ? (rssEnd - rssStart) / rssStart * 100.0 : 0, "%", "<= 5 %");
            report.Figure($"memory growth after the first {SettledAttempts} attempts", rssSettled > 0 ? (rssEnd - rssSettled) / rssSettled * 100.0 : 0, "%", "<= 5 %");
            report.Line(string.Create(CultureInfo.InvariantCulture, $"resident memory: {rssStart:0.0} MB after {WarmAttempts} attempts, {rssSettled:0.0} MB after {SettledAttempts}, {rssEnd:0.0} MB after {seen}; managed heap at the end {GC.GetTotalMemory(true) / 1048576.0:0.0} MB"));
            report.Figure("game time per wall time", factor, "x", ">= 200 x");
            report.Line($"completed attempts: {errors.Completed} of {seen}; levels played: {errors.Entries.Count} of {_levelCount}");
            report.Line(string.Create(CultureInfo.InvariantCulture, $"game time played: {Time.unscaledTime / 3600.0:0.0} h in {wall.Elapsed.TotalSeconds:0} s"));
            if (errors.First != null) report.Line("first exception: " + errors.First);
        }
        finally
        {
            SceneManager.sceneLoaded -= ChooseNext;
            Debug.RemoveSink(errors);
            Application.RaiseQuit();
            PlayerPrefs.Close();
            EngineLoop.Reset();
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private int _levelCount = 1;
    private int _loads;

    private void ChooseNext(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != GameScenes.Game || mode != LoadSceneMode.Single) return;
        LevelManager.savedLevelNo = _loads % _levelCount;
        if (Autopilot.instance != null) Autopilot.instance.strategy = LevelSimulator.Strategies[_loads % LevelSimulator.Strategies.Length];
        _loads++;
    }

    // The resident set after an aggressive full collection, which also hands free heap back to the system, so
    // garbage not yet collected and heap kept in reserve do not read as growth.
    private static double RssMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Counts the exception reports of the log (error lines that start with an exception's type) and the attempts; keeps no lines.</summary>
    private sealed class ExceptionCounter : ILogSink
    {
        public int Count { get; private set; }
        public string? First { get; private set; }

        public readonly HashSet<int> Entries = new();
        public int Completed { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (message.StartsWith("[AUTOPLAY] level=", StringComparison.Ordinal) && SimulationResult.FromLine(message, default) is { } attempt)
            {
                Entries.Add(attempt.Entry);
                if (attempt.Completed) Completed++;
                return;
            }
            if (level != LogLevel.Error) return;
            var end = message.IndexOfAny([':', ' ']);
            if (end <= 0 || !message[..end].EndsWith("Exception", StringComparison.Ordinal)) return;
            Count++;
            First ??= message.Split('\n')[0];
        }
    }
}
