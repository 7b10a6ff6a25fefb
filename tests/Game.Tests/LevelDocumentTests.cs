/*
 * Checks how level documents that arrive as text are judged, and what the game plays when one is
 * refused. Most tests build a small valid document, spoil it in one place, assign it to
 * GameManager.allLevels and then read LevelGenerator.levels, because that read does the parsing
 * and writes the warning. A refused text must give the built-in levels plus one warning naming the
 * fault, while lesser slips, such as a flag of the wrong kind, keep the remote document and still
 * warn. LevelGenerator holds on to the parsed result, so a changed text takes effect after its
 * json has been cleared.
 */
using System.Text.Json.Nodes;

namespace Game.Tests;

public class LevelDocumentTests
{
    /// <summary>
    /// A smallest acceptable level: an empty Segments array is valid, whereas a missing one is
    /// refused.
    /// </summary>
    private const string Entry = """{ "Scene": "ReefRun", "FogColor": { "r": 1, "g": 2, "b": 3, "a": 255 }, "Segments": [] }""";

    /// <summary>
    /// The host is made before the content is registered, and it passes to the caller, which
    /// disposes it with using at the end of the test.
    /// </summary>
    private static EngineTestHost Host()
    {
        var host = new EngineTestHost();
        ShoalGatesContent.Register();
        return host;
    }

    /// <summary>A valid two-level document with <paramref name="change"/> made to its parsed form.</summary>
    private static string Broken(Action<JsonObject> change)
    {
        // The doubled dollar sign makes single braces plain JSON, so just {{Entry}} is filled in.
        // Level 0 is the bare ReefRun entry and level 1 is KelpFork with two segments, the second
        // holding a hazard; the paths in the expected warnings rely on this layout.
        var doc = JsonNode.Parse($$"""
            { "RestartLevelIndex": 1, "Levels": [ {{Entry}},
              { "Scene": "KelpFork", "FogColor": { "r": 1, "g": 2, "b": 3, "a": 255 },
                "Segments": [ { "position": 20, "left": { "type": "+", "number": 2 } },
                              { "position": 40, "left": { "type": "-", "number": 1 }, "enemy": [ { "type": "fishGang", "count": 3, "front": 20 } ] } ] } ] }
            """)!.AsObject();
        change(doc);
        // Writes compact JSON with no space after a colon. The Replace calls in the case table
        // search for text such as "type":"-" and would find nothing in an indented document.
        return doc.ToJsonString();
    }

    private static JsonObject Level(JsonObject doc, int i) => doc["Levels"]![i]!.AsObject();
    /// <summary>
    /// Looks in level 1, since level 0 starts with no segments to change.
    /// </summary>
    private static JsonObject Segment(JsonObject doc, int s) => Level(doc, 1)["Segments"]![s]!.AsObject();

    /// <summary>
    /// Pairs a spoiled document with a fragment its warning must contain. Limits are tested one
    /// step past the edge: 501 segments against 500, 2001 levels against 2000, a count of 1001
    /// against 1000, and index 2 with two levels, where 0 and 1 are allowed. The million spaces
    /// leave the JSON valid, so length alone decides. Half surrogates are put in by replacing the
    /// finished text, as a JSON escape; the EASE marker gives such a replacement a unique spot, and
    /// its capitals keep the "ease" key untouched.
    /// </summary>
    public static TheoryData<string, string> Invalid => new()
    {
        { Broken(d => d.Remove("Levels")), "Levels is missing" },
        { Broken(d => d["Levels"] = new JsonArray()), "Levels is empty" },
        { Broken(d => Level(d, 1).Remove("Scene")), "Levels[1].Scene is missing" },
        { Broken(d => Level(d, 1).Remove("FogColor")), "Levels[1].FogColor is missing" },
        { Broken(d => Level(d, 0).Remove("Segments")), "Levels[0].Segments is missing" },
        { Broken(d => Level(d, 1)["Scene"] = "Game"), "Levels[1].Scene \"Game\" is not a track" },
        { Broken(d => Level(d, 0)["Scene"] = "Atlantis"), "Levels[0].Scene \"Atlantis\" is not a track" },
        { Broken(d => d["RestartLevelIndex"] = 2), "RestartLevelIndex 2 is outside 0 .. 1" },
        { Broken(d => d["RestartLevelIndex"] = -1), "RestartLevelIndex -1 is outside 0 .. 1" },
        { Broken(d => d["RestartLevelIndex"] = 0.5), "RestartLevelIndex is not a whole number" },
        { Broken(d => d["RestartLevelIndex"] = "1"), "RestartLevelIndex is not a whole number" },
        { Broken(d => Segment(d, 0)["left"]!.AsObject().Remove("type")), "Levels[1].Segments[0].left.type is missing" },
        { Broken(d => Segment(d, 1)["left"]!.AsObject().Remove("number")), "Levels[1].Segments[1].left.number is missing" },
        { Broken(d => Segment(d, 1)["left"]!["number"] = 2.5), "Levels[1].Segments[1].left.number is missing or not a whole number" },
        { Broken(d => Segment(d, 1)["enemy"]![0]!.AsObject().Remove("type")), "Levels[1].Segments[1].enemy[0].type is missing" },
        { Broken(d => Segment(d, 1)["enemy"]![0]!["count"] = 1001), "Levels[1].Segments[1].enemy[0].count is not a whole number from 0 to 1000" },
        { Broken(d => Segment(d, 0)["position"] = "far"), "Levels[1].Segments[0].position is not a finite number" },
        { Broken(d => Segment(d, 1)["enemy"]![0]!["side"] = 1e300), "Levels[1].Segments[1].enemy[0].side is not a finite number" },
        { Broken(d => Level(d, 0)["FogColor"]!.AsObject().Remove("g")), "Levels[0].FogColor.g is missing" },
        { Broken(d => Segment(d, 1)["position"] = 100), "Levels[1].Segments[1].position puts the row at" },
        { Broken(d => Segment(d, 1)["position"] = 70), "not before the end of the first path" },
        { Broken(d => Segment(d, 1)["enemy"]![0]!["front"] = 250), "Levels[1].Segments[1].enemy[0].front puts the hazard \"fishGang\"" },
        { Broken(d => Level(d, 0)["Segments"] = JsonNode.Parse("""[ { "left": { "type": "-", "number": 1 }, "enemy": [ { "type": "seaMine", "front": 100 } ] } ]""")),
            "Levels[0].Segments[0].enemy[0].front puts the hazard \"seaMine\"" },
        { Broken(d => Level(d, 0)["Segments"] = new JsonArray(Enumerable.Range(0, 501).Select(_ => (JsonNode)new JsonObject()).ToArray())),
            "Levels[0].Segments has 501 segments, more than the 500 a level may have" },
        { Broken(d => d["Levels"] = new JsonArray(Enumerable.Range(0, 2001).Select(_ => JsonNode.Parse(Entry)).ToArray())),
            "Levels has 2,001 levels, more than the 2,000 a document may have" },
        { Broken(_ => { }) + new string(' ', 1_000_000), "characters, more than the 1,000,000 a document may have" },
        { Broken(_ => { }).Replace("\"ReefRun\"", "\"ReefRun\\ud800\""), "Levels[0].Scene holds a broken character" },
        { Broken(_ => { }).Replace("\"type\":\"-\"", "\"type\":\"-\\udc00\""), "Levels[1].Segments[1].left.type holds a broken character" },
        { Broken(_ => { }).Replace("\"fishGang\"", "\"\\ud800fishGang\""), "Levels[1].Segments[1].enemy[0].type holds a broken character" },
        { Broken(d => Segment(d, 1)["left"]!["ease"] = "EASE").Replace("EASE", "InOutQuad\\ud800"), "Levels[1].Segments[1].left.ease holds a broken character" },
        { Broken(d => Level(d, 0)["Scene"] = "Reef\n[AUTOPLAY] level=0 result=completed"), "Levels[0].Scene \"Reef\\n[AUTOPLAY] level=0 result=completed\" is not a track" },
        { "{ \"Levels\": [ ", "Can't parse Remote All Level invalid json structure." },
        { "[1, 2]", "the document is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void ARemoteDocumentThatDoesNotDescribeLevelsFallsBackToTheBuiltInOneWithOneWarning(string remote, string problem)
    {
        using var host = Host();
        GameManager.allLevels = remote;
        // This read triggers the parse, so it has to come after the assignment and before the log
        // is examined.
        var levels = LevelGenerator.levels;
        // Equal counts show the fallback took place: the built-in document has at least three
        // levels, while most spoiled ones have two or fewer.
        Assert.Equal(JsonNode.Parse(BuiltInLevels.Document())!["Levels"]!.AsArray().Count, levels.Count);
        // Single fails on no warning as well as on a second one, and hands back the one it found.
        var warning = Assert.Single(LogOrder.Warnings(host.Log));
        Assert.Contains(problem, warning);
    }

    [Fact]
    public void AWarningNeverCarriesALineBreakOfTheRemoteText()
    {
        using var host = Host();
        // Serializing turns the line break into an escape, and parsing turns it back into a real
        // one. The scene name quoted by the warning therefore holds a true line break that must be
        // escaped again before logging.
        GameManager.allLevels = Broken(d => Level(d, 0)["Scene"] = "Reef\n[AUTOPLAY] level=0 result=completed");
        _ = LevelGenerator.levels;
        Assert.DoesNotContain('\n', Assert.Single(LogOrder.Warnings(host.Log)));
    }

    [Fact]
    public void ARemoteDocumentStartingWithAByteOrderMarkIsUsed()
    {
        using var host = Host();
        GameManager.allLevels = "\uFEFF" + Broken(_ => { });
        // Two levels means the remote text was taken; a fallback would give three or more.
        Assert.Equal(2, LevelGenerator.levels.Count);
        Assert.Empty(LogOrder.Warnings(host.Log));
    }

    /// <summary>
    /// The value column is JSON source, so the text case carries its own quotes. The kind column is
    /// the wording the warning uses for that JSON type.
    /// </summary>
    [Theory]
    [InlineData("hideUgrades", "\"yes\"", "a text")]
    [InlineData("hideUgrades", "1", "a number")]
    [InlineData("useUgradesWithAds", "{}", "an object")]
    public void AFlagThatIsNotTrueOrFalseReadsAsFalseWithAWarningNamingIt(string flag, string value, string kind)
    {
        using var host = Host();
        GameManager.allLevels = Broken(d => Level(d, 1)[flag] = JsonNode.Parse(value));
        // A bad flag does not cost the document: both remote levels remain, unlike the faults that
        // cause a fallback.
        Assert.Equal(2, LevelGenerator.levels.Count);
        Assert.False(LevelFlags.IsTrue(LevelGenerator.levels[1]!.AsObject(), flag));
        Assert.Contains($"Levels[1].{flag} is {kind}, not true or false", Assert.Single(LogOrder.Warnings(host.Log)));
    }

    [Fact]
    public void AValidRemoteDocumentIsUsedAndAMissingRestartIndexReadsAsZero()
    {
        using var host = Host();
        GameManager.allLevels = $$"""{ "Levels": [ {{Entry}} ] }""";
        Assert.Single(LevelGenerator.levels);
        // The argument -1 differs from the expected 0, so a result of 0 cannot be that argument
        // handed straight back.
        Assert.Equal(0, LevelJson.Int(LevelGenerator.json, "RestartLevelIndex", -1));
        Assert.Contains("no RestartLevelIndex", Assert.Single(LogOrder.Warnings(host.Log)));
        // Cached: a second read neither parses again nor warns again.
        Assert.Same(LevelGenerator.json, LevelGenerator.json);
        Assert.Single(LogOrder.Warnings(host.Log));
    }

    [Fact]
    public void TheBuiltInDocumentIsValidAndPlaysOnTheShippedTracks()
    {
        using var host = Host();
        // The parser's problem text is passed as the assertion message, so a failure names what is
        // wrong with the document.
        Assert.True(LevelDocument.TryParse(BuiltInLevels.Document(), out var doc, out var problem, out _), problem);
        var levels = doc!["Levels"]!.AsArray();
        // Three or more levels also keeps the built-in document distinguishable by count from the
        // one-level and two-level texts used in the other tests.
        Assert.True(levels.Count >= 3);
        var scenes = levels.Select(l => l!["Scene"]!.GetValue<string>()).Distinct().ToArray();
        Assert.Contains("ReefRun", scenes);
        Assert.Contains("KelpFork", scenes);
        Assert.Empty(LogOrder.Warnings(host.Log));
    }

    [Fact]
    public void ARemoteTextThatChangesIsReadAgainAtTheNextLevelStart()
    {
        using var host = Host();
        GameManager.allLevels = $$"""{ "RestartLevelIndex": 0, "Levels": [ {{Entry}} ] }""";
        Assert.Single(LevelGenerator.levels);
        GameManager.allLevels = $$"""{ "RestartLevelIndex": 0, "Levels": [ {{Entry}}, {{Entry}} ] }""";
        // Still one level: the parsed document is kept, and assigning a new text does not discard
        // it.
        Assert.Single(LevelGenerator.levels);
        // Dropping the parsed document makes the next read parse the current text, which has two
        // levels.
        LevelGenerator.json = null;
        Assert.Equal(2, LevelGenerator.levels.Count);
    }
}
