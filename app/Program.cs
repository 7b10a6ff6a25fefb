namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        // Work without effects that the start needs soon, begun on workers before anything else. The console's
        // writers are made on their first use, which is soon below.
        _ = Task.Run(() => (System.Console.Error, System.Console.Out));
        _ = PlayerPrefs.WarmUp();
        _ = FileLogSink.WarmUp();
        TrackLibrary.ReadShippedAhead();
        LogoSprite.Prepare();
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
        if (!UseDesignerFiles(options, Console.Error)) return 2;
        if (LevelTools.Run(options, Console.Out, Console.Error) is { } toolCode) return toolCode;
        if (options.Replay != null) return Recording.RunReplay.Run(options, Console.Out, Console.Error);
        return Run(options);
    }

    /// <summary>Reads <c>--levels-file</c> and checks <c>--tracks-dir</c> for the game and the tools; false when either cannot be used.</summary>
    public static bool UseDesignerFiles(CommandLine options, TextWriter error)
    {
        string? levels = null;
        if (options.LevelsFile != null && !LevelTools.TryRead(options.LevelsFile, error, out levels)) return false;
        if (options.TracksDir != null && !Directory.Exists(options.TracksDir))
        {
            error.WriteLine($"error: --tracks-dir {options.TracksDir} is not a folder");
            return false;
        }
        DesignerFiles.Use(options.LevelsFile, levels, options.TracksDir);
        return true;
    }

    private static int Run(CommandLine options)
    {
        if (!options.Headless && !CanOpenWindow()) return 1;
        EngineLoop.Reset();
        if (!UseDataFolder(options.DataDir)) return 1;
        var console = new ConsoleLogSink();
        using var file = new FileLogSink(Path.Combine(DataFolder.LogsPath, "shoal-gates.log"));
        Debug.AddSink(console);
        Debug.AddSink(file);
        Recording.RunRecorder? recorder = null;
        try
        {
            if (options.Seed.HasValue) Random.InitState(options.Seed.Value);
            // Headless, the wall clock follows engine time from here on, before the first scene reads it; so it
            // does in a recorded window, where a replay must see the same dates.
            var clockStart = DateTime.Now;
            var headless = options.Headless ? new HeadlessHost(clockStart: clockStart) : null;
            if (headless == null && options.Record != null) Clock.Source = new EngineTimeClock(clockStart);
            PlayerPrefs.Open(DataFolder.PrefsPath);
            var start = GameStart.From(options);
            if (options.Record != null) recorder = Recording.RunRecorder.Begin(options.Record, start, clockStart);
            start.Begin();
            recorder?.StartInput();

            // With --levels the run ends when the attempts have; --seconds then only caps it.
            if (headless != null) headless.Run(options.Seconds ?? (options.Levels.HasValue ? float.MaxValue : 10f));
            else new Host.WindowHost(WindowOptionsFrom(options)).Run();
            var recorded = FinishRecording(recorder);
            if (!WriteUiTree(options)) return 1;
            if (options.Map.HasValue && !LevelMap.ready)
            {
                Console.Error.WriteLine($"error: level {options.Map} was not built within {LevelMap.Frames} frames; no map was drawn");
                return 1;
            }
            return EndedEveryAttempt(options, Console.Error) && recorded ? 0 : 1;
        }
        catch (Exception ex)
        {
            var code = Failed(ex, Console.Error);
            // Written even after a fault, so the run that showed it can be handed over.
            FinishRecording(recorder);
            return code;
        }
        finally
        {
            PlayerPrefs.Close();
            // The file closes with this method; nothing may write to it afterwards.
            Debug.RemoveSink(file);
            Debug.RemoveSink(console);
        }
    }

    // With --levels N the run is done only when N attempts ended; a time cap that came first is a failed run.
    private static bool EndedEveryAttempt(CommandLine options, TextWriter error)
    {
        if (options.Levels is not { } wanted || Object.FindObjectOfType<AttemptReport>(true) is not { } report) return true;
        if (report.attemptsEnded >= wanted) return true;
        error.WriteLine($"error: the time cap ended the run after {report.attemptsEnded} of {wanted} attempts");
        return false;
    }

    // A recording that cannot be written fails the run: whoever asked for it must not think it is there.
    private static bool FinishRecording(Recording.RunRecorder? recorder)
    {
        try
        {
            recorder?.Finish();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the recording could not be written: {ex.Message}");
            return false;
        }
    }

    public static bool CanOpenWindow()
    {
        if (Host.WindowHost.CanOpen(out var reason)) return true;
        Console.Error.WriteLine($"error: {reason} Use --headless to run without a window, or xvfb-run for a virtual screen.");
        return false;
    }

    public static bool UseDataFolder(string? dataDir)
    {
        if (DataFolder.TryUse(DataFolder.Resolve(dataDir), out var problem)) return true;
        Console.Error.WriteLine($"error: {problem} Choose another with --data-dir or SHOAL_GATES_DATA.");
        return false;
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
    public static bool WriteUiTree(CommandLine options)
    {
        if (options.UiTree == null) return true;
        return options.Headless
            ? UiTree.Write(options.UiTree, UiTree.HeadlessWidth, UiTree.HeadlessHeight)
            : UiTree.Write(options.UiTree, Screen.width, Screen.height);
    }

    // A map is a square of 1024 pixels, taken once the level has been built and drawn for a moment.
    private static Host.WindowOptions WindowOptionsFrom(CommandLine options) => new()
    {
        Width = options.Map.HasValue ? LevelMap.Side : options.Width,
        Height = options.Map.HasValue ? LevelMap.Side : options.Height,
        Seconds = options.Seconds,
        Screenshot = options.Map.HasValue ? options.Out : options.Screenshot,
        Frames = options.Map.HasValue ? LevelMap.Frames : options.Frames,
        Antialias = options.Msaa,
    };
}
