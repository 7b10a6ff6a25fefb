/*
 * Feeds argument arrays straight to CommandLine.Parse and compares the outcome with a hand-built
 * CommandLine or an error text. Parse answers in three ways: a line, null with an error, or a
 * HelpRequested exception. Parsed serves the successful cases; the refusals and the help cases
 * call Parse directly. Comparing whole objects relies on CommandLine having value equality, so a
 * field set by mistake fails a test as surely as one left unset.
 */
namespace App.Tests;

/// <summary>What each option parses to, and the error each bad one gets, without starting the game.</summary>
public class CommandLineParseTests
{
    /// <summary>
    /// Passes the parser's error as the assertion message, so an unexpected refusal says why it
    /// happened.
    /// </summary>
    private static CommandLine Parsed(params string[] args)
    {
        var line = CommandLine.Parse(args, out var error);
        Assert.True(line != null, error);
        return line!;
    }

    [Fact]
    public void WithoutOptionsEveryDefaultHolds()
        => Assert.Equal(new CommandLine(), Parsed());

    [Fact]
    public void EveryOptionReachesItsField()
    {
        // Options that depend on another are given with it: --levels stands beside --autoplay,
        // without which it would be refused.
        var line = Parsed("--seconds", "2.5", "--data-dir", "d", "--seed", "-7", "--width", "300", "--height", "400",
            "--screenshot", "s.png", "--frames", "9", "--level", "3", "--autoplay", "worst", "--levels", "4", "--ui-tree", "t.json", "--open", "shop",
            "--levels-file", "l.json", "--tracks-dir", "tracks", "--check-track", "t.json");
        Assert.Equal(new CommandLine
        {
            Seconds = 2.5f, DataDir = "d", Seed = -7, Width = 300, Height = 400, Screenshot = "s.png", Frames = 9,
            Level = 3, Autoplay = "worst", Levels = 4, UiTree = "t.json", Open = "shop", LevelsFile = "l.json", TracksDir = "tracks", CheckTrack = "t.json",
        }, line);
        // Parsed separately, because --headless together with the --screenshot above is refused.
        Assert.True(Parsed("--headless").Headless);
    }

    /// <summary>
    /// Rows pair arguments with the full expected result. A bare --autoplay or --career means
    /// "best", and a following option is not swallowed as the value: in "--autoplay --headless" the
    /// mode is still "best" and Headless is set. The file after --check-levels or --simulate is
    /// optional in the same way, so "--simulate --csv out.csv" leaves SimulateFile unset.
    /// </summary>
    public static TheoryData<string[], CommandLine> OptionalValues => new()
    {
        { ["--autoplay"], new CommandLine { Autoplay = "best" } },
        { ["--autoplay", "--headless"], new CommandLine { Autoplay = "best", Headless = true } },
        { ["--autoplay", "straight", "--levels", "2"], new CommandLine { Autoplay = "straight", Levels = 2 } },
        { ["--check-levels"], new CommandLine { CheckLevels = true } },
        { ["--check-levels", "mine.json"], new CommandLine { CheckLevels = true, CheckLevelsFile = "mine.json" } },
        { ["--simulate", "--csv", "out.csv"], new CommandLine { Simulate = true, Csv = "out.csv" } },
        { ["--simulate", "mine.json", "--csv", "out.csv"], new CommandLine { Simulate = true, SimulateFile = "mine.json", Csv = "out.csv" } },
        { ["--list-tracks"], new CommandLine { ListTracks = true } },
        { ["--msaa", "off"], new CommandLine { Msaa = false } },
        { ["--msaa", "4"], new CommandLine { Msaa = true } },
        { ["--simulate", "--career"], new CommandLine { Simulate = true, Career = "best" } },
        { ["--simulate", "mine.json", "--career", "worst", "--data-dir", "d"], new CommandLine { Simulate = true, SimulateFile = "mine.json", Career = "worst", DataDir = "d" } },
    };

    [Theory]
    [MemberData(nameof(OptionalValues))]
    public void AnOptionalValueIsTakenOnlyWhenItIsThere(string[] args, CommandLine expected)
        => Assert.Equal(expected, Parsed(args));

    /// <summary>
    /// The reason comes first in each row because the arguments fill the params array after it. The
    /// rows cover missing and malformed values, limits (width 0 lies just under 1, level 1000001
    /// just over 1000000) and options that need or exclude one another. In "--simulate --csv" the
    /// complaint is about --csv, which shows that --simulate did not take it as its file.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seconds needs a positive number, not 'soon'", "--seconds", "soon")]
    [InlineData("--seconds needs a positive number, not '-1'", "--seconds", "-1")]
    [InlineData("--width needs a whole number from 1 to 16384, not '0'", "--width", "0")]
    [InlineData("--level needs a level number of 0 or more, not '-2'", "--level", "-2")]
    [InlineData("--level needs a level number of at most 1000000, not '1000001'", "--level", "1000001")]
    [InlineData("--autoplay needs one of best, worst, straight, greedy, not 'fast'", "--autoplay", "fast")]
    [InlineData("--open needs one of", "--open", "nowhere")]
    [InlineData("--levels needs --autoplay", "--levels", "3")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "s.png")]
    [InlineData("--csv needs --simulate", "--csv", "out.csv")]
    [InlineData("--csv needs a value", "--simulate", "--csv")]
    [InlineData("--career needs --simulate", "--career")]
    [InlineData("--career needs one of best, worst, straight, greedy, not 'slow'", "--simulate", "--career", "slow")]
    [InlineData("--csv does not go with --career", "--simulate", "--career", "--csv", "out.csv")]
    [InlineData("--seeds, --detail and --chart need --simulate", "--seeds", "3")]
    [InlineData("--seeds plays seeds 1..N", "--simulate", "--seeds", "3", "--seed", "2")]
    [InlineData("--map N needs --out FILE", "--map", "2")]
    [InlineData("--watch needs --levels-file or --tracks-dir", "--headless", "--watch")]
    [InlineData("--map draws through the window", "--headless", "--map", "2", "--out", "m.png")]
    [InlineData("unknown option 'true'", "--headless", "true")]
    [InlineData("--msaa needs one of off, 4, not '8'", "--msaa", "8")]
    public void ABadCommandLineIsRefusedWithItsReason(string reason, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        // Only the beginning is compared, so a row may stop early, as "--open needs one of" does
        // before the list of names. Changing the opening words of a message breaks its row.
        Assert.StartsWith(reason, error);
    }

    /// <summary>
    /// Help leaves Parse as an exception, not as null with an error, so callers have to catch it
    /// apart from a refusal. The last row shows that it is also recognised after another option.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless", "--help")]
    public void HelpAsksForTheUsage(params string[] args)
        => Assert.Throws<HelpRequested>(() => CommandLine.Parse(args, out _));
}
