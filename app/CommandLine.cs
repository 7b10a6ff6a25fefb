/*
 * Turns the program's argument list into one immutable record that the start-up code, the designer
 * tools and the replay read. Parse builds a fresh CommandLineOptions, lets System.CommandLine
 * check each value by itself, copies the values into the record and then tests the combinations
 * that a single option cannot judge. There are three ways out: a record with a null error, null
 * with an error text, or a HelpRequested exception. Main answers the last two with the usage text,
 * ending with 2 after an error and 0 after a help request.
 */
namespace App;

/// <summary>The command-line options of the game, parsed with System.CommandLine; an unknown flag or a bad value is an error.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null means not given, and the reader picks the limit: a headless run takes 10 seconds, or
    /// float.MaxValue when --levels is there to end it, while a window receives the null itself.
    /// </summary>
    public float? Seconds { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Null leaves an ordinary run without a call to Random.InitState; the simulator and the career
    /// fall back to LevelSimulator.Seed instead.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>
    /// Parse assigns this property itself, so the default stands here, in Parse and in the usage
    /// text, and the three must change together. With --map the window takes LevelMap.Side for both
    /// dimensions and ignores this value.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string? Screenshot { get; init; }
    /// <summary>
    /// With --map, LevelMap.Frames replaces this count, since the level has to be built and drawn
    /// before its picture is taken.
    /// </summary>
    public int Frames { get; init; } = 120;
    /// <summary>
    /// Counted from 0, unlike FromRow, which counts from 1.
    /// </summary>
    public int? Level { get; init; }
    /// <summary>
    /// Null when absent and "best" when given bare, so a null test is enough to tell whether the
    /// autopilot plays.
    /// </summary>
    public string? Autoplay { get; init; }
    /// <summary>
    /// GameStart turns null into 0. When a count is given and an attempt report exists, fewer
    /// finished attempts than this make the run exit with 1.
    /// </summary>
    public int? Levels { get; init; }
    public string? UiTree { get; init; }
    public string? Open { get; init; }
    /// <summary>
    /// Kept apart from the file because a bare --check-levels has no value: the file alone could
    /// not tell "check the default document" from "do not check".
    /// </summary>
    public bool CheckLevels { get; init; }
    /// <summary>
    /// When null, the checker takes LevelsFile, and when that is null too, the built-in document.
    /// </summary>
    public string? CheckLevelsFile { get; init; }
    public bool ListTracks { get; init; }
    /// <summary>
    /// Presence again, apart from SimulateFile, which falls back to LevelsFile and then to the
    /// built-in document in the same way.
    /// </summary>
    public bool Simulate { get; init; }
    public string? SimulateFile { get; init; }
    public string? Csv { get; init; }
    public bool Console { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public bool ReplayWindow { get; init; }
    public string? Career { get; init; }
    public bool Hints { get; init; }

    /// <summary>The window's multisampling: 4 samples (as it ships) or none.</summary>
    public bool Msaa { get; init; } = true;
    public string? LevelsFile { get; init; }
    public string? TracksDir { get; init; }
    public string? CheckTrack { get; init; }
    public int? Seeds { get; init; }
    public bool Detail { get; init; }
    public string? Chart { get; init; }
    /// <summary>
    /// GameStart.Begin writes this to the saved level number after Level, so with both options
    /// given the map's number wins.
    /// </summary>
    public int? Map { get; init; }
    /// <summary>
    /// Handed to the window as its screenshot path when Map is set.
    /// </summary>
    public string? Out { get; init; }
    public bool Watch { get; init; }
    public int? FromRow { get; init; }

    /// <summary>
    /// Printed on the standard output for --help and on the error stream after a parse error. The
    /// defaults and ranges in it are typed by hand, so a changed default or check has to be carried
    /// over here.
    /// </summary>
    public const string Usage = """
        usage: ShoalGates [options]
          --headless          run without a window or audio, as fast as possible
          --seconds N         stop after N seconds of game time (headless default: 10)
          --data-dir DIR      keep preferences, logs and analytics in DIR
          --seed N            seed the random numbers
          --width N           window width in pixels (default 540)
          --height N          window height in pixels (default 960)
          --screenshot FILE   save a screenshot after --frames frames, then exit
          --frames N          frames before the screenshot (default 120)
          --level N           save N as the 0-based level to play before the game starts
          --autoplay [MODE]   the game plays itself: best (default), worst, straight or greedy
          --levels N          with --autoplay, exit after N level attempts
          --ui-tree FILE      write the interface's elements as JSON at exit
          --open SCREEN       open a meta screen at the start panel: shop, shop-mystery, shop-accessories,
                              unlock-mystery or unlock-accessory
          --console           open the service console at the start (F1 in the window)
          --record FILE       record the run to FILE: its start, every frame's input, its outcome
          --replay FILE       play a recording again headless and report whether it ended the same; exit 1 if not
          --replay-window     with --replay, play it in the window
          --check-levels [FILE]  check the built-in level document (or FILE) against the tracks; exit 1 on problems
          --list-tracks       list the tracks: paths, length, start and end blocks
          --simulate [FILE]   play every level headless with each autopilot strategy and print a table per level
          --csv OUT           with --simulate, also write the results as CSV to OUT
          --msaa off|4        the window's multisampling (default 4)
          --hints             show the first-minutes hints in a headless run as well
          --career [MODE]     with --simulate, play the levels in order on one save as one player: best
                              (default), worst or straight; buys the cheaper affordable upgrade each level
          --levels-file FILE  play the level document in FILE (plain, or a values file's {"AllLevels": ...})
          --tracks-dir DIR    register the track files in DIR beside the shipped ones (a shipped name is replaced)
          --check-track FILE  check a track file; exit 1 on problems
          --seeds N           with --simulate, play every strategy on seeds 1..N and report min/median/max
          --detail            with --simulate, also print the swarm after each row and the fish each hazard took
          --chart FILE        with --simulate, draw followers, pearls and cumulative pearls per level to a PNG
          --map N --out FILE  draw level N from above to a PNG through the game's renderer (needs a display)
          --watch             headless: reload --levels-file and --tracks-dir when they change (the window always does)
          --from-row K        start the leader just before row K (1-based) of the level played
          --help              show this text
        """;

    /// <summary>Parses the arguments; on failure returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new CommandLineOptions();
        var parsed = o.Root.Parse(args, CommandLineOptions.Configuration);
        // Asked before the errors, so "--help" together with a mistyped option still shows the
        // help instead of a complaint.
        if (parsed.GetValue(o.Help)) throw new HelpRequested();
        // Stops before the values are copied, so what the record receives has passed its own
        // check, and the rules below need to look only at combinations.
        if (parsed.Errors.Count > 0)
        {
            error = CommandLineOptions.Describe(parsed);
            return null;
        }
        // An absent option reads as null or false. That is why the sizes and the frame count are
        // given their defaults with ??, and why an absent --msaa, being null and not "off", leaves
        // multisampling on.
        var result = new CommandLine
        {
            Headless = parsed.GetValue(o.Headless),
            Seconds = parsed.GetValue(o.Seconds),
            DataDir = parsed.GetValue(o.DataDir),
            Seed = parsed.GetValue(o.Seed),
            Width = parsed.GetValue(o.Width) ?? 540,
            Height = parsed.GetValue(o.Height) ?? 960,
            Screenshot = parsed.GetValue(o.Screenshot),
            Frames = parsed.GetValue(o.Frames) ?? 120,
            Level = parsed.GetValue(o.Level),
            // A bare --autoplay plays the best strategy.
            Autoplay = Given(parsed, o.Autoplay) ? parsed.GetValue(o.Autoplay) ?? "best" : null,
            Levels = parsed.GetValue(o.Levels),
            UiTree = parsed.GetValue(o.UiTree),
            Open = parsed.GetValue(o.Open),
            CheckLevels = Given(parsed, o.CheckLevels),
            CheckLevelsFile = parsed.GetValue(o.CheckLevels),
            ListTracks = parsed.GetValue(o.ListTracks),
            Simulate = Given(parsed, o.Simulate),
            SimulateFile = parsed.GetValue(o.Simulate),
            Csv = parsed.GetValue(o.Csv),
            Msaa = parsed.GetValue(o.Msaa) != "off",
            Console = parsed.GetValue(o.Console),
            Record = parsed.GetValue(o.Record),
            Replay = parsed.GetValue(o.Replay),
            ReplayWindow = parsed.GetValue(o.ReplayWindow),
            // A bare --career plays the best strategy.
            Hints = parsed.GetValue(o.Hints),
            Career = Given(parsed, o.Career) ? parsed.GetValue(o.Career) ?? "best" : null,
            LevelsFile = parsed.GetValue(o.LevelsFile),
            TracksDir = parsed.GetValue(o.TracksDir),
            CheckTrack = parsed.GetValue(o.CheckTrack),
            Seeds = parsed.GetValue(o.Seeds),
            Detail = parsed.GetValue(o.Detail),
            Chart = parsed.GetValue(o.Chart),
            Map = parsed.GetValue(o.Map),
            Out = parsed.GetValue(o.Out),
            Watch = parsed.GetValue(o.Watch),
            FromRow = parsed.GetValue(o.FromRow),
        };
        // These three are read by the plain simulation, not by the career, which is a separate
        // path in LevelTools. "--simulate --career --detail" is therefore refused just as
        // "--detail" alone is.
        if ((result.Seeds.HasValue || result.Detail || result.Chart != null) && (!result.Simulate || result.Career != null))
        {
            error = "--seeds, --detail and --chart need --simulate (without --career)";
            return null;
        }
        // The simulator looks at Seeds first and would pass over a single Seed without a word.
        if (result.Seeds.HasValue && result.Seed.HasValue)
        {
            error = "--seeds plays seeds 1..N: it does not go with --seed";
            return null;
        }
        if (result.Watch && result.LevelsFile == null && result.TracksDir == null)
        {
            error = "--watch needs --levels-file or --tracks-dir: there is nothing else to watch";
            return null;
        }
        // Comparing the two presence tests with != is true exactly when one option is given
        // without the other: "--map 3" alone gives true != false and fails, while both or neither
        // pass.
        if (result.Map.HasValue != (result.Out != null))
        {
            error = "--map N needs --out FILE, and --out goes with --map";
            return null;
        }
        if (result.ReplayWindow && result.Replay == null)
        {
            error = "--replay-window needs --replay";
            return null;
        }
        // Main hands a replay to its own runner and returns before the code that starts a
        // recorder, so --record would have no effect beside it.
        if (result.Replay != null && (result.Record != null || result.Autoplay != null))
        {
            error = "--replay plays what was recorded: it takes neither --record nor --autoplay";
            return null;
        }
        if (result.Headless && result.Screenshot != null)
        {
            error = "--screenshot needs the window; it cannot be taken with --headless";
            return null;
        }
        // The pair rule above has already passed, so a map that gets here has its output file.
        if (result.Headless && result.Map.HasValue)
        {
            error = "--map draws through the window; it cannot be drawn with --headless";
            return null;
        }
        // The count is handed over in the call that installs the autopilot; without --autoplay
        // that call is not made and nothing would count towards it.
        if (result.Levels.HasValue && result.Autoplay == null)
        {
            error = "--levels needs --autoplay";
            return null;
        }
        if (result.Csv != null && !result.Simulate)
        {
            error = "--csv needs --simulate";
            return null;
        }
        if (result.Career != null && !result.Simulate)
        {
            error = "--career needs --simulate";
            return null;
        }
        // A career satisfies the --simulate rule for --csv above, so this pair needs a test of its
        // own; the career run is not given the CSV path.
        if (result.Career != null && result.Csv != null)
        {
            error = "--csv does not go with --career";
            return null;
        }
        return result;
    }

    // Present on the command line, not only holding its default.
    private static bool Given(System.CommandLine.ParseResult parsed, System.CommandLine.Option option)
        => parsed.GetResult(option) is { Implicit: false };

    /// <summary>The strategies <c>--autoplay</c> takes.</summary>
    public static readonly string[] AutoplayModes = ["best", "worst", "straight", "greedy"];

    /// <summary>What <c>--msaa</c> takes.</summary>
    public static readonly string[] MsaaModes = ["off", "4"];
}

/// <summary>
/// An exception rather than a null result, so that a request for help ends with exit code 0 and is
/// not taken for a parse error.
/// </summary>
public sealed class HelpRequested : Exception;
