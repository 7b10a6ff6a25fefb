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
        DataFolder.Use(DataFolder.Resolve(options.DataDir));
        Debug.AddSink(new ConsoleLogSink());
        using var file = new FileLogSink(Path.Combine(DataFolder.LogsPath, "shoal-gates.log"));
        Debug.AddSink(file);
        if (options.Seed.HasValue) Random.InitState(options.Seed.Value);
        PlayerPrefs.Open(DataFolder.PrefsPath);

        Content.Register();
        SceneManager.LoadScene(Content.FirstScene);

        if (options.Headless) new HeadlessHost().Run(options.Seconds ?? 10f);
        else
        {
            // Without a display the window cannot open: say so plainly rather than with a stack trace.
            try { new Host.WindowHost(WindowOptionsFrom(options)).Run(); }
            catch (InvalidOperationException ex)
            {
                Console.Error.WriteLine($"error: {ex.Message} Use --headless to run without a window.");
                PlayerPrefs.Close();
                return 1;
            }
        }
        PlayerPrefs.Close();
        return 0;
    }

    private static Host.WindowOptions WindowOptionsFrom(CommandLine options) => new()
    {
        Width = options.Width,
        Height = options.Height,
        Seconds = options.Seconds,
        Screenshot = options.Screenshot,
        Frames = options.Frames,
    };
}
