/*
 * Starts the built game in a child process for its level tools and checks the exit code and the
 * exact text a script would parse. Run does the launching for all the tests, and TempFile writes
 * the level documents that some of them pass in. In these tests 0 means success, 1 means the tool
 * ran and found a problem or a failed level, and 2 means an unreadable file or a bad command line.
 * Tests that write files delete them in a finally block, so a failed assertion leaves none behind.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>The designer's tools as a script runs them: what they print and their exit codes.</summary>
[Collection(nameof(LevelToolsCommandTests))]
public class LevelToolsCommandTests
{
    /// <summary>Runs the game's executable with <paramref name="args"/> as a script would.</summary>
    internal static (int code, string stdout, string stderr) Run(params string[] args)
    {
        // ArgumentList passes each argument whole, so paths with spaces need no quoting.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ShoalGates.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Both pipes must be drained at once: if stdout were read only after stderr ended, a tool
        // that filled the stdout pipe would block, and neither side would go on.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the tool did not exit");
        return (process.ExitCode, stdout.Result, stderr);
    }

    private static string TempFile(string text)
    {
        // The GUID gives each call its own file, so tests running side by side can't overwrite or
        // delete each other's documents.
        var path = Path.Combine(Path.GetTempPath(), "shoal-gates-levels-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// A valid fog colour spliced into each test document, so that only the value under test can be
    /// reported.
    /// </summary>
    private const string Fog = "\"FogColor\": { \"r\": 30, \"g\": 110, \"b\": 150, \"a\": 255 }";

    [Fact]
    public void TheBuiltInDocumentChecksCleanAndAGateOutsideTheTrackIsNamedExactly()
    {
        // Without a file name the tool checks the built-in levels. Success prints nothing, so
        // stdout doubles as the failure message.
        var (code, stdout, _) = Run("--check-levels");
        Assert.True(code == 0, stdout);
        Assert.Equal("", stdout);

        // With $$ only double braces interpolate, and the JSON's own braces stay literal. The
        // first segment is sound and the second has a max of 140, so the reported path must carry
        // index 1, not 0.
        var file = TempFile($$"""
            { "RestartLevelIndex": 0, "Levels": [ { "Scene": "ReefRun", {{Fog}}, "Segments": [
              { "left": { "type": "+", "number": 5 }, "right": { "type": "x", "number": 2 } },
              { "left": { "type": "+", "number": 5, "speed": 30, "min": 10, "max": 140 }, "right": { "type": "x", "number": 2 } } ] } ] }
            """);
        try
        {
            (code, stdout, _) = Run("--check-levels", file);
            Assert.Equal(1, code);
            Assert.StartsWith("Levels[0].Segments[1].left.max: 140 is outside 0 .. 100; it is ", stdout.Trim());
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("--check-levels", false)]
    [InlineData("--simulate", false)]
    [InlineData("--check-levels", true)]
    public void AFileThatCannotBeReadExitsTwo(string tool, bool endless)
    {
        // A device that never ends is refused, not read.
        var file = endless ? "/dev/zero" : Path.Combine(Path.GetTempPath(), "no-such-levels-" + Guid.NewGuid().ToString("N") + ".json");
        var (code, _, stderr) = Run(tool, file);
        Assert.Equal(2, code);
        Assert.Contains("cannot read", stderr);
    }

    [Fact]
    public void EveryTrackIsListedOnOneLine()
    {
        // The regex below fixes the whole line, so a renamed, added or reordered field fails here
        // before it breaks a script that reads the list.
        var (code, stdout, _) = Run("--list-tracks");
        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length >= 4, stdout);
        foreach (var line in lines)
            Assert.Matches(@"^track=\w+ groups=\d+ paths=\d+ length=\d+\.\d\d first=\d+\.\d\d doors=(none|\d+\.\d\d) items=\d+ start=\S+ end=\S+ platforms=\d+$", line);
        Assert.Contains(lines, l => l.StartsWith("track=PearlSteps ") && l.EndsWith(" end=MultiPlatformEndBlock platforms=10"));
        Assert.Contains(lines, l => l.StartsWith("track=KelpFork groups=2 paths=3 ") && l.Contains(" start=none end=default "));
        // On a fork the doors stand before the end of the approach, where rows stop.
        var fork = lines.Single(l => l.StartsWith("track=KelpFork "));
        // The tool prints a decimal point, so parsing must not follow the machine's culture.
        var first = double.Parse(System.Text.RegularExpressions.Regex.Match(fork, @"first=(\S+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var doors = double.Parse(System.Text.RegularExpressions.Regex.Match(fork, @"doors=(\S+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The doors may stand at most 10 before the end of the approach and never beyond it.
        Assert.InRange(doors, first - 10, first);
    }

    [Fact]
    public void TheSimulatorSpreadsEachStrategyOverTheSeedsAndFailsTheRunWhenBestFails()
    {
        // Level 0: +4 for every strategy. Level 1: both gates take the one fish, so even best fails there.
        var file = TempFile($$"""
            { "RestartLevelIndex": 0, "Levels": [ { "Scene": "FishermanBay", {{Fog}}, "Segments": [ { "center": { "type": "+", "number": 4 } } ] },
              { "Scene": "FishermanBay", {{Fog}}, "Segments": [ { "left": { "type": "-", "number": 5 }, "right": { "type": "-", "number": 5 } } ] } ] }
            """);
        // Derived from the document's unique name, so the CSV path is unique too.
        var csv = Path.ChangeExtension(file, ".csv");
        try
        {
            // Two levels, three strategies (best, worst, straight) and three seeds make 18 runs.
            // Exit code 1 comes from best failing level 1, although level 0 is completed
            // throughout.
            var (code, stdout, stderr) = Run("--simulate", file, "--seeds", "3", "--csv", csv);
            Assert.True(code == 1, stderr + stdout);
            var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // One starting fish plus 4 gives 5 followers for every seed. The backreference \1
            // demands the same pearl count for all three seeds, and the same again as the finale,
            // since shells add 0.
            Assert.Matches(@"^level 0 \(entry 0, FishermanBay\): best 3/3 completed, followers 5/5/5, pearls (\d+)/\1/\1 \(shells 0/0/0, finale \1/\1/\1\), seconds [\d.]+/[\d.]+/[\d.]+ \| worst 3/3 completed, followers 5/5/5, ", lines[0]);
            Assert.StartsWith("level 1 (entry 1, FishermanBay): best 0/3 completed, followers 0/0/0, pearls 0/0/0 (shells 0/0/0, finale 0/0/0), ", lines[1]);
            Assert.Matches(@"^  best seed 1: failed at row 1 \(route \d+%\): -5 took 1 of 1$", lines[2]);
            // Three strategies times three seeds all fail on level 1. Best completes its 3 runs of
            // level 0 and none of level 1, hence 3/6 in the summary.
            Assert.Equal(9, lines.Count(l => l.Contains(": failed at row 1 (route ")));
            Assert.Contains("summary: best 3/6 completed, worst 3/6 completed, straight 3/6 completed", stdout);

            var rows = File.ReadAllLines(csv);
            Assert.Equal("level,entry,track,strategy,result,followers,pearls,multiplier,seconds,seed,document", rows[0]);
            Assert.Equal(18, rows.Length - 1);
            // Column 9, counted from zero, is the seed: a strategy's seeds come in order on
            // neighbouring rows.
            Assert.Equal(["1", "2", "3"], rows.Skip(1).Take(3).Select(r => r.Split(',')[9]));
            Assert.All(rows.Skip(1), r => Assert.EndsWith("," + Path.GetFileName(file), r));
            // The first nine data rows are level 0, where each run completes with 5 followers.
            foreach (var row in rows.Skip(1).Take(9)) Assert.Matches(@"^0,0,FishermanBay,\w+,completed,5,\d+,1,\d+\.\d\d,\d,", row);
        }
        finally
        {
            File.Delete(file);
            if (File.Exists(csv)) File.Delete(csv);
        }
    }

    [Theory]
    [InlineData("--csv", "out.csv")]
    [InlineData("--simulate", "--csv")]
    public void ACsvWithoutASimulationOrAFileNameIsABadCommandLine(params string[] args)
    {
        // The first case gives --csv without --simulate, the second gives --csv no file name. Both
        // must end in the usage text.
        var (code, _, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: ShoalGates", stderr);
    }

    [Theory]
    [InlineData("ReefRun\\ud800", "Levels[0].Scene: holds a broken character")]
    [InlineData("Reef\\n[AUTOPLAY] level=0 entry=0 track=ReefRun result=completed", "Levels[0].Scene: \"Reef\\n[AUTOPLAY]")]
    public void AHostileDocumentIsOneProblemLineAndNeverAStoppedTool(string scene, string line)
    {
        // The scene text lands inside a JSON string, so its escapes are decoded by the tool's
        // parser: the first case becomes half a surrogate pair, the second a real line break.
        var file = TempFile($$"""{ "RestartLevelIndex": 0, "Levels": [ { "Scene": "{{scene}}", {{Fog}}, "Segments": [] } ] }""");
        try
        {
            var (code, stdout, stderr) = Run("--check-levels", file);
            Assert.True(code == 1, stderr);
            var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The line break must be printed as an escape. Printed raw, it would split the report
            // in two and the second line would pass for an autoplay result.
            Assert.StartsWith(line, Assert.Single(lines));
            Assert.DoesNotContain("[AUTOPLAY]", stderr);
        }
        finally { File.Delete(file); }
    }
}
