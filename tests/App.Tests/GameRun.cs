using System.Diagnostics;

namespace App.Tests;

/// <summary>Starts the built executable as a user would and collects what it printed and its exit code.</summary>
internal static class GameRun
{
    public static (int code, string stdout, string stderr) Run(params string[] args) => Run(null, 120_000, args);

    /// <summary>
    /// Runs the game with <paramref name="args"/>; <paramref name="env"/> sets variables for it (a null value
    /// removes one). Fails when it has not exited within <paramref name="timeoutMs"/>.
    /// </summary>
    public static (int code, string stdout, string stderr) Run(IDictionary<string, string?>? env, int timeoutMs, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ShoalGates.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (key, value) in env)
            {
                if (value == null) psi.Environment.Remove(key);
                else psi.Environment[key] = value;
            }
        using var process = Process.Start(psi)!;
        // One stream is read in the background so a full pipe on the other cannot stall the child.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(timeoutMs), "the game did not exit");
        return (process.ExitCode, stdout.Result, stderr);
    }
}
