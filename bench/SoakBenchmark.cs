using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// A long headless session: 1,000 level attempts by the autopilot, cycling its strategies, in one engine run
/// (levels advance and retry as a player's would). Counts logged exceptions and watches the process's memory.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public const int Attempts = 1000;

    /// <summary>Memory is first read once the session has settled.</summary>
    public const int WarmAttempts = 50;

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
            var pilot = Autopilot.Install(LevelSimulator.Strategies[0], 0);
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);

            var wall = Stopwatch.StartNew();
            var seen = 0;
            var rssStart = 0.0;
            while (pilot.attemptsEnded < Attempts && !Application.QuitRequested)
            {
                EngineLoop.Step(host.StepSeconds);
                if (pilot.attemptsEnded == seen) continue;
                seen = pilot.attemptsEnded;
                pilot.strategy = LevelSimulator.Strategies[seen % LevelSimulator.Strategies.Length];
                if (seen == WarmAttempts) rssStart = RssMegabytes();
            }
            wall.Stop();
            var rssEnd = RssMegabytes();
            var factor = Time.unscaledTime / wall.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"attempts={seen} exceptions={errors.Count} rss_start_mb={rssStart:0.0} rss_end_mb={rssEnd:0.0} realtime_factor={factor:0}"));
            report.Figure("exceptions logged", errors.Count, "", "0");
            report.Figure("memory growth after the first 50 attempts", rssStart > 0 ? (rssEnd - rssStart) / rssStart * 100.0 : 0, "%", "<= 5 %");
            report.Figure("game time per wall time", factor, "x", ">= 200 x");
            report.Line(string.Create(CultureInfo.InvariantCulture, $"game time played: {Time.unscaledTime / 3600.0:0.0} h in {wall.Elapsed.TotalSeconds:0} s"));
            if (errors.First != null) report.Line("first exception: " + errors.First);
        }
        finally
        {
            Debug.RemoveSink(errors);
            Application.RaiseQuit();
            PlayerPrefs.Close();
            EngineLoop.Reset();
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // The resident set after a full collection, so garbage not yet collected does not read as growth.
    private static double RssMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Counts the exception reports of the log (error lines that start with an exception's type) and keeps no lines.</summary>
    private sealed class ExceptionCounter : ILogSink
    {
        public int Count { get; private set; }
        public string? First { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            var end = message.IndexOfAny([':', ' ']);
            if (end <= 0 || !message[..end].EndsWith("Exception", StringComparison.Ordinal)) return;
            Count++;
            First ??= message.Split('\n')[0];
        }
    }
}
