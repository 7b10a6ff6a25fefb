/*
 * Declares the command-line options for System.CommandLine and words the errors a user sees. Field
 * initialisers build the options through three factories, for a flag, a required value and a value
 * that may be left out; the constructor then adds options to Root, which CommandLine.Parse runs.
 * Each value goes through a small parse function that throws FormatException with a finished
 * message, and Check turns that into a parser error. Describe later picks the one error to show. A
 * new option needs a field, a place in the constructor's list, and a property and an assignment in
 * CommandLine.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace App;

/// <summary>The options of the command line as parser symbols, each with the check of its value.</summary>
internal sealed class CommandLineOptions
{
    public readonly Option<bool> Headless = Flag("--headless");
    /// <summary>
    /// The nullable type argument makes an absent option read as null; with plain float it would
    /// read as 0 and look like a value.
    /// </summary>
    public readonly Option<float?> Seconds = Valued<float?>("--seconds", PositiveFloat);
    public readonly Option<string?> DataDir = Valued<string?>("--data-dir", NonEmpty);
    public readonly Option<int?> Seed = Valued<int?>("--seed", Int);
    public readonly Option<int?> Width = Valued<int?>("--width", Size);
    public readonly Option<int?> Height = Valued<int?>("--height", Size);
    public readonly Option<string?> Screenshot = Valued<string?>("--screenshot", NonEmpty);
    public readonly Option<int?> Frames = Valued<int?>("--frames", Size);
    public readonly Option<int?> Level = Valued<int?>("--level", LevelNumber);
    /// <summary>
    /// GameStart.Begin gives the accepted text to Enum.Parse, which is case-sensitive by default,
    /// so an allowed mode must be spelled exactly like a member of AutopilotStrategy.
    /// </summary>
    public readonly Option<string?> Autoplay = Optional("--autoplay", (flag, text) => OneOf(flag, text, CommandLine.AutoplayModes));
    public readonly Option<int?> Levels = Valued<int?>("--levels", Size);
    public readonly Option<string?> UiTree = Valued<string?>("--ui-tree", NonEmpty);
    public readonly Option<string?> Open = Valued<string?>("--open", (flag, text) => OneOf(flag, text, OpenOnStart.Screens));
    public readonly Option<string?> CheckLevels = Optional("--check-levels", NonEmpty);
    public readonly Option<bool> ListTracks = Flag("--list-tracks");
    public readonly Option<string?> Simulate = Optional("--simulate", NonEmpty);
    public readonly Option<string?> Csv = Valued<string?>("--csv", NonEmpty);
    public readonly Option<string?> Msaa = Valued<string?>("--msaa", (flag, text) => OneOf(flag, text, CommandLine.MsaaModes));
    public readonly Option<bool> Console = Flag("--console");
    public readonly Option<string?> Record = Valued<string?>("--record", NonEmpty);
    public readonly Option<string?> Replay = Valued<string?>("--replay", NonEmpty);
    public readonly Option<bool> ReplayWindow = Flag("--replay-window");
    public readonly Option<bool> Hints = Flag("--hints");
    public readonly Option<string?> Career = Optional("--career", (flag, text) => OneOf(flag, text, CommandLine.AutoplayModes));
    public readonly Option<string?> LevelsFile = Valued<string?>("--levels-file", NonEmpty);
    public readonly Option<string?> TracksDir = Valued<string?>("--tracks-dir", NonEmpty);
    public readonly Option<string?> CheckTrack = Valued<string?>("--check-track", NonEmpty);
    public readonly Option<int?> Seeds = Valued<int?>("--seeds", Size);
    public readonly Option<bool> Detail = Flag("--detail");
    public readonly Option<string?> Chart = Valued<string?>("--chart", NonEmpty);
    public readonly Option<int?> Map = Valued<int?>("--map", LevelNumber);
    public readonly Option<string?> Out = Valued<string?>("--out", NonEmpty);
    public readonly Option<bool> Watch = Flag("--watch");
    public readonly Option<int?> FromRow = Valued<int?>("--from-row", Size);
    public readonly Option<bool> Help = Flag("--help", "-h");

    public readonly RootCommand Root = new("Shoal Gates");

    // Response files ("@file") would turn a stray argument into a file read; the game takes none.
    public static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Field initialisers run before this body, so the options and Root already exist here. The
    /// parser recognises an option by its being added to Root; a field alone is not enough.
    /// </summary>
    public CommandLineOptions()
    {
        // The usage text is the game's own, so the parser's help, version and directives are left out.
        Root.Options.Clear();
        Root.Directives.Clear();
        foreach (var option in new Option[] { Headless, Seconds, DataDir, Seed, Width, Height, Screenshot, Frames, Level, Autoplay,
                     Levels, UiTree, Open, CheckLevels, ListTracks, Simulate, Csv, Msaa, Console, Record, Replay, ReplayWindow, Career, LevelsFile, TracksDir, CheckTrack,
                     Seeds, Detail, Chart, Map, Out, Watch, FromRow, Help })
            Root.Options.Add(option);
    }

    /// <summary>The first error in the game's own words: an unknown option, a missing value, or the value's own check.</summary>
    public static string Describe(ParseResult result)
    {
        // Comes first so that a stray word is named even when another option also failed: "--width
        // 0 --foo" reports "--foo", not the width.
        if (result.UnmatchedTokens.Count > 0) return $"unknown option '{result.UnmatchedTokens[0]}'";
        var error = result.Errors[0];
        // Matches an option that stands without a token although its arity demands one, such as a
        // closing "--width". Options made by Optional have a minimum of 0 and do not match.
        if (error.SymbolResult is OptionResult { Tokens.Count: 0, Option.Arity.MinimumNumberOfValues: > 0 } missing)
            return $"{missing.Option.Name} needs a value";
        // For a failed value check this is the text of the FormatException, passed on by Check.
        // Reading the first error relies on the caller having seen that there is one.
        return error.Message;
    }

    /// <summary>
    /// Zero arity keeps a flag from taking the next word as its value: in "--headless true" the
    /// word "true" is left unmatched and is reported as unknown.
    /// </summary>
    private static Option<bool> Flag(string name, params string[] aliases) => new(name, aliases) { Arity = ArgumentArity.Zero };

    private static Option<T> Valued<T>(string name, Func<string, string, T> parse) => new(name)
    {
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = result => Check(result, name, parse),
    };

    // A value that may be left out; then the option reads as present with no value.
    private static Option<string?> Optional(string name, Func<string, string, string> parse) => new(name)
    {
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result => result.Tokens.Count == 0 ? null : Check(result, name, parse),
    };

    /// <summary>
    /// Reads the first token without counting, so the callers vouch for it: Valued by its arity,
    /// Optional by its own test. Only FormatException becomes a parser error, so a new parse
    /// function must fail with that type. The default returned afterwards is not used, because
    /// Parse stops on the recorded error.
    /// </summary>
    private static T Check<T>(ArgumentResult result, string name, Func<string, string, T> parse)
    {
        try { return parse(name, result.Tokens[0].Value); }
        catch (FormatException ex)
        {
            result.AddError(ex.Message);
            return default!;
        }
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike under every system locale. NaN fails the comparison
    /// with 0, and a number too large for a float, such as 1e39, parses as infinity and is stopped
    /// by IsFinite.
    /// </summary>
    private static float? PositiveFloat(string flag, string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)
            ? v : throw new FormatException($"{flag} needs a positive number, not '{text}'");

    /// <summary>
    /// Negative numbers pass. One beyond the int range, such as 2147483648, fails TryParse and gets
    /// the same message as a word.
    /// </summary>
    private static int? Int(string flag, string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"{flag} needs a whole number, not '{text}'");

    private static int? LevelNumber(string flag, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0)
            throw new FormatException($"{flag} needs a level number of 0 or more, not '{text}'");
        // The saved level number stops there, so a larger one could not be played as asked.
        if (v > SavedKeys.MaxLevelNo) throw new FormatException($"{flag} needs a level number of at most {SavedKeys.MaxLevelNo}, not '{text}'");
        return v;
    }

    /// <summary>
    /// Serves counts as well as pixel sizes, so frames, levels, seeds and the starting row share
    /// the upper limit. Refusing 0 also means that --seeds yields at least one seed and that a row
    /// number starts at 1.
    /// </summary>
    private static int? Size(string flag, string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 && v <= 16384
            ? v : throw new FormatException($"{flag} needs a whole number from 1 to 16384, not '{text}'");

    /// <summary>
    /// The comparison is exact, so "Best" is refused where "best" is allowed.
    /// </summary>
    private static string OneOf(string flag, string text, string[] allowed)
        => Array.IndexOf(allowed, text) >= 0 ? text : throw new FormatException($"{flag} needs one of {string.Join(", ", allowed)}, not '{text}'");

    /// <summary>
    /// Refuses blank text as well as empty text, but returns an accepted value untrimmed.
    /// </summary>
    private static string NonEmpty(string flag, string text)
        => string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{flag} needs a value") : text;
}
