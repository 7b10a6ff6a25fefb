using System.Globalization;

namespace App;

/// <summary>The command-line options of the game; an unknown flag or a bad value is an error.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public float? Seconds { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string? Screenshot { get; init; }
    public int Frames { get; init; } = 120;
    public int? Level { get; init; }
    public string? Autoplay { get; init; }
    public int? Levels { get; init; }
    public string? UiTree { get; init; }
    public string? Open { get; init; }
    public bool CheckLevels { get; init; }
    public string? CheckLevelsFile { get; init; }
    public bool ListTracks { get; init; }
    public bool Simulate { get; init; }
    public string? SimulateFile { get; init; }
    public string? Csv { get; init; }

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
          --autoplay [MODE]   the game plays itself: best (default), worst or straight
          --levels N          with --autoplay, exit after N level attempts
          --ui-tree FILE      write the interface's elements as JSON at exit
          --open SCREEN       open a meta screen at the start panel: shop, shop-mystery, shop-accessories,
                              unlock-mystery or unlock-accessory
          --check-levels [FILE]  check the built-in level document (or FILE) against the tracks; exit 1 on problems
          --list-tracks       list the tracks: paths, length, start and end blocks
          --simulate [FILE]   play every level headless with each autopilot strategy and print a table per level
          --csv OUT           with --simulate, also write the results as CSV to OUT
          --help              show this text
        """;

    /// <summary>Parses the arguments; on failure returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{flag} needs a value");
                return args[++i];
            }
            try
            {
                result = flag switch
                {
                    "--headless" => result with { Headless = true },
                    "--seconds" => result with { Seconds = PositiveFloat(flag, Value()) },
                    "--data-dir" => result with { DataDir = NonEmpty(flag, Value()) },
                    "--seed" => result with { Seed = Int(flag, Value()) },
                    "--width" => result with { Width = Size(flag, Value()) },
                    "--height" => result with { Height = Size(flag, Value()) },
                    "--screenshot" => result with { Screenshot = NonEmpty(flag, Value()) },
                    "--frames" => result with { Frames = Math.Max(1, Size(flag, Value())) },
                    "--level" => result with { Level = LevelNumber(flag, Value()) },
                    "--autoplay" => result with { Autoplay = i + 1 < args.Count && AutoplayModes.Contains(args[i + 1]) ? args[++i] : "best" },
                    "--levels" => result with { Levels = Size(flag, Value()) },
                    "--ui-tree" => result with { UiTree = NonEmpty(flag, Value()) },
                    "--open" => result with { Open = OneOf(flag, Value(), OpenOnStart.Screens) },
                    "--check-levels" => result with { CheckLevels = true, CheckLevelsFile = OptionalValue(args, ref i) },
                    "--list-tracks" => result with { ListTracks = true },
                    "--simulate" => result with { Simulate = true, SimulateFile = OptionalValue(args, ref i) },
                    "--csv" => result with { Csv = NonEmpty(flag, Value()) },
                    "--help" or "-h" => throw new HelpRequested(),
                    _ => throw new FormatException($"unknown option '{flag}'"),
                };
            }
            catch (FormatException ex)
            {
                error = ex.Message;
                return null;
            }
        }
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
        return result;
    }

    // A value that may be left out: the next argument unless it is another option.
    private static string? OptionalValue(IReadOnlyList<string> args, ref int i)
        => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;

    /// <summary>The strategies <c>--autoplay</c> takes.</summary>
    public static readonly string[] AutoplayModes = ["best", "worst", "straight"];

    private static float PositiveFloat(string flag, string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)
            ? v : throw new FormatException($"{flag} needs a positive number, not '{text}'");

    private static int Int(string flag, string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"{flag} needs a whole number, not '{text}'");

    private static int LevelNumber(string flag, string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0
            ? v : throw new FormatException($"{flag} needs a level number of 0 or more, not '{text}'");

    private static int Size(string flag, string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 16384
            ? v : throw new FormatException($"{flag} needs a whole number from 1 to 16384, not '{text}'");

    private static string OneOf(string flag, string text, string[] allowed)
        => Array.IndexOf(allowed, text) >= 0 ? text : throw new FormatException($"{flag} needs one of {string.Join(", ", allowed)}, not '{text}'");

    private static string NonEmpty(string flag, string text)
        => string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{flag} needs a value") : text;
}

public sealed class HelpRequested : Exception;
