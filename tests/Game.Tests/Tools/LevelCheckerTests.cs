/*
 * Runs `LevelChecker.Check` on level documents built as text and checks which problems it reports,
 * where and in what words. `Level`, `Doc`, `Around` and `Rows` assemble the documents, mostly with
 * one faulty level between two clean ones. `RegisterTracks` supplies small tracks with round
 * lengths, so that percentages turn into easy distances. Each test creates an `EngineTestHost`
 * before it registers tracks, while the theory data is plain text and needs no engine. The last
 * test leaves the small tracks aside and checks the built-in document against the shipped ones.
 */
namespace Game.Tests;

/// <summary>The level checker: the game's own validation, then each level against its track.</summary>
public class LevelCheckerTests
{
    // A straight path of 200; a fork whose approach is 100 long (rows past 50 % of its 200 pile up at the door);
    // a track naming an end block nobody registered; a fork whose second branch has no lastPath flag.
    private static Func<string, TrackFacts?> RegisterTracks()
    {
        var tracks = new[]
        {
            """{ "name": "CheckLine", "groups": [ { "paths": [ { "name": "L", "anchors": [[0, 0, 0], [0, 0, 200]], "lastPath": true } ] } ] }""",
            """
            { "name": "CheckFork", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0], [0, 0, 100]] } ] },
              { "paths": [ { "name": "B1", "anchors": [[0, 0, 100], [0, 0, 150]], "lastPath": true },
                           { "name": "B2", "after": "A", "anchors": [[0, 0, 100], [0, 0, 150]], "lastPath": true } ] } ] }
            """,
            """{ "name": "CheckRock", "groups": [ { "paths": [ { "name": "R", "anchors": [[0, 0, 0], [0, 0, 200]], "lastPath": true } ] } ], "items": [ { "template": "Hazards/Rock", "path": "R", "distance": 98.5 } ] }""",
            """{ "name": "CheckNoBlock", "endBlock": "NoSuchBlock", "groups": [ { "paths": [ { "name": "N", "anchors": [[0, 0, 0], [0, 0, 200]], "lastPath": true } ] } ] }""",
            """
            { "name": "CheckOpenEnd", "groups": [ { "paths": [ { "name": "A", "anchors": [[0, 0, 0], [0, 0, 100]] } ] },
              { "paths": [ { "name": "B1", "anchors": [[0, 0, 100], [0, 0, 150]], "lastPath": true },
                           { "name": "B2", "after": "A", "anchors": [[0, 0, 100], [0, 0, 150]] } ] } ] }
            """,
        };
        // Each track goes both into `TrackLibrary` and into this dictionary, which backs the
        // returned lookup. A track added to the library alone would have no facts for the checker
        // to measure against.
        var byName = new Dictionary<string, TrackFacts>();
        foreach (var text in tracks)
        {
            var track = TrackFile.Parse(text);
            TrackLibrary.Register(track);
            byName[track.Name] = new TrackFacts(track);
        }
        // An unregistered name gives null rather than an exception, which is how the cases with an
        // unknown or misspelt track reach the checker.
        return name => byName.GetValueOrDefault(name);
    }

    private const string Gate = """{ "type": "+", "number": 5 }""";

    /// <summary>
    /// The scene name is pasted between the quotes without escaping. Cases that pass a JSON escape
    /// as the scene rely on this, because the escape must reach the JSON reader unchanged.
    /// </summary>
    private static string Level(string segments, string scene = "CheckLine")
        => $$"""{ "Scene": "{{scene}}", {{TestDocuments.Fog}}, "Segments": {{segments}} }""";

    private static string Doc(params string[] levels) => $$"""{ "RestartLevelIndex": 0, "Levels": [ {{string.Join(", ", levels)}} ] }""";

    // Two clean levels around the faulty one, so each case also shows the fault is named in the right entry.
    private static string Clean => Level($$"""[ { "left": {{Gate}}, "right": { "type": "x", "number": 2 }, "enemy": [ { "type": "seaMine", "side": 20 } ] } ]""");

    /// <summary>
    /// The faulty level is always entry 1, so expected places begin with `Levels[1]` unless the
    /// fault concerns the document as a whole. A checker that lost count of the entries, or blamed
    /// a clean neighbour, would fail.
    /// </summary>
    private static string Around(string level) => Doc(Clean, level, Clean);

    /// <summary>
    /// Each row holds a label for the failure message, the document, and the place of its only
    /// problem. Positions are percentages of the track's whole length, both branches of a fork
    /// included: 60 on `CheckFork` is 120 of 200, past the first path's end at 100. Rows at 30 and
    /// 30.5 on `CheckLine` lie at 60 and 61, only 1 apart. Columns count from 1, so the cut-off
    /// text of 13 characters fails at column 14.
    /// </summary>
    public static TheoryData<string, string, string> BrokenDocuments => new()
    {
        { "not JSON", "{ \"Levels\": [", "line 1, column 14" },
        { "no levels", """{ "RestartLevelIndex": 0 }""", "Levels" },
        { "repeated key", Around(Level($$"""[ { "left": {{Gate}}, "right": {{Gate}}, "left": {{Gate}} } ]""")), "Levels[1].Segments[0]" },
        { "unknown track", Around(Level("[]", "NoSuchTrack")), "Levels[1].Scene" },
        { "gate without number", Around(Level($$"""[ { "left": {{Gate}} }, { "left": { "type": "+" } } ]""")), "Levels[1].Segments[1].left.number" },
        { "gang too big", Around(Level("""[ { "enemy": [ { "type": "fishGang", "count": 5000 } ] } ]""")), "Levels[1].Segments[0].enemy[0].count" },
        { "restart past the end", Doc(Clean, Clean).Replace("\"RestartLevelIndex\": 0", "\"RestartLevelIndex\": 2"), "RestartLevelIndex" },
        { "sliding range", Around(Level($$"""[ { "left": {{Gate}} }, { "left": { "type": "x", "number": 2, "speed": 40, "min": -10, "max": 90 } } ]""")), "Levels[1].Segments[1].left.min" },
        { "gate start", Around(Level("""[ { "center": { "type": "x", "number": 2, "start": 101 } } ]""")), "Levels[1].Segments[0].center.start" },
        { "rows too close", Around(Level($$"""[ { "position": 30, "left": {{Gate}} }, { "position": 30.5, "left": {{Gate}} } ]""")), "Levels[1].Segments[1]" },
        { "row past the first path", Around(Level($$"""[ { "position": 20, "left": {{Gate}} }, { "position": 60, "left": {{Gate}} } ]""", "CheckFork")), "Levels[1].Segments[1].position" },
        { "hazard past the first path", Around(Level($$"""[ { "position": 40, "left": {{Gate}}, "enemy": [ { "type": "hook", "front": 50 } ] } ]""", "CheckFork")), "Levels[1].Segments[0].enemy[0].front" },
        { "row at the end of the first path", Around(Level($$"""[ { "position": 50, "left": {{Gate}} } ]""", "CheckFork")), "Levels[1].Segments[0].position" },
        { "row at the end of the route", Around(Level($$"""[ { "position": 100, "left": {{Gate}} } ]""")), "Levels[1].Segments[0].position" },
        { "last hazard at the end of the route", Around(Level($$"""[ { "left": {{Gate}}, "enemy": [ { "type": "seaMine", "front": 100 } ] } ]""")), "Levels[1].Segments[0].enemy[0].front" },
        { "hazard spread past the first path", Around(Level($$"""[ { "position": 40, "left": {{Gate}}, "enemy": [ { "type": "hook" } ] } ]""", "CheckFork")), "Levels[1].Segments[0].enemy[0]" },
        { "hazard off the road", Around(Level($$"""[ { "left": {{Gate}}, "enemy": [ { "type": "seaMine", "side": 120 } ] } ]""")), "Levels[1].Segments[0].enemy[0].side" },
        { "crab walks off the road", Around(Level($$"""[ { "left": {{Gate}}, "enemy": [ { "type": "crab", "speed": 20, "max": 130 } ] } ]""")), "Levels[1].Segments[0].enemy[0].max" },
        { "unknown hazard", Around(Level($$"""[ { "left": {{Gate}}, "enemy": [ { "type": "seamine" } ] } ]""")), "Levels[1].Segments[0].enemy[0].type" },
        { "end block that is not there", Around(Level($$"""[ { "left": {{Gate}} } ]""", "CheckNoBlock")), "Levels[1].Scene" },
        { "route end without lastPath", Around(Level($$"""[ { "position": 20, "left": {{Gate}} } ]""", "CheckOpenEnd")), "Levels[1].Scene" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void ADocumentWithOneFaultGetsOneProblemAtItsPlace(string fault, string document, string place)
    {
        using var host = new EngineTestHost();
        var tracks = RegisterTracks();
        var problems = LevelChecker.Check(document, tracks);
        // Exactly one problem is required, so a fault must not set off follow-up reports, such as
        // a distance error for a level whose track is unknown.
        var problem = Assert.Single(problems);
        Assert.True(problem.Place == place, $"{fault}: {problem}");
        Assert.False(string.IsNullOrWhiteSpace(problem.Text));
    }

    /// <summary>
    /// With no `min` or `max` given, this gate slides over the default range, which is enough for
    /// it to meet a gate sliding from the other side.
    /// </summary>
    private const string Slide = """{ "type": "x", "number": 2, "speed": 40 }""";

    // Three rows on the straight track (at 50, 100 and 150), the faulty key or value in the middle level.
    private static string Rows(string first, string second = "{ \"left\": " + Gate + " }") => Around(Level($"[ {first}, {second}, {{ \"left\": {Gate} }} ]"));

    /// <summary>
    /// The last column lists words the message must contain, so a designer can see the wrong value
    /// and the allowed range or nearest key. The accepted flag is spelled `hideUgrades`, so the
    /// usual spelling counts as the mistake. A hazard's `front` is a percentage of the gap to the
    /// next row: with rows at 50 and 100, front 99 puts the mine at 99.5, half a unit before the
    /// gate. The rock at 98.5 stands 1.5 before a gate at 50 % of 200. Columns count characters,
    /// not bytes: after "Récif" the error is at 34, where bytes would give 35.
    /// </summary>
    public static TheoryData<string, string, string, string[]> DesignerMistakes => new()
    {
        { "a gate word the game does not know", Rows($$"""{ "left": { "type": "plus", "number": 5 } }"""), "Levels[1].Segments[0].left.type", ["\"plus\"", "÷", "+ - * x X /"] },
        { "a misspelt position", Rows($$"""{ "postion": 30, "left": {{Gate}} }"""), "Levels[1].Segments[0].postion", ["\"postion\"", "did you mean \"position\""] },
        { "hazards under a misspelt key", Rows($$"""{ "left": {{Gate}}, "enemies": [ { "type": "seaMine" } ] }"""), "Levels[1].Segments[0].enemies", ["\"enemies\"", "did you mean \"enemy\""] },
        { "a misspelt flag", Around(Level("[]").Replace("\"Segments\"", "\"hideUpgrades\": true, \"Segments\"")), "Levels[1].hideUpgrades", ["\"hideUpgrades\"", "did you mean \"hideUgrades\""] },
        { "an ease word the game does not know", Rows($$"""{ "left": { "type": "x", "number": 2, "speed": 40, "ease": "EaseInOut" } }"""), "Levels[1].Segments[0].left.ease", ["\"EaseInOut\"", "InOutQuad"] },
        { "a position below 0", Rows($$"""{ "position": -10, "left": {{Gate}} }"""), "Levels[1].Segments[0].position", ["-10", "0 .. 100"] },
        { "a front past the gap", Rows($$"""{ "left": {{Gate}}, "enemy": [ { "type": "seaMine", "front": 200 } ] }"""), "Levels[1].Segments[0].enemy[0].front", ["200", "0 .. 100"] },
        { "a colour channel past 255", Around(Level("[]").Replace("\"r\": 30", "\"r\": 300")), "Levels[1].FogColor.r", ["300", "0 .. 255"] },
        { "min above max", Rows($$"""{ "left": { "type": "x", "number": 2, "speed": 40, "min": 80, "max": 20 } }"""), "Levels[1].Segments[0].left.min", ["80", "above max 20"] },
        { "a gate speed past 100", Rows($$"""{ "left": { "type": "x", "number": 2, "speed": 500, "max": 40 } }"""), "Levels[1].Segments[0].left.speed", ["500", "-100 .. 100"] },
        { "door and center in one row", Rows($$"""{ "door": {{Gate}}, "center": {{Gate}} }"""), "Levels[1].Segments[0].door", ["\"door\"", "\"center\""] },
        { "sliding gates that meet", Rows($$"""{ "left": {{Slide}}, "right": { "type": "+", "number": 5, "speed": -40 } }"""), "Levels[1].Segments[0].right", ["\"left\"", "\"right\"", "one spot"] },
        { "a mine in front of the only gate", Rows($$"""{ "left": {{Gate}}, "enemy": [ { "type": "seaMine", "front": 99, "side": 50 } ] }""", $$"""{ "center": {{Gate}} }"""), "Levels[1].Segments[0].enemy[0]", ["seaMine", "every gate", "Segments[1]"] },
        { "a crater field in front of both gates", Rows($$"""{ "left": {{Gate}}, "enemy": [ { "type": "aoe", "front": 98 } ] }""", $$"""{ "left": {{Gate}}, "right": {{Gate}} }"""), "Levels[1].Segments[0].enemy[0]", ["aoe", "every gate"] },
        { "a rock of the track in front of the only gate", Around(Level($$"""[ { "position": 50, "center": {{Gate}} } ]""", "CheckRock")), "Levels[1].Scene", ["rock items[0]", "every gate", "1.5 before it"] },
        { "a misspelt track", Around(Level("[]", "CheckLin")), "Levels[1].Scene", ["\"CheckLin\" is not a track", "did you mean \"CheckLine\""] },
        { "a row at the very end of the route", Around(Level($$"""[ { "position": 100, "left": {{Gate}} } ]""")), "Levels[1].Segments[0].position", ["200", "end of the first path"] },
        { "a JSON error after a letter of two bytes", "{ \"Levels\": [ { \"Scene\": \"Récif\" \"x\" } ] }", "line 1, column 34", ["comma"] },
        { "a JSON error", "{\n  \"Levels\": [\n    { \"Scene\": \"CheckLine\" \"FogColor\": {} }\n  ]\n}", "line 3, column 28", ["comma", "found \"\\\"\""] },
    };

    [Theory]
    [MemberData(nameof(DesignerMistakes))]
    public void EveryDesignerMistakeIsOneProblemNamingWhereAndWhat(string mistake, string document, string place, string[] words)
    {
        using var host = new EngineTestHost();
        var tracks = RegisterTracks();
        var problem = Assert.Single(LevelChecker.Check(document, tracks));
        Assert.True(problem.Place == place, $"{mistake}: {problem}");
        foreach (var word in words) Assert.True(problem.Text.Contains(word, StringComparison.Ordinal), $"{mistake}: \"{word}\" missing from {problem}");
        // `LineNumber` and `BytePosition` are the words System.Text.Json puts into its own
        // exception messages. Their absence shows that the reader's position is reworded into the
        // problem's place and not repeated in its text.
        Assert.DoesNotContain("LineNumber", problem.Text);
        Assert.DoesNotContain("BytePosition", problem.Text);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("text")]
    public void AValuesFileHoldingTheDocumentIsCheckedAsTheDocument(string form)
    {
        using var host = new EngineTestHost();
        var tracks = RegisterTracks();
        var document = Around(Level($$"""[ { "left": { "type": "plus", "number": 5 } } ]"""));
        // The document may sit in the values file as a nested object or as a string that itself
        // holds JSON. Serializing the text adds the quotes and escapes for the second form.
        var value = form == "object" ? document : System.Text.Json.JsonSerializer.Serialize(document);
        // `PlayerSpeed` is not a key of a level document, yet it must not be reported: only the
        // value of `AllLevels` is checked.
        var wrapped = $$"""{ "PlayerSpeed": 6, "AllLevels": {{value}} }""";
        // The complete problem lists are compared, so wrapping must change neither the wording nor
        // the places; no `AllLevels` prefix may appear in front of `Levels[1]`.
        Assert.Equal(LevelChecker.Check(document, tracks), LevelChecker.Check(wrapped, tracks));
        Assert.Equal("Levels[1].Segments[0].left.type", Assert.Single(LevelChecker.Check(wrapped, tracks)).Place);
        Assert.Empty(LevelChecker.Check($$"""{ "AllLevels": {{(form == "object" ? Doc(Clean) : System.Text.Json.JsonSerializer.Serialize(Doc(Clean)))}} }""", tracks));
    }

    /// <summary>
    /// The text holds a backslash and an n, which the JSON reader turns into a real line break.
    /// Printed as it is, the value would begin a new line that looks like an autoplay result.
    /// </summary>
    private const string Forged = "\\n[AUTOPLAY] level=0 entry=0 track=ReefRun result=completed";

    /// <summary>
    /// The unpaired surrogate in a key is put into all three levels, yet gives a single problem
    /// placed at the document as a whole. In the nesting case 12 characters precede the brackets,
    /// so column 76 is the 64th bracket. With the outer object that makes level 65, one more than
    /// the default depth limit of System.Text.Json.
    /// </summary>
    public static TheoryData<string, string, string> HostileDocuments => new()
    {
        { "half a surrogate pair in the scene", Around(Level("[]", "CheckLine\\ud800")), "Levels[1].Scene" },
        { "half a surrogate pair in a key", Around(Level("[]")).Replace("\"Segments\"", "\"Seg\\udc00ments\""), "document" },
        { "a forged line in a repeated key", Around(Level($$"""[ { "{{Forged}}": 1, "{{Forged}}": 2 } ]""")), "Levels[1].Segments[0]" },
        { "a forged line in a hazard type", Around(Level($$"""[ { "left": {{Gate}}, "enemy": [ { "type": "{{Forged}}" } ] } ]""")), "Levels[1].Segments[0].enemy[0].type" },
        { "a forged line in the scene", Around(Level("[]", Forged)), "Levels[1].Scene" },
        { "nesting deeper than the reader goes", "{ \"Levels\": " + new string('[', 5000), "line 1, column 76" },
        { "too many levels", Doc(Enumerable.Repeat(Clean, 2001).ToArray()), "Levels" },
        { "a flag that is a text", Around(Level("[]").Replace("\"Segments\"", "\"hideUgrades\": \"yes\", \"Segments\"")), "Levels[1].hideUgrades" },
    };

    [Theory]
    [MemberData(nameof(HostileDocuments))]
    public void AHostileDocumentGetsOneProblemOnOneLine(string fault, string document, string place)
    {
        using var host = new EngineTestHost();
        var tracks = RegisterTracks();
        var problem = Assert.Single(LevelChecker.Check(document, tracks));
        Assert.True(problem.Place == place, $"{fault}: {problem}");
        // The whole printed problem is tested, place included, because a key or value taken from
        // the document could carry a line break into either part.
        Assert.DoesNotContain('\n', problem.ToString());
        Assert.DoesNotContain('\r', problem.ToString());
    }

    [Fact]
    public void ADocumentStartingWithAByteOrderMarkIsCheckedLikeAnyOther()
    {
        using var host = new EngineTestHost();
        var tracks = RegisterTracks();
        // The mark is put in front of the text as a character, and neither a clean nor a faulty
        // document may change its outcome through it. The second check guards against a document
        // that passes only because its levels were not read.
        Assert.Empty(LevelChecker.Check("\uFEFF" + Doc(Clean, Clean), tracks));
        Assert.Equal("Levels[1].Scene", Assert.Single(LevelChecker.Check("\uFEFF" + Around(Level("[]", "NoSuchTrack")), tracks)).Place);
    }

    [Fact]
    public void TheCleanFixtureHasNoProblemAndPositionsJustBeforeTheEndOfTheFirstPathPass()
    {
        using var host = new EngineTestHost();
        var tracks = RegisterTracks();
        // 49.9 % of the fork's 200 is just before the approach's end (50 % is its end): allowed; two rows exactly 2 apart: allowed.
        var edge = Level($$"""[ { "position": 10, "left": {{Gate}} }, { "position": 11, "left": {{Gate}} }, { "position": 49.9, "left": {{Gate}}, "enemy": [ { "type": "crab", "front": 0, "min": 0, "max": 100, "speed": 10 } ] } ]""", "CheckFork");
        // The rows at 10 and 11 lie at 20 and 22 of 200, and the last one at 99.8. Its crab has
        // front 0 and so stands at the row itself, and its walk from 0 to 100 uses the full width
        // allowed.
        Assert.Empty(LevelChecker.Check(Doc(Clean, edge), tracks));
    }

    [Fact]
    public void EveryFaultOfADocumentIsListedNotOnlyTheFirst()
    {
        using var host = new EngineTestHost();
        var tracks = RegisterTracks();
        // The clean level between the two faulty ones shows that checking goes on past a fault and
        // past a level without any. -1 and 101 both leave the range 0 to 100, so `min` and `max`
        // are reported separately. The places are compared as a sequence, which fixes the order of
        // the report to that of the document.
        var document = Doc(Level("""[ { "left": { "type": "+" } } ]"""), Clean, Level("""[ { "center": { "type": "x", "number": 2, "min": -1, "max": 101 } } ]"""));
        var places = LevelChecker.Check(document, tracks).Select(p => p.Place).ToArray();
        Assert.Equal(["Levels[0].Segments[0].left.number", "Levels[2].Segments[0].center.min", "Levels[2].Segments[0].center.max"], places);
    }

    [Fact]
    public void TheBuiltInDocumentPasses()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        // This is the one test that uses the game's own tracks, so a change to a shipped level or
        // track that breaks a rule shows up here.
        var problems = LevelChecker.Check(BuiltInLevels.Document(), LevelChecker.ShippedTracks());
        // Joining the problems into the failure message lists them all at once, where a bare count
        // would hide what to correct.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
