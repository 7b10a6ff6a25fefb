namespace App;

/// <summary>The designer's tools on the command line: the level checker, the track list and the balance simulator.</summary>
public static class LevelTools
{
    /// <summary>Runs the tool the options ask for and returns its exit code, or null when they ask for none.</summary>
    public static int? Run(CommandLine options, TextWriter output, TextWriter error)
    {
        try
        {
            if (options.ListTracks) return ListTracks(output);
            if (options.CheckTrack != null) return CheckTrack(options.CheckTrack, output, error);
            // Without a FILE of their own the checker and the simulator take the levels file.
            if (options.CheckLevels) return CheckLevels(options.CheckLevelsFile ?? options.LevelsFile, output, error);
            if (options.Simulate && options.Career != null)
                return Career(options.SimulateFile ?? options.LevelsFile, Enum.Parse<AutopilotStrategy>(options.Career), options.DataDir,
                    options.Seed ?? LevelSimulator.Seed, output, error);
            if (options.Simulate) return Simulate(options.SimulateFile ?? options.LevelsFile, options, output, error);
            return null;
        }
        catch (Exception ex)
        {
            // The tools keep no log, so the stack goes with the message.
            error.WriteLine($"error: the tool stopped on an unexpected {ex.GetType().Name}: {ex.Message}");
            error.WriteLine(ex.StackTrace);
            return 3;
        }
    }

    private static void RegisterContent()
    {
        EngineLoop.Reset();
        ShoalGatesContent.Register();
    }

    private static int ListTracks(TextWriter output)
    {
        RegisterContent();
        foreach (var source in TrackLibrary.Sources())
            output.WriteLine(source.Track != null ? new TrackFacts(source.Track).Line() : TrackFacts.BrokenLine(source));
        return 0;
    }

    private static int CheckLevels(string? file, TextWriter output, TextWriter error)
    {
        if (!TryRead(file, error, out var text)) return 2;
        RegisterContent();
        var problems = LevelChecker.Check(text, LevelChecker.ShippedTracks());
        foreach (var problem in problems) output.WriteLine(problem.ToString());
        error.WriteLine(problems.Count == 0
            ? $"{Name(file)}: no problems"
            : $"{Name(file)}: {problems.Count} problem{(problems.Count == 1 ? "" : "s")}");
        return problems.Count == 0 ? 0 : 1;
    }

    private static int Career(string? file, AutopilotStrategy strategy, string? dataDir, int seed, TextWriter output, TextWriter error)
    {
        var exit = ReadDocument(file, error, out var document, out var count);
        if (exit != 0) return exit;
        var folder = dataDir ?? Path.Combine(Path.GetTempPath(), "shoal-gates-career-" + Guid.NewGuid().ToString("N"));
        try { CareerSimulator.Run(folder, strategy, document, seed, count, output); }
        finally
        {
            if (dataDir == null) LevelSimulator.DeleteFolder(folder);
        }
        return 0;
    }

    // The document to simulate (null: the built-in one) and its level count; 2 when FILE cannot be read, 1 when
    // the game would not use it.
    private static int ReadDocument(string? file, TextWriter error, out string? document, out int count)
    {
        document = null;
        count = 0;
        if (file != null)
        {
            if (!TryRead(file, error, out var text)) return 2;
            document = text;
        }
        RegisterContent();
        count = LevelSimulator.LevelCount(document, out var problem);
        if (count > 0) return 0;
        error.WriteLine($"error: {Name(file)} is not a level document the game would use: {problem}");
        return 1;
    }

    private static int Simulate(string? file, CommandLine options, TextWriter output, TextWriter error)
    {
        var exit = ReadDocument(file, error, out var document, out var count);
        if (exit != 0) return exit;
        var seeds = options.Seeds is { } n ? Enumerable.Range(1, n).ToList() : [options.Seed ?? LevelSimulator.Seed];
        var run = new SimulationRun(document, file != null ? Path.GetFileName(file) : SimulationResult.BuiltIn, count, seeds);
        List<SimulationResult> results;
        // On a terminal a progress bar and the overview in colour; otherwise plain lines as each level ends, for scripts and logs.
        if (ReferenceEquals(output, Console.Out) && !Console.IsOutputRedirected) results = SimulationScreen.Run(run, options.Detail);
        else
        {
            results = new List<SimulationResult>();
            run.Play(results, null, (level, row) =>
            {
                foreach (var line in SimulationTable.LevelLines(level, row, options.Detail)) output.WriteLine(line);
            });
            output.WriteLine(SimulationTable.Summary(results));
        }
        if (options.Csv != null && !SimulationTable.WriteCsv(options.Csv, results, error)) return 2;
        if (options.Chart != null && !SimulationChart.Write(options.Chart, results, error)) return 2;
        // A build can gate on the best play: it must finish every level on every seed.
        return SimulationTable.BestCompletedAll(results) ? 0 : 1;
    }

    private static int CheckTrack(string file, TextWriter output, TextWriter error)
    {
        if (!TryRead(file, error, out var text)) return 2;
        RegisterContent();
        var problems = TrackChecker.Check(text);
        foreach (var problem in problems) output.WriteLine(problem.ToString());
        error.WriteLine(problems.Count == 0 ? $"{file}: no problems" : $"{file}: {problems.Count} problem{(problems.Count == 1 ? "" : "s")}");
        return problems.Count == 0 ? 0 : 1;
    }

    public static bool TryRead(string? file, TextWriter error, out string text)
    {
        text = "";
        if (file == null)
        {
            text = BuiltInLevels.Document();
            return true;
        }
        try
        {
            // As the settings files are read: a pipe, a device or a huge file is refused rather than read.
            text = Services.Settings.SettingsFile.ReadText(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"error: cannot read {file}: {ex.Message}");
            return false;
        }
    }

    private static string Name(string? file) => file ?? "the built-in level document";
}
