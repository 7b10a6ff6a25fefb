using System.Diagnostics;
using Host;

namespace App.Tests;

/// <summary>
/// Opens the real window on a test scene and returns the screenshot's pixels. Without a display the checks
/// run again in a child test process under a virtual screen; without either the test fails and says why.
/// </summary>
internal static class WindowRun
{
    public const int Width = 540;
    public const int Height = 960;

    public static bool HasDisplay
        => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Builds the scene on a fresh engine, runs <paramref name="frames"/> frames and loads the screenshot.</summary>
    public static (ScreenshotPixels pixels, WindowHost host) Capture(string name, Action build, int frames = 10)
    {
        using var engine = new EngineTestHost();
        build();
        var path = Path.Combine(engine.Folder, "shot.png");
        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Screenshot = path, Frames = frames, Audio = false, TargetFps = 0, Antialias = false });
        host.Run();
        // Kept outside the temporary folder so a failure can be looked at.
        var keep = Path.Combine(Path.GetTempPath(), "shoal-gates-window-tests");
        Directory.CreateDirectory(keep);
        File.Copy(path, Path.Combine(keep, name + ".png"), true);
        return (ScreenshotPixels.Load(path), host);
    }

    /// <summary>
    /// When this process has no display, runs the named tests in a child process under xvfb-run and fails
    /// with its output if they fail. Returns false when the caller should run the checks itself.
    /// </summary>
    public static bool RanInVirtualScreen(string testName)
    {
        if (HasDisplay) return false;
        // Two xvfb-run started at once can pick the same free display; the classes running side by side take turns.
        lock (VirtualScreenTurn) return RunInVirtualScreen(testName);
    }

    private static readonly object VirtualScreenTurn = new();

    private static bool RunInVirtualScreen(string testName)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb != null, "No display (DISPLAY is unset) and xvfb-run is not installed: install xvfb and xauth, or run the tests under `xvfb-run -a dotnet test`.");
        var assembly = typeof(WindowRun).Assembly.Location;
        var psi = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "dotnet", "test", assembly, "--filter", $"FullyQualifiedName~{testName}" }) psi.ArgumentList.Add(a);
        using var child = Process.Start(psi)!;
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEnd();
        child.WaitForExit();
        Assert.True(child.ExitCode == 0, $"The window test failed under xvfb-run:\n{stdout.Result}\n{stderr}");
        Assert.Contains("Passed!", stdout.Result);
        return true;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
