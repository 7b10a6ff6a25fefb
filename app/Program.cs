namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine? options;
        string? error;
        try { options = CommandLine.Parse(args, out error); }
        catch (HelpRequested)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options == null)
        {
            Console.Error.WriteLine($"error: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (LevelTools.Run(options, Console.Out, Console.Error) is { } toolCode) return toolCode;
        return Run(options);
    }

    private static int Run(CommandLine options)
    {
        if (!options.Headless && !Host.WindowHost.CanOpen(out var reason))
        {
            Console.Error.WriteLine($"error: {reason} Use --headless to run without a window, or xvfb-run for a virtual screen.");
            return 1;
        }
        EngineLoop.Reset();
        if (!DataFolder.TryUse(DataFolder.Resolve(options.DataDir), out var problem))
        {
            Console.Error.WriteLine($"error: {problem} Choose another with --data-dir or SHOAL_GATES_DATA.");
            return 1;
        }
        var console = new ConsoleLogSink();
        using var file = new FileLogSink(Path.Combine(DataFolder.LogsPath, "shoal-gates.log"));
        Debug.AddSink(console);
        Debug.AddSink(file);
        try
        {
            if (options.Seed.HasValue) Random.InitState(options.Seed.Value);
            // Headless, the wall clock follows engine time from here on, before the first scene reads it.
            var headless = options.Headless ? new HeadlessHost() : null;
            PlayerPrefs.Open(DataFolder.PrefsPath);
            Content.Register();
            if (options.Level.HasValue) LevelManager.savedLevelNo = options.Level.Value;
            if (options.Autoplay != null) Autopilot.Install(Enum.Parse<AutopilotStrategy>(options.Autoplay), options.Levels ?? 0);
            if (options.Open != null) OpenOnStart.Arm(options.Open);
            SceneManager.LoadScene(Content.FirstScene);

            // With --levels the run ends when the attempts have; --seconds then only caps it.
            if (headless != null) headless.Run(options.Seconds ?? (options.Levels.HasValue ? float.MaxValue : 10f));
            else new Host.WindowHost(WindowOptionsFrom(options)).Run();
            return WriteUiTree(options) ? 0 : 1;
        }
        catch (Exception ex)
        {
            return Failed(ex, Console.Error);
        }
        finally
        {
            PlayerPrefs.Close();
            // The file closes with this method; nothing may write to it afterwards.
            Debug.RemoveSink(file);
            Debug.RemoveSink(console);
        }
    }

    /// <summary>
    /// Says what ended the run: a window that cannot open here plainly, any other fault with its stack in the
    /// log and one line on the error stream. Returns the exit code.
    /// </summary>
    public static int Failed(Exception ex, TextWriter error)
    {
        if (ex is Host.WindowUnavailableException)
        {
            error.WriteLine($"error: {ex.Message} Use --headless to run without a window.");
            return 1;
        }
        Debug.LogException(ex, "the game's run");
        error.WriteLine($"error: the game stopped on an unexpected {ex.GetType().Name}: {ex.Message} (the stack is in the log)");
        return 3;
    }

    // The tree as the last frame left it: the window's size, or a phone-sized 540 x 960 window headless.
    private static bool WriteUiTree(CommandLine options)
    {
        if (options.UiTree == null) return true;
        return options.Headless
            ? UiTree.Write(options.UiTree, UiTree.HeadlessWidth, UiTree.HeadlessHeight)
            : UiTree.Write(options.UiTree, Screen.width, Screen.height);
    }

    private static Host.WindowOptions WindowOptionsFrom(CommandLine options) => new()
    {
        Width = options.Width,
        Height = options.Height,
        Seconds = options.Seconds,
        Screenshot = options.Screenshot,
        Frames = options.Frames,
        Antialias = options.Msaa,
    };
}
