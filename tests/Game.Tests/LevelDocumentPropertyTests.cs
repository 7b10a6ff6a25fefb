using System.Text;
using System.Text.Json.Nodes;
using CsCheck;

namespace Game.Tests;

public class LevelDocumentPropertyTests
{
    private static readonly string[] Keys =
    [
        "Levels", "RestartLevelIndex", "Scene", "FogColor", "BottomColor", "Segments", "position", "left", "right", "center",
        "door", "type", "number", "enemy", "count", "speed", "front", "side", "up", "start", "min", "max", "r", "g", "b", "a", "x",
    ];

    private static readonly string[] Texts = ["ReefRun", "KelpFork", "Game", "+", "-", "x", "/", "fishGang", "seaMine", "crab", "", "1"];
    private static readonly string[] Numbers = ["0", "1", "-1", "2.5", "255", "1000", "1001", "1e308", "-1e39", "2147483648", "1e-320"];

    /// <summary>Document-shaped JSON: mostly the document's own keys, with every kind of value in every place.</summary>
    private static string RandomDocument(System.Random rng)
    {
        var text = new StringBuilder();
        Value(rng, text, 0, "Levels");
        return text.ToString();
    }

    private static void Value(System.Random rng, StringBuilder text, int depth, string key)
    {
        var kind = depth > 5 ? rng.Next(3) : rng.Next(10);
        switch (kind)
        {
            case 0: text.Append(Numbers[rng.Next(Numbers.Length)]); break;
            case 1: text.Append('"').Append(Texts[rng.Next(Texts.Length)]).Append('"'); break;
            case 2: text.Append(rng.Next(3) switch { 0 => "true", 1 => "false", _ => "null" }); break;
            case 3 or 4:
                text.Append('[');
                var items = rng.Next(4);
                for (var i = 0; i < items; i++)
                {
                    if (i > 0) text.Append(',');
                    Value(rng, text, depth + 1, key);
                }
                text.Append(']');
                break;
            default:
                text.Append('{');
                var members = rng.Next(6);
                for (var i = 0; i < members; i++)
                {
                    if (i > 0) text.Append(',');
                    var name = Keys[rng.Next(Keys.Length)];
                    text.Append('"').Append(name).Append("\":");
                    Value(rng, text, depth + 1, name);
                }
                text.Append('}');
                break;
        }
    }

    private static void ReadsToLevelsOrOneProblem(string text)
    {
        var ok = LevelDocument.TryParse(text, out var doc, out var problem, out _);
        if (!ok)
        {
            Assert.False(string.IsNullOrWhiteSpace(problem));
            Assert.Null(doc);
            return;
        }
        Assert.Null(LevelDocument.Check(doc));
        var levels = doc!["Levels"]!.AsArray();
        Assert.NotEmpty(levels);
        var restart = LevelJson.Int(doc, "RestartLevelIndex", -1);
        Assert.InRange(restart, 0, levels.Count - 1);
        foreach (var level in levels)
        {
            Assert.True(TrackScenes.Contains(LevelJson.String(level!.AsObject(), "Scene")));
            Assert.IsType<JsonArray>(level["Segments"]);
        }
        // Every saved level number plays an entry of the document.
        for (var n = 0; n < levels.Count * 3; n++)
            Assert.InRange(LevelManager.chooseLevelIndex(n, levels.Count, restart), 0, levels.Count - 1);
    }

    [Fact]
    public void AnyTextReadsToAValidLevelSetOrOneProblem()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        Gen.String.Sample(ReadsToLevelsOrOneProblem, iter: 2000);
        Gen.Int.Sample(seed => ReadsToLevelsOrOneProblem(RandomDocument(new System.Random(seed))), iter: 3000);
    }

    [Fact]
    public void AnyTextAsTheRemoteDocumentGivesPlayableLevels()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        Gen.Int.Sample(seed =>
        {
            GameManager.allLevels = RandomDocument(new System.Random(seed));
            LevelGenerator.json = null;
            Assert.NotEmpty(LevelGenerator.levels);
        }, iter: 500);
    }
}
