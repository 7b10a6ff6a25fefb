using System.Diagnostics;
using System.Text.Json.Nodes;

namespace App.Tests;

/// <summary>--level saves the level to play before the game starts; a negative one is refused.</summary>
public class LevelFlagTests
{
    private static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ShoalGates.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the game did not exit");
        return (process.ExitCode, stdout.Result, stderr);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("seven")]
    public void ANegativeOrNonNumericLevelIsRefused(string value)
    {
        var (code, _, stderr) = Run("--level", value, "--headless");
        Assert.Equal(2, code);
        Assert.Contains("--level needs a level number of 0 or more", stderr);
    }

    [Fact]
    public void TheLevelIsSavedAndItsEntryIsBuilt()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, stdout, _) = Run("--level", "7", "--headless", "--seconds", "6", "--data-dir", dir);
            Assert.Equal(0, code);
            var document = JsonNode.Parse(LevelContent.BuiltInDocument())!;
            var count = document["Levels"]!.AsArray().Count;
            var entry = LevelManager.chooseLevelIndex(7, count, document["RestartLevelIndex"]!.GetValue<int>());
            Assert.Contains($"_levelNo: {entry} total: {count}", stdout);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
