/*
 * Checks the level document's JSON Schema from three sides: the copy in docs/ must equal the
 * generated text, real documents must pass, and documents with one mistake must fail. The
 * validating tests go through Evaluate, which parses a document and runs it against one shared,
 * lazily built schema. Root finds the repository so that docs/ and README.md can be read from the
 * test's output folder.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Json.Schema;

namespace Game.Tests;

/// <summary>The level document's JSON Schema: made from the vocabulary, kept in docs/, and holding what the documents hold.</summary>
public class LevelSchemaTests
{
    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file. Parent is null
    /// above the drive's root, which ends the loop and leads to the throw.
    /// </summary>
    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "ShoalGates.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository is not above the test's folder");
    }

    private static readonly Lazy<JsonSchema> Schema = new(() => JsonSchema.FromText(LevelSchema.Text()));

    private static EvaluationResults Evaluate(string document)
    {
        using var json = JsonDocument.Parse(document);
        // List output gives a flat Details collection, which Errors relies on to reach nested
        // failures without recursion.
        return Schema.Value.Evaluate(json.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
    }

    [Fact]
    public void TheSchemaInDocsIsTheOneTheVocabularyMakes()
    {
        var path = Path.Combine(Root(), "docs", LevelSchema.FileName);
        var made = LevelSchema.Text();
        // The comparison is exact, so a difference in whitespace or line endings fails too. The
        // generated text is left in the temp folder, ready to copy into docs/.
        if (!File.Exists(path) || File.ReadAllText(path) != made)
        {
            var fresh = Path.Combine(Path.GetTempPath(), LevelSchema.FileName);
            File.WriteAllText(fresh, made);
            Assert.Fail($"docs/{LevelSchema.FileName} is not what the vocabulary makes; the fresh one is at {fresh}");
        }
    }

    [Fact]
    public void TheBuiltInDocumentAndTheReadmeExamplePass()
    {
        using var host = new EngineTestHost();
        var builtIn = Evaluate(BuiltInLevels.Document());
        Assert.True(builtIn.IsValid, Errors(builtIn));
        var readme = File.ReadAllText(Path.Combine(Root(), "README.md"));
        // Cutting at the heading first keeps an earlier json block in the README from being taken
        // as the example. A missing heading gives -1, and the slice throws.
        var section = readme[readme.IndexOf("### The level document", StringComparison.Ordinal)..];
        var example = Regex.Match(section, "```json\n(.*?)```", RegexOptions.Singleline).Groups[1].Value;
        Assert.Contains("\"Levels\"", example);
        var result = Evaluate(example);
        Assert.True(result.IsValid, Errors(result));
    }

    [Theory]
    [InlineData("an unknown key", "\"position\": 70", "\"postion\": 70")]
    [InlineData("a bad gate word", "\"type\": \"x\", \"number\": 4", "\"type\": \"plus\", \"number\": 4")]
    [InlineData("a key another hazard type reads", "{ \"type\": \"seaMine\", \"side\": 25 }", "{ \"type\": \"seaMine\", \"side\": 25, \"count\": 3 }")]
    [InlineData("a channel past 255", "\"r\": 38", "\"r\": 300")]
    public void TheSchemaRefusesWhatTheCheckerNames(string mistake, string good, string bad)
    {
        const string document = """
            { "RestartLevelIndex": 0, "Levels": [ { "Scene": "FishermanBay", "FogColor": { "r": 38, "g": 128, "b": 178, "a": 255 },
              "Segments": [ { "position": 70, "left": { "type": "x", "number": 4 }, "enemy": [ { "type": "seaMine", "side": 25 } ] } ] } ] }
            """;
        Assert.True(Evaluate(document).IsValid, mistake);
        // Replace returns the text unchanged when it finds nothing, so this tells a stale test row
        // from a schema that is too lenient.
        Assert.Contains(good, document);
        Assert.False(Evaluate(document.Replace(good, bad)).IsValid, mistake);
    }

    private static string Errors(EvaluationResults results)
        => string.Join("\n", (results.Details ?? []).Where(d => d.Errors != null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}")));
}
