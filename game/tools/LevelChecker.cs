using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The level checker: reads a level document with the validation the game applies, then checks every level
/// against its track (row spacing, rows and hazards past the first path, hazards outside the leader's width,
/// sliding ranges, the track's start and end blocks). The game stops at a document's first problem; the checker
/// names the first problem of every entry, and every track problem.
/// </summary>
public static class LevelChecker
{
    /// <summary>Rows closer than this along the track read as one.</summary>
    public const float MinRowGap = 2f;

    public static List<LevelProblem> Check(string text, Func<string, TrackFacts?> tracks)
    {
        var problems = new List<LevelProblem>();
        if (!LevelDocument.TryParse(text, out _, out var problem, out var parseError) && parseError)
        {
            problems.Add(RepeatedKeys.Find(text) ?? new LevelProblem("document", "not a readable JSON document: " + problem));
            return problems;
        }
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (JsonException ex)
        {
            problems.Add(new LevelProblem("document", "not a readable JSON document: " + ex.Message));
            return problems;
        }
        if (root is not JsonObject doc || doc["Levels"] is not JsonArray levels || levels.Count == 0)
        {
            problems.Add(LevelProblem.FromCheck(LevelDocument.Check(root) ?? "the document has no levels"));
            return problems;
        }
        var entryProblems = new HashSet<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            var at = $"Levels[{i}]";
            if (LevelDocument.CheckEntry(levels[i], at) is { } entry)
            {
                entryProblems.Add(entry);
                problems.Add(LevelProblem.FromCheck(entry));
                continue;
            }
            var level = (JsonObject)levels[i]!;
            if (tracks(LevelJson.String(level, "Scene")!) is { } track) LevelTrackChecks.Check(level, at, track, problems);
        }
        // What is left of the document's own check once every entry passed: "RestartLevelIndex".
        if (LevelDocument.Check(root) is { } whole && !entryProblems.Contains(whole)) problems.Add(LevelProblem.FromCheck(whole));
        return problems;
    }

    /// <summary>The shipped tracks by name, for <see cref="Check"/>.</summary>
    public static Func<string, TrackFacts?> ShippedTracks()
    {
        var byName = new Dictionary<string, TrackFacts>();
        foreach (var facts in TrackFacts.Shipped()) byName[facts.Track.Name] = facts;
        return name => byName.GetValueOrDefault(name);
    }
}
