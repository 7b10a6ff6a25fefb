/// <summary>
/// The balance simulator: plays one level attempt headless with an autopilot strategy, on a fresh engine, a fresh
/// data folder and a fixed seed (1 unless given), exactly as <c>--headless --autoplay S --levels 1 --level N</c> would, and reads
/// the attempt's "[AUTOPLAY]" line.
/// </summary>
public static class LevelSimulator
{
    public static readonly AutopilotStrategy[] Strategies = [AutopilotStrategy.best, AutopilotStrategy.worst, AutopilotStrategy.straight];

    /// <summary>Game seconds after which an attempt that has not ended counts as unfinished.</summary>
    public const float LimitSeconds = 600f;

    public const int Seed = 1;

    /// <summary>
    /// Plays level number <paramref name="level"/> (the entry the document's looping picks) once. With
    /// <paramref name="document"/> that text replaces the built-in level document. <paramref name="log"/> receives
    /// every line the attempt logged (for a soak that counts exceptions).
    /// </summary>
    public static SimulationResult Play(int level, AutopilotStrategy strategy, string? document = null, ILogSink? log = null, int seed = Seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shoal-gates-sim-" + Guid.NewGuid().ToString("N"));
        try { return PlayIn(folder, level, strategy, document, seed, false, log).Result; }
        finally { DeleteFolder(folder); }
    }

    /// <summary>
    /// One attempt on the data folder <paramref name="folder"/>, which it keeps, as a player who goes on playing
    /// with the same save would; with <paramref name="buyUpgrades"/> the autopilot first buys the cheaper
    /// affordable upgrade.
    /// </summary>
    public static SimulatedAttempt PlayIn(string folder, int level, AutopilotStrategy strategy, string? document, int seed,
        bool buyUpgrades, ILogSink? log = null)
    {
        var lines = new AutoplayLines();
        EngineLoop.Reset();
        Debug.AddSink(lines);
        if (log != null) Debug.AddSink(log);
        try
        {
            Random.InitState(seed);
            var host = new HeadlessHost();
            DataFolder.Use(folder);
            PlayerPrefs.Open(DataFolder.PrefsPath);
            ShoalGatesContent.Register();
            if (document != null) Resources.Register(LevelGenerator.BuiltInPath, document);
            // The document given stands in for a levels file as well, so the attempt plays what was asked.
            using var asked = document != null ? DesignerFiles.Use(null, null, DesignerFiles.TracksDir) : null;
            LevelManager.savedLevelNo = level;
            var before = CurrentGame.currency;
            var pilot = Autopilot.Install(strategy, 1);
            pilot.buyUpgrades = buyUpgrades;
            var trace = AttemptTrace.Install();
            SceneManager.LoadScene(ShoalGatesContent.FirstScene);
            host.Run(LimitSeconds);
            var result = lines.Line is { } line && SimulationResult.FromLine(line, strategy) is { } read
                ? read
                : new SimulationResult(level, -1, "", strategy, SimulationResult.Unfinished, 0, 0, 0, LimitSeconds);
            result = result with
            {
                Seed = seed,
                Shells = result.Completed ? Math.Min(result.Pearls, trace.shellPearls ?? 0) : 0,
                Cause = result.Completed ? null : trace.cause ?? (result.Result == SimulationResult.Unfinished ? "unfinished: no end within the time limit" : null),
                Detail = trace.detail.ToList(),
            };
            var currency = CurrentGame.currency;
            return new SimulatedAttempt(result, pilot.purchases, currency - before + pilot.spent, currency);
        }
        finally
        {
            PlayerPrefs.Close();
            Debug.RemoveSink(lines);
            if (log != null) Debug.RemoveSink(log);
            EngineLoop.Reset();
        }
    }

    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>The number of levels of a document (the built-in one when null) once it passed the game's validation.</summary>
    public static int LevelCount(string? document, out string? problem)
    {
        problem = null;
        var text = document ?? BuiltInLevels.Document();
        if (!LevelDocument.TryParse(text, out var parsed, out problem, out _)) return 0;
        return parsed!["Levels"]!.AsArray().Count;
    }

    private sealed class AutoplayLines : ILogSink
    {
        public string? Line { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (Line == null && message.StartsWith("[AUTOPLAY] level=", StringComparison.Ordinal)) Line = message;
        }
    }
}
