using System.Diagnostics;

namespace App.Tests;

/// <summary>A data folder that cannot be written but holds a save: the game plays from the save and saves nothing.</summary>
[Collection(nameof(ReadOnlyDataFolderTests))]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ReadOnlyDataFolderTests
{
    [Fact]
    public void AReadOnlyFolderHoldingASavePlaysOnFromIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-read-only-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var (code, _, stderr) = GameRun.Run("--headless", "--seconds", "1", "--level", "3", "--data-dir", folder);
        Assert.True(code == 0, stderr);
        var save = File.ReadAllBytes(Path.Combine(folder, "prefs.db"));
        using (ReadOnly(folder))
        {
            (code, var stdout, stderr) = GameRun.Run("--headless", "--autoplay", "straight", "--levels", "1", "--data-dir", folder);
            Assert.True(code == 0, stderr);
            Assert.DoesNotContain("error: The data folder", stderr);
            var line = Assert.Single(stdout.Split('\n'), l => l.StartsWith("[AUTOPLAY] "));
            Assert.StartsWith("[AUTOPLAY] level=3 ", line);
            Assert.Contains("cannot be written", stdout + stderr);
        }
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(folder, "prefs.db")));
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Makes <paramref name="folder"/> read-only for this process: by its mode for an ordinary user, by a read-only
    /// bind mount for the superuser, whom modes do not stop. Disposing makes it writable again.
    /// </summary>
    private static IDisposable ReadOnly(string folder)
    {
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new Undo(() => File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
        }
        Assert.Equal(0, Shell("mount", "--bind", folder, folder));
        Assert.Equal(0, Shell("mount", "-o", "remount,bind,ro", folder));
        return new Undo(() => Shell("umount", folder));
    }

    private static int Shell(string command, params string[] args)
    {
        var psi = new ProcessStartInfo(command) { RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
