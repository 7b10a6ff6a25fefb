/*
 * Starts the game headless in a process of its own, with a services file that sets latencies to
 * zero and makes ad loads fail, and checks that it ends by itself with exit code 0. The separate
 * process lets a run that spins forever be killed and reported instead of hanging the test run.
 * Log lines then show that start-up got through its modules and the splash.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// Services that answer at once and always fail must not spin the first frame at full speed forever:
/// timers added while timers run wait for the next pass, and a banner that never fills is not asked for again at once.
/// </summary>
[Collection(nameof(ZeroLatencyRunTests))]
public class ZeroLatencyRunTests
{
    /// <summary>
    /// A load failure rate of 1 and a banner fill rate of 0 make every attempt fail, so any retry
    /// made without waiting would repeat endlessly.
    /// </summary>
    private const string Services = """
        {
          "firebase": { "dependencyCheck": { "latency": 0 } },
          "remoteConfig": { "setDefaults": { "latency": 0 }, "fetch": { "latency": 0, "outcome": "fail" }, "activate": { "latency": 0 } },
          "facebook": { "initLatencySeconds": 0 },
          "appsFlyer": { "callbackDelaySeconds": 0 },
          "consent": { "headlessAnswerDelay": 0 },
          "ads": {
            "initLatencySeconds": 0, "loadLatencySeconds": 0, "loadFailureRate": 1, "rewardedReloadSeconds": 0,
            "bannerLoadLatencySeconds": 0, "bannerFillRate": 0, "interstitialSeconds": 0, "rewardedSeconds": 0
          }
        }
        """;

    private static (bool ended, int code, string stdout, string stderr) Run(string dir)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "ShoalGates.dll"), "--headless", "--seconds", "8", "--data-dir", dir, "--seed", "3" })
            psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Both streams are drained while the process runs; a full pipe would block the child and
        // look like a hang.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // The limit is 60 seconds of real time for a run asked to last 8.
        if (!process.WaitForExit(60_000))
        {
            // Kills the child's own children too. The output is dropped, and the -1 is only a
            // filler beside ended = false.
            process.Kill(true);
            return (false, -1, "", "");
        }
        return (true, process.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void AHeadlessRunWithZeroLatenciesAndFailingLoadsReachesTheGameAndEnds()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-zero-latency-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "services.json"), Services);
            var (ended, code, stdout, stderr) = Run(dir);
            // Checked before the exit code, so a hang is reported as such and not as exit -1.
            Assert.True(ended, "the run hung");
            Assert.True(code == 0, $"exit {code}: {stderr}");
            Assert.Contains("[TOLV] All modules are initialized. Module Count: 8", stdout);
            Assert.Contains("[SPLASH] Activating scene", stdout);
        }
        finally { Directory.Delete(dir, true); }
    }
}
