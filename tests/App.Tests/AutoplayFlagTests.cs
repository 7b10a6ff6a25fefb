/*
 * Starts the game as a separate process and judges the autopilot by its exit code and printed
 * lines. The codes expected are 0 when the asked attempts ended, 1 when the time cap came first
 * and 2 for a refused command line. The two tests that play use a fresh data folder and delete it
 * even when an assertion fails.
 */
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>--autoplay plays headless through the interface; --levels ends the run once its attempts have ended.</summary>
[Collection(nameof(AutoplayFlagTests))]
public class AutoplayFlagTests
{
    private static (int code, string stdout, string stderr) Run(params string[] args)
        => GameRun.Run(null, 180_000, args);

    [Fact]
    public void OneAttemptIsPlayedReportedOnceAndTheRunEnds()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, stdout, _) = Run("--headless", "--autoplay", "straight", "--levels", "1", "--data-dir", dir);
            Assert.Equal(0, code);
            Assert.Contains("player started", stdout);
            var lines = stdout.Split('\n').Where(l => l.Contains("[AUTOPLAY] level=")).ToList();
            var line = Assert.Single(lines);
            // The trailing \s* accepts a carriage return left behind by splitting on '\n' alone.
            Assert.Matches(new Regex(@"\[AUTOPLAY\] level=0 entry=0 track=\w+ result=(completed|failed) followers=\d+ pearls=\d+ multiplier=\d+ seconds=\d+\.\d\d\s*$"), line);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void ATimeCapBeforeTheAttemptsEndedFailsTheRunAndSaysSo()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, stdout, stderr) = Run("--headless", "--autoplay", "--levels", "2", "--seconds", "30", "--data-dir", dir);
            Assert.Equal(1, code);
            // How many attempts fit in 30 seconds is not fixed: 0 or 1 both pass, but the error
            // text must name the same count as the printed lines.
            var ended = stdout.Split('\n').Count(l => l.Contains("[AUTOPLAY] level="));
            Assert.True(ended < 2, stdout);
            Assert.Contains($"error: the time cap ended the run after {ended} of 2 attempts", stderr);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("--levels", "2")]
    [InlineData("--autoplay", "sideways")]
    [InlineData("--autoplay", "best", "--levels", "0")]
    public void LevelsWithoutTheAutopilotOrAnUnknownModeIsRefused(params string[] args)
    {
        // The shared --headless goes last, so it cannot stand between an option and its value.
        var (code, _, stderr) = Run([.. args, "--headless"]);
        Assert.Equal(2, code);
        Assert.Contains("usage:", stderr);
    }
}
