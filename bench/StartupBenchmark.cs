/*
 * Measures start-up in two ways. The headless part steps the engine inside this process from the
 * first scene to the game scene, then times frames there. The window part starts the game and a
 * bare window program as child processes, times each until it prints its first-frame line, and
 * prints the ratio of the medians. Each run of the game, in either part, gets a new data folder
 * under the temporary path, removed afterwards, so no saved state carries over.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>
/// Headless start-up from the first scene to the game scene and the frame cost once there; then, under a display,
/// the game's first window frame against a bare Raylib-cs program opening the same window, both started as child
/// processes in turn, five rounds each.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    private const int Rounds = 5;

    public void Run(BenchReport report)
    {
        Headless(report);
        WindowFirstFrame();
    }

    private static void WindowFirstFrame()
    {
        if (!Host.WindowHost.CanOpen(out var reason))
        {
            Console.WriteLine($"no window ({reason}): run under `xvfb-run -a` for window_first_frame_ratio");
            return;
        }
        // Passed to both programs, so the ratio compares windows with the same setting.
        var msaa = Program.Options.Msaa ? "4" : "off";
        var game = new double[Rounds];
        var bare = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            // The two programs take turns within a round, so a slow change in the machine's load
            // falls on both and not on one.
            bare[round] = ChildFirstFrameMs(Sibling("bench/BareWindow", "BareWindow.dll"), ["--msaa", msaa]);
            var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-bench-" + Guid.NewGuid().ToString("N"));
            try { game[round] = ChildFirstFrameMs(Sibling("app", "ShoalGates.dll"), ["--data-dir", folder, "--msaa", msaa]); }
            finally
            {
                // Also covers a folder the child never created, as a missing directory raises a
                // kind of IOException.
                try { Directory.Delete(folder, true); } catch (IOException) { }
            }
        }
        // The median keeps one slow launch out of the ratio; the ranges printed beside it still
        // show it.
        double g = Swarm.FrameTimer.Median(game), b = Swarm.FrameTimer.Median(bare);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"window_first_frame_ratio={g / b:0.00} game_ms={g:0} bare_ms={b:0} game_range_ms={game.Min():0}-{game.Max():0} bare_range_ms={bare.Min():0}-{bare.Max():0} rounds={Rounds} msaa={msaa}"));
    }

    // The build output of another project of the repository, in this benchmark's configuration.
    private static string Sibling(string project, string file)
    {
        // Reads the layout from the running program's own folder. From root/bench/bin/Release/F, F
        // is the framework, Release the configuration, and four steps up from F is root. Moving
        // this project deeper or changing its output path breaks the walk.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var root = output.Parent.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(root, project, "bin", configuration, framework, file);
    }

    /// <summary>Starts a program and times it from the start to the line its window writes after its first frame.</summary>
    private static double ChildFirstFrameMs(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Started before the process is, so the loading of the runtime counts too.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        // Error output is read and dropped, because a child that fills an unread pipe would block.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? shown = null;
        string? line;
        // ReadLine waits for the child and gives null once its output closes, so a child that ends
        // without the line leaves shown null and the method throws.
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (!line.Contains(Host.WindowHost.FirstFrameLine, StringComparison.Ordinal)) continue;
            shown = clock.Elapsed.TotalMilliseconds;
            break;
        }
        if (!process.HasExited) process.Kill();
        // Waits until the child is gone, so that it neither overlaps the next launch nor still
        // uses the data folder when the caller deletes it.
        process.WaitForExit();
        return shown ?? throw new InvalidOperationException($"{Path.GetFileName(dll)} never showed a frame");
    }

    private static void Headless(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            EngineLoop.Reset();
            // The folder has to be chosen before the preferences are opened, since their path is
            // taken from it.
            DataFolder.Use(folder);
            PlayerPrefs.Open(DataFolder.PrefsPath);
            var wall = Stopwatch.StartNew();
            ShoalGatesContent.Register();
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);
            var frames = 0;
            // Stops after 1,800 frames, 30 s of game time, so a start-up that never reaches the
            // game scene cannot loop forever.
            while (SceneManager.GetActiveScene().name != GameScenes.Game && frames < 60 * 30)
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
            // Quit is raised while the preferences are still open, and the folder goes last, after
            // they are closed.
            Application.RaiseQuit();
            PlayerPrefs.Close();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
