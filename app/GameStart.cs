namespace App;

/// <summary>
/// The options that change what is played, and the one way a run starts from them (content, level, autopilot,
/// meta screen, first scene), shared by an ordinary run, a recorded one and a replay.
/// </summary>
public sealed record GameStart
{
    public int? Level { get; init; }
    public string? Open { get; init; }
    public bool Console { get; init; }
    public string? Autoplay { get; init; }
    public int Levels { get; init; }

    /// <summary>Show the first-minutes hints even when nothing draws the game.</summary>
    public bool Hints { get; init; }

    /// <summary>A window draws the run: a player, not a countdown, ends its ads.</summary>
    public bool Drawn { get; init; }

    /// <summary>The recorded run had attempt lines, so a replay reports them too (without the autopilot).</summary>
    public bool ReportAttempts { get; init; }

    /// <summary>Draw this level from above instead of playing it.</summary>
    public int? Map { get; init; }

    /// <summary>Start the leader just before this row (1-based) of the level played.</summary>
    public int? FromRow { get; init; }

    /// <summary>Watch the designer's files and restart the level when they change (the window always does).</summary>
    public bool Watch { get; init; }

    public static GameStart From(CommandLine options) => new()
    {
        Map = options.Map,
        FromRow = options.FromRow,
        Watch = options.Watch || (!options.Headless && (options.LevelsFile != null || options.TracksDir != null)),
        Level = options.Level,
        Open = options.Open,
        Console = options.Console,
        Autoplay = options.Autoplay,
        Levels = options.Levels ?? 0,
        Hints = options.Hints,
        Drawn = !options.Headless,
    };

    /// <summary>Registers the content and loads the first scene; the preferences are open.</summary>
    public void Begin()
    {
        Content.Register();
        HintBanner.forced = Hints;
        if (Level.HasValue) LevelManager.savedLevelNo = Level.Value;
        if (Map.HasValue)
        {
            LevelManager.savedLevelNo = Map.Value;
            LevelMap.Install();
        }
        if (Autoplay != null) Autopilot.Install(Enum.Parse<AutopilotStrategy>(Autoplay), Levels);
        else if (ReportAttempts) AttemptReport.Install(0);
        if (Open != null) OpenOnStart.Arm(Open);
        ServiceConsole.Install(Console);
        if (FromRow.HasValue) LevelManager.fromRow = FromRow.Value;
        // F5 restarts the level in any window; the files are watched where asked.
        if (Drawn || Watch) DesignerReload.Install(Watch);
        SceneManager.LoadScene(Content.FirstScene);
    }
}
