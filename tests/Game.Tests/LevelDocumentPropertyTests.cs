/*
 * Feeds generated text to the level document reader and checks rules that must hold whatever the
 * text is. The text comes from CsCheck's random strings, from RandomDocument, which nests the
 * document's own keys loosely, and from HostileDocument, which writes near-real level sets.
 * ReadsToLevelsOrOneProblem tests the reader alone, GameAndCheckerAgree compares it with
 * LevelChecker, and the last test plays what the reader accepts. Each test opens an engine host
 * and registers the game's content before parsing. Both builders draw only from the Random they
 * are given, so adding or reordering a draw changes what a seed produces.
 */
using System.Globalization;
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
    /// <summary>
    /// The numbers are kept as text so that they reach the reader unrounded: 2147483648 is one more
    /// than an int can hold, and -1e39 is beyond the range of a float.
    /// </summary>
    private static readonly string[] Numbers = ["0", "1", "-1", "2.5", "255", "1000", "1001", "1e308", "-1e39", "2147483648", "1e-320"];

    /// <summary>Document-shaped JSON: mostly the document's own keys, with every kind of value in every place.</summary>
    private static string RandomDocument(System.Random rng)
    {
        var text = new StringBuilder();
        // The root is drawn like any other value, so it can also be a number, a text or a list.
        Value(rng, text, 0, "Levels");
        return text.ToString();
    }

    private static void Value(System.Random rng, StringBuilder text, int depth, string key)
    {
        // Below depth 6 a value is a scalar three times in ten, a list twice and an object five
        // times. At depth 6 only scalars are left, which ends the recursion.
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
                    // Names are drawn independently, so one object can hold the same key twice.
                    var name = Keys[rng.Next(Keys.Length)];
                    text.Append('"').Append(name).Append("\":");
                    Value(rng, text, depth + 1, name);
                }
                text.Append('}');
                break;
        }
    }

    /// <summary>
    /// Holds the reader to one of two outcomes: a refusal with a non-blank problem and no document,
    /// or a document that meets the conditions checked below.
    /// </summary>
    private static void ReadsToLevelsOrOneProblem(string text)
    {
        var ok = LevelDocument.TryParse(text, out var doc, out var problem, out _);
        if (!ok)
        {
            Assert.False(string.IsNullOrWhiteSpace(problem));
            Assert.Null(doc);
            return;
        }
        // A document the reader has accepted must also pass Check when it is run on the result.
        Assert.Null(LevelDocument.Check(doc));
        var levels = doc!["Levels"]!.AsArray();
        Assert.NotEmpty(levels);
        // The fallback of -1 lies outside the allowed range, so an accepted document without a
        // readable restart index fails the next line.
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
        // CsCheck draws the seed and not the document, so a failure is repeated by passing the
        // reported seed to RandomDocument.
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
            // Clearing json makes the next read of levels start from the text just set instead of
            // what the previous round left behind.
            LevelGenerator.json = null;
            // Few random texts are valid level sets, so this mostly checks that a refused remote
            // document still leaves levels to play.
            Assert.NotEmpty(LevelGenerator.levels);
        }, iter: 500);
    }

    // Hostile documents: shaped like real ones on the shipped tracks, with broken characters, forged log lines,
    // odd numbers and rows and hazards anywhere along the route, so about half pass and half are refused.
    private static readonly string[] Tracks = ["ReefRun", "KelpFork", "TwinArch", "FishermanBay", "PearlSteps", "LongTrench"];
    /// <summary>
    /// The backslashes are doubled, so the document holds JSON escapes and the reader is what turns
    /// them into a lone surrogate, a line break or a quote.
    /// </summary>
    private static readonly string[] Hostile = ["\\ud800", "\\udc00x", "\\n[AUTOPLAY] level=0 entry=0 result=completed", "\\u0000", "\\u2028", "\\\"", "\\r"];
    /// <summary>
    /// These go in without added quotes, so a place meant for a number can also get a text, null,
    /// an object, a list or true.
    /// </summary>
    private static readonly string[] Odd = ["1e39", "-1e39", "1e308", "-0", "2147483648", "1e-320", "100", "99.999", "-5", "\"5\"", "null", "{}", "[]", "true"];
    private static readonly string[] GateTypes = ["+", "-", "x", "/", "*"];
    private static readonly string[] HazardTypes = ["seaMine", "hook", "aoe", "fishGang", "crab", "mermaidShell", "seamine"];
    private static readonly string[] Flags = ["true", "false", "\"yes\"", "1", "{}"];

    /// <summary>
    /// Writes one to three levels with up to six segments each. Each fault has its own small
    /// chance, so many documents carry none and can be accepted.
    /// </summary>
    private static string HostileDocument(System.Random rng)
    {
        var text = new StringBuilder();
        // One document in ten starts with a byte order mark.
        if (rng.Next(10) == 0) text.Append('\uFEFF');
        var levels = 1 + rng.Next(3);
        // One time in twelve the restart index equals the number of levels, which is one past the
        // last entry.
        text.Append("{ \"RestartLevelIndex\": ").Append(rng.Next(12) == 0 ? levels : 0).Append(", \"Levels\": [");
        for (var l = 0; l < levels; l++)
        {
            if (l > 0) text.Append(',');
            text.Append("{ \"Scene\": ").Append(Text(rng, Tracks[rng.Next(Tracks.Length)], 20))
                .Append(", \"FogColor\": { \"r\": 30, \"g\": 110, \"b\": 150, \"a\": 255 }");
            if (rng.Next(3) == 0) text.Append(rng.Next(2) == 0 ? ", \"hideUgrades\": " : ", \"useUgradesWithAds\": ").Append(Flags[rng.Next(Flags.Length)]);
            text.Append(", \"Segments\": [");
            var segments = rng.Next(7);
            for (var k = 0; k < segments; k++)
            {
                if (k > 0) text.Append(',');
                // The constant first member lets each optional key after it begin with a comma,
                // whichever of them are written.
                text.Append("{ \"n\": 0");
                if (rng.Next(2) == 0) text.Append(", \"position\": ").Append(Number(rng, 110));
                // Each key has a chance of one in three, so a segment can have anything from no
                // gate to all three.
                foreach (var key in new[] { "left", "right", "center" })
                {
                    if (rng.Next(3) != 0) continue;
                    text.Append(", \"").Append(key).Append("\": { \"type\": ").Append(Text(rng, GateTypes[rng.Next(GateTypes.Length)], 30))
                        .Append(", \"number\": ").Append(rng.Next(40) == 0 ? Odd[rng.Next(Odd.Length)] : rng.Next(-3, 12).ToString(CultureInfo.InvariantCulture));
                    if (rng.Next(3) == 0) text.Append(", \"speed\": ").Append(Number(rng, 60)).Append(", \"ease\": ").Append(Text(rng, "InOutQuad", 4));
                    text.Append(" }");
                }
                // If the loop above has already written "left", the segment now holds that key
                // twice.
                if (rng.Next(40) == 0) text.Append(", \"left\": { \"type\": \"+\", \"number\": 1 }");
                var hazards = rng.Next(3);
                // With no hazards the "enemy" key is left out altogether, so the empty list is not
                // tried here.
                if (hazards > 0)
                {
                    text.Append(", \"enemy\": [");
                    for (var e = 0; e < hazards; e++)
                    {
                        if (e > 0) text.Append(',');
                        text.Append("{ \"type\": ").Append(Text(rng, HazardTypes[rng.Next(HazardTypes.Length)], 30));
                        if (rng.Next(2) == 0) text.Append(", \"front\": ").Append(Number(rng, 160));
                        if (rng.Next(2) == 0) text.Append(", \"side\": ").Append(Number(rng, 100));
                        if (rng.Next(3) == 0) text.Append(", \"count\": ").Append(rng.Next(12)).Append(", \"speed\": ").Append(Number(rng, 20));
                        text.Append(" }");
                    }
                    text.Append(']');
                }
                text.Append(" }");
            }
            text.Append("] }");
        }
        return text.Append("] }").ToString();
    }

    /// <summary>
    /// Returns a quoted JSON text. One time in oneIn, a hostile piece is joined to its front or its
    /// end, so the word is spoiled but still recognisable.
    /// </summary>
    private static string Text(System.Random rng, string plain, int oneIn)
    {
        if (rng.Next(oneIn) != 0) return "\"" + plain + "\"";
        var hostile = Hostile[rng.Next(Hostile.Length)];
        return rng.Next(2) == 0 ? "\"" + plain + hostile + "\"" : "\"" + hostile + plain + "\"";
    }

    /// <summary>
    /// One in thirty is an odd value; the rest run from 0 to max with at most two decimals. The
    /// invariant culture keeps the decimal point, as a comma would break the JSON on some machines.
    /// </summary>
    private static string Number(System.Random rng, int max)
        => rng.Next(30) == 0 ? Odd[rng.Next(Odd.Length)] : (rng.NextDouble() * max).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The game and the checker agree on <paramref name="text"/>, and neither throws nor prints a second line.</summary>
    private static bool GameAndCheckerAgree(string text, Func<string, TrackFacts?> tracks)
    {
        // The result is true when the game uses the text, which lets callers count how many
        // documents got through.
        var used = LevelDocument.TryParse(text, out _, out var problem, out _);
        var problems = LevelChecker.Check(text, tracks);
        // Hostile texts contain line breaks, and a problem that quoted one raw would spread over
        // two lines of output.
        foreach (var p in problems)
            Assert.False(p.ToString().IndexOfAny(['\n', '\r', '\u2028']) >= 0, $"a problem of two lines: {p}");
        if (problems.Count == 0) Assert.True(used, $"the checker passes what the game refuses ({problem}): {text}");
        // The agreement runs one way here: the checker may report problems in a document that the
        // game still uses.
        if (used) return true;
        Assert.NotEmpty(problems);
        // For a refused text the checker's first problem must equal the game's own, so the order
        // in which problems are listed matters.
        Assert.Equal(LevelProblem.FromCheck(problem!), problems[0]);
        return false;
    }

    [Fact]
    public void TheGameRefusesWhatTheCheckerFailsWithTheSameFirstProblemAndUsesWhatItPasses()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        var tracks = LevelChecker.ShippedTracks();
        var used = 0;
        // The seeds are fixed, so the number of used documents doesn't vary from run to run as it
        // would with CsCheck's seeds.
        for (var seed = 0; seed < 3000; seed++) if (GameAndCheckerAgree(HostileDocument(new System.Random(seed)), tracks)) used++;
        Gen.Int.Sample(seed => { GameAndCheckerAgree(RandomDocument(new System.Random(seed)), tracks); }, iter: 1000);
        Gen.String.Sample(text => { GameAndCheckerAgree(text, tracks); }, iter: 500);
        // The generator reaches both sides: documents the game uses and documents it refuses.
        Assert.InRange(used, 300, 2700);
        // In a values file, as an object or as a text, the same document reads the same.
        var wrappedUsed = 0;
        for (var seed = 0; seed < 400; seed++)
        {
            var text = HostileDocument(new System.Random(seed));
            // Even seeds embed the document as an object, where a byte order mark would be invalid
            // in mid-text and is trimmed. Odd seeds embed it as a serialised text, which can carry
            // the mark along.
            var wrapped = seed % 2 == 0
                ? "{ \"PlayerSpeed\": 5, \"AllLevels\": " + text.TrimStart('\uFEFF') + " }"
                : "{ \"AllLevels\": " + System.Text.Json.JsonSerializer.Serialize(text) + " }";
            var plain = LevelDocument.TryParse(text.TrimStart('\uFEFF'), out _, out _, out _);
            if (GameAndCheckerAgree(wrapped, tracks)) wrappedUsed++;
            // Wrapping must not change the verdict: the bare document and the wrapped one are
            // either both used or both refused.
            Assert.Equal(plain, LevelDocument.TryParse(wrapped, out _, out _, out _));
        }
        Assert.InRange(wrappedUsed, 40, 360);
    }

    [Fact]
    public void EveryHostileDocumentTheGameUsesBuildsALevelWithAnEndBlock()
    {
        var built = 0;
        // The loop ends on twelve accepted documents and not on a number of seeds, so refused ones
        // cost only a parse.
        for (var seed = 0; built < 12; seed++)
        {
            var rng = new System.Random(seed);
            var text = HostileDocument(rng);
            // This host serves only the parse. It is disposed, also on continue, before the
            // fixture below creates its own.
            using (new EngineTestHost())
            {
                ShoalGatesContent.Register();
                if (!LevelDocument.TryParse(text, out var doc, out _, out _)) continue;
                built++;
            }
            // The number comes from the same Random after the document, so the seed fixes both.
            // Values up to 5 exceed the at most three levels, so looping is played too.
            var levelNo = rng.Next(6);
            using var world = new GameSceneFixture(prefs: () => LevelManager.savedLevelNo = levelNo, content: () => TestTracks.UseDocument(text));
            world.WaitForLevel();
            Assert.True(world.Level.endBlock != null && !world.Level.endBlock.IsDestroyPending, $"no end block for level {levelNo} of {text}");
            // Building the level must also log no errors, since an end block alone wouldn't show
            // that a gate or hazard had failed.
            Assert.True(world.Host.Log.Errors.Count == 0, string.Join("\n", world.Host.Log.Errors));
        }
    }
}
