/*
 * Checks how failures reach the user, at two levels. The data folder test runs the whole game
 * through GameRun and reads its exit code and stderr. The other calls Program.Failed directly with
 * an exception and a writer, and uses EngineTestHost to see what was logged.
 */
namespace App.Tests;

/// <summary>A run that cannot start or that breaks says what failed, in one line, and exits non-zero.</summary>
public class RunFailureTests
{
    private static (int code, string stdout, string stderr) RunGame(IDictionary<string, string?> env, params string[] args)
        => GameRun.Run(env, 120_000, args);

    /// <summary>
    /// Each value picks a path in the test's switch that fails at a different step: using it as a
    /// folder, creating it, or writing in it.
    /// </summary>
    public enum BadFolder { IsAFile, CannotBeCreated, CannotBeWritten }

    [Theory]
    [InlineData(BadFolder.IsAFile, false, "is a file, not a folder.")]
    [InlineData(BadFolder.IsAFile, true, "is a file, not a folder.")]
    [InlineData(BadFolder.CannotBeCreated, false, "cannot be created")]
    [InlineData(BadFolder.CannotBeWritten, false, "cannot be written")]
    public void ADataFolderThatCannotBeUsedIsNamedInOneLineAndExitsOne(BadFolder bad, bool fromEnvironment, string says)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "shoal-gates-bad-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            var file = Path.Combine(scratch, "a-file");
            File.WriteAllText(file, "not a folder");
            // A path beneath a regular file can't be created by any user, so that case also holds
            // for the superuser.
            var folder = bad switch
            {
                BadFolder.IsAFile => file,
                BadFolder.CannotBeCreated => Path.Combine(file, "data"),
                // Nobody, not even the superuser, can make files here.
                _ => "/proc",
            };
            var env = new Dictionary<string, string?>();
            var args = new List<string> { "--headless", "--seconds", "1" };
            // The folder comes from either the environment variable or the option, never both, and
            // the message must be the same.
            if (fromEnvironment) env["SHOAL_GATES_DATA"] = folder;
            else args.AddRange(["--data-dir", folder]);

            var (code, _, stderr) = RunGame(env, args.ToArray());

            Assert.Equal(1, code);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"error: The data folder '{folder}' {says}", line);
            // " at " would betray a stack trace squeezed into the line.
            Assert.DoesNotContain(" at ", line);
        }
        finally { Directory.Delete(scratch, true); }
    }

    [Fact]
    public void OnlyAWindowThatCannotOpenIsReportedWithoutAStack()
    {
        using var host = new EngineTestHost();
        var error = new StringWriter();
        // A missing display is an expected failure: exit code 1, a hint to use --headless, and
        // nothing in the error log.
        Assert.Equal(1, Program.Failed(new Host.WindowUnavailableException("No display is available."), error));
        Assert.Equal("error: No display is available. Use --headless to run without a window.", error.ToString().Trim());
        Assert.Empty(host.Log.Errors);

        // A fresh writer, so the second message is compared on its own.
        error = new StringWriter();
        Exception fault;
        // Thrown and caught rather than just constructed, because an exception only gets its stack
        // trace when thrown.
        try { throw new InvalidOperationException("the level list is empty"); }
        catch (InvalidOperationException ex) { fault = ex; }
        Assert.Equal(3, Program.Failed(fault, error));
        Assert.Equal("error: the game stopped on an unexpected InvalidOperationException: the level list is empty (the stack is in the log)",
            error.ToString().Trim());
        // The user sees one line while the log keeps the stack, recognised by this method's name
        // as the place of the throw.
        var logged = Assert.Single(host.Log.Errors);
        Assert.StartsWith("InvalidOperationException in the game's run: the level list is empty\n", logged);
        Assert.Contains(nameof(OnlyAWindowThatCannotOpenIsReportedWithoutAStack), logged);
    }
}
