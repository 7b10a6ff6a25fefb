using System.Text.Json.Nodes;

namespace Game.Tests;

public class LevelDocumentTests
{
    private const string Entry = """{ "Scene": "ReefRun", "FogColor": { "r": 1, "g": 2, "b": 3, "a": 255 }, "Segments": [] }""";

    private static EngineTestHost Host()
    {
        var host = new EngineTestHost();
        ShoalGatesContent.Register();
        return host;
    }

    /// <summary>A valid two-level document with <paramref name="change"/> made to its parsed form.</summary>
    private static string Broken(Action<JsonObject> change)
    {
        var doc = JsonNode.Parse($$"""
            { "RestartLevelIndex": 1, "Levels": [ {{Entry}},
              { "Scene": "KelpFork", "FogColor": { "r": 1, "g": 2, "b": 3, "a": 255 },
                "Segments": [ { "left": { "type": "+", "number": 2 } },
                              { "left": { "type": "-", "number": 1 }, "enemy": [ { "type": "fishGang", "count": 3 } ] } ] } ] }
            """)!.AsObject();
        change(doc);
        return doc.ToJsonString();
    }

    private static JsonObject Level(JsonObject doc, int i) => doc["Levels"]![i]!.AsObject();
    private static JsonObject Segment(JsonObject doc, int s) => Level(doc, 1)["Segments"]![s]!.AsObject();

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
        { "{ \"Levels\": [ ", "Can't parse Remote All Level invalid json structure." },
        { "[1, 2]", "the document is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void ARemoteDocumentThatDoesNotDescribeLevelsFallsBackToTheBuiltInOneWithOneWarning(string remote, string problem)
    {
        using var host = Host();
        GameManager.allLevels = remote;
        var levels = LevelGenerator.levels;
        Assert.Equal(JsonNode.Parse(LevelContent.BuiltInDocument())!["Levels"]!.AsArray().Count, levels.Count);
        var warning = Assert.Single(LogOrder.Warnings(host.Log));
        Assert.Contains(problem, warning);
    }

    [Fact]
    public void AValidRemoteDocumentIsUsedAndAMissingRestartIndexReadsAsZero()
    {
        using var host = Host();
        GameManager.allLevels = $$"""{ "Levels": [ {{Entry}} ] }""";
        Assert.Single(LevelGenerator.levels);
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
        Assert.True(LevelDocument.TryParse(LevelContent.BuiltInDocument(), out var doc, out var problem, out _), problem);
        var levels = doc!["Levels"]!.AsArray();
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
        Assert.Single(LevelGenerator.levels);
        LevelGenerator.json = null;
        Assert.Equal(2, LevelGenerator.levels.Count);
    }
}
