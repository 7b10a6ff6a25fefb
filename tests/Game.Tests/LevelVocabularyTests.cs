/*
 * Holds the vocabulary table, the level builder and the checker to one set of keys, with EveryKey
 * as the common document. The first test builds a level from it while LevelJson records the keys
 * it reads, then compares the table with the keys read and with the keys written. The second gives
 * the same text to LevelChecker, once as it stands and once with a misspelt key. A key added to
 * the vocabulary must therefore be added to EveryKey as well.
 */
using System.Text.Json.Nodes;

namespace Game.Tests;

/// <summary>The vocabulary's round trip: a document using every key it names builds with each key read, and passes the checker.</summary>
public class LevelVocabularyTests
{
    // Every key of every shape and of every hazard type, with sound values; the still gates stand apart and the
    // sliding door has its row to itself.
    private const string EveryKey = """
        { "RestartLevelIndex": 0, "Levels": [ { "Scene": "TestStraight",
          "FogColor": { "r": 30, "g": 110, "b": 150, "a": 255 }, "BottomColor": { "r": 90, "g": 80, "b": 60, "a": 255 },
          "hideUgrades": false, "useUgradesWithAds": true,
          "Segments": [
            { "position": 30, "left": { "type": "+", "number": 5 }, "right": { "type": "x", "number": 2 }, "center": { "type": "-", "number": 1 },
              "enemy": [ { "type": "seaMine", "front": 50, "side": 20, "up": 1 }, { "type": "hook", "side": 80 }, { "type": "aoe", "side": 50 },
                         { "type": "fishGang", "count": 3, "speed": 2 },
                         { "type": "crab", "speed": 10, "start": 20, "min": 10, "max": 90, "ease": "InOutQuad" },
                         { "type": "mermaidShell", "speed": 2 } ] },
            { "position": 60, "door": { "type": "/", "number": 2, "start": 50, "min": 40, "max": 60, "speed": 20, "ease": "Linear" } }
          ] } ] }
        """;

    /// <summary>
    /// Yields bare keys without their shape or hazard type, so a name used in several places comes
    /// up more than once, and one read of it anywhere counts for them all.
    /// </summary>
    private static IEnumerable<string> TableKeys()
    {
        foreach (var shape in LevelVocabulary.Shapes)
            foreach (var field in shape.Fields) yield return field.Key;
        foreach (var kind in LevelVocabulary.Hazards)
            foreach (var field in kind.Fields) yield return field.Key;
    }

    [Fact]
    public void EveryKeyTheVocabularyNamesIsReadByTheBuilder()
    {
        var read = new HashSet<string>();
        using (var world = new GameSceneFixture(content: () =>
        {
            TestTracks.RegisterStraight();
            TestTracks.UseDocument(EveryKey);
            // Set in the content callback, so recording is on before the level is built.
            LevelJson.KeysRead = read;
        }))
        {
            world.WaitForLevel();
            Assert.Empty(world.Host.Log.Errors);
            // One child for each entry of the "enemy" list; the fishGang with count 3 still adds
            // one. The door does not count here.
            Assert.Equal(6, GameObject.Find("EnemyRoot")!.transform.childCount);
        }
        var unread = TableKeys().Distinct().Where(k => !read.Contains(k)).ToList();
        Assert.True(unread.Count == 0, "never read: " + string.Join(", ", unread));
        // The document names every key of the table, so the round trip covers them all.
        var named = new HashSet<string>();
        Collect(JsonNode.Parse(EveryKey), named);
        // Guards the document rather than the builder: a table key missing from EveryKey fails
        // here.
        Assert.DoesNotContain(TableKeys(), k => !named.Contains(k));
    }

    [Fact]
    public void TheDocumentOfEveryKeyPassesTheCheckerAndAnUnknownKeyIsNamed()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        TestTracks.RegisterStraight();
        var tracks = LevelChecker.ShippedTracks();
        // Answers for the test track with a straight path of length 200 and passes other names on
        // to the shipped tracks, so the checker can resolve the document's scene.
        Func<string, TrackFacts?> withTest = name => name == TestTracks.Straight
            ? new TrackFacts(TrackFile.Parse("""{ "name": "TestStraight", "groups": [ { "paths": [ { "name": "P", "anchors": [[0, 0, 0], [0, 0, 200]], "lastPath": true } ] } ] }"""))
            : tracks(name);
        var problems = LevelChecker.Check(EveryKey, withTest);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The replaced text occurs once, in the first hazard, so exactly one problem is expected.
        var misspelt = LevelChecker.Check(EveryKey.Replace("\"up\": 1", "\"upp\": 1"), withTest);
        var problem = Assert.Single(misspelt);
        Assert.Equal("Levels[0].Segments[0].enemy[0].upp", problem.Place);
        Assert.Contains("did you mean \"up\"", problem.Text);
    }

    /// <summary>
    /// Gathers the keys of all depths into one flat set; plain values and nulls end the descent.
    /// </summary>
    private static void Collect(JsonNode? node, HashSet<string> keys)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj)
                {
                    keys.Add(key);
                    Collect(child, keys);
                }
                break;
            case JsonArray list:
                foreach (var child in list) Collect(child, keys);
                break;
        }
    }
}
