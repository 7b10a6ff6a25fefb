/*
 * Starts the built game as a child process through GameRun and judges it by its exit code, its
 * output and the files it leaves. The codes held here are 2 for a bad argument, 1 for no reachable
 * display and 0 for a finished headless run. Tests that get past the arguments give the game a
 * data folder of their own and delete it in a finally block.
 */
namespace App.Tests;

/// <summary>The executable as a user starts it: flags, exit codes and what it says.</summary>
[Collection(nameof(CommandLineTests))]
public class CommandLineTests
{
    private static (int code, string stdout, string stderr) RunGame(IDictionary<string, string?> env, params string[] args)
        => GameRun.Run(env, 120_000, args);

    /// <summary>
    /// Only makes up a unique path; the folder is not created, which is why the tests check
    /// Directory.Exists before deleting it.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "shoal-gates-cli-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "-1")]
    [InlineData("--width", "0")]
    [InlineData("--seed")]
    [InlineData("--open", "bazaar")]
    public void ABadFlagOrValuePrintsTheUsageAndExitsTwo(params string[] args)
    {
        var (code, _, stderr) = RunGame(new Dictionary<string, string?>(), args);
        Assert.Equal(2, code);
        Assert.Contains("usage: ShoalGates", stderr);
    }

    [Theory]
    [InlineData(null, "No display is available")]
    [InlineData(":987", "The display :987 cannot be reached")]
    public void WithoutAReachableDisplayTheWindowRefusesClearlyInsteadOfCrashing(string? display, string message)
    {
        var dir = TempDir();
        try
        {
            // A null value removes the variable from the child, so the first case has no DISPLAY
            // at all. WAYLAND_DISPLAY is removed in both, or one inherited from the developer's
            // session would reach the game.
            var (code, _, stderr) = RunGame(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--data-dir", dir);
            Assert.Equal(1, code);
            Assert.Contains(message, stderr);
            Assert.Contains("--headless", stderr);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void AHeadlessRunReachesTheGameSceneAndWritesItsLog()
    {
        var dir = TempDir();
        try
        {
            var (code, stdout, _) = RunGame(new Dictionary<string, string?>(), "--headless", "--seconds", "6", "--data-dir", dir, "--seed", "7");
            Assert.Equal(0, code);
            Assert.Contains("[TOLV] All modules are initialized. Module Count: 8", stdout);
            Assert.Contains("[SPLASH] Activating scene", stdout);
            var log = File.ReadAllText(Path.Combine(dir, "logs", "shoal-gates.log"));
            Assert.Contains("[SPLASH] Activating scene", log);
            Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
