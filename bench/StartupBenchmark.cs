using System.Diagnostics;

namespace Bench;

/// <summary>Headless start-up from the first scene to the game scene, and the frame cost once there.</summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            EngineLoop.Reset();
            DataFolder.Use(folder);
            PlayerPrefs.Open(DataFolder.PrefsPath);
            var wall = Stopwatch.StartNew();
            ShoalGatesContent.Register();
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);
            var frames = 0;
            while (SceneManager.GetActiveScene().name != "Game" && frames < 60 * 30)
            {
                EngineLoop.Step(1f / 60f);
                frames++;
            }
            wall.Stop();
            report.Figure("frames from the first scene to the game scene", frames, "frames", "the 2 s splash, remote readiness and the held load");
            report.Figure("wall time of that start-up, headless", wall.Elapsed.TotalMilliseconds, "ms", "< 1000 ms");

            var (ms, bytes) = BenchReport.Measure(600, 600, () => EngineLoop.Step(1f / 60f));
            report.Figure("frame in the game scene, headless", ms, "ms/frame", "< 1 ms");
            report.Figure("allocation per frame in the game scene", bytes, "bytes", "0");
        }
        finally
        {
            Application.RaiseQuit();
            PlayerPrefs.Close();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
