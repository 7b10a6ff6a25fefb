using System.Text.Json.Nodes;

/// <summary>
/// The level checker: reads a level document with the validation the game applies, then checks every level
/// against its track (row spacing, hazards outside the leader's width, sliding ranges, unknown hazards, flags that
/// are not true or false, the track's start and end blocks). The game stops at a document's first problem; the
/// checker names the first problem of every entry, and every track problem after them.
/// </summary>
public static class LevelChecker
{
    /// <summary>Rows closer than this along the track read as one.</summary>
    public const float MinRowGap = 2f;

    public static List<LevelProblem> Check(string text, Func<string, TrackFacts?> tracks)
    {
        var problems = new List<LevelProblem>();
        if (!LevelDocumentText.TryRead(text, out var root, out var problem, out _))
        {
            problems.Add(LevelProblem.FromCheck(LogText.Escape(problem!)));
            return problems;
        }
        if (LevelDocument.CheckLevels(root) is { } shape)
        {
            problems.Add(LevelProblem.FromCheck(shape));
            return problems;
        }
        var doc = (JsonObject)root!;
        var levels = (JsonArray)doc["Levels"]!;
        // What the game refuses a document for comes first, in document order, so the first line is the game's
        // own first problem; what it would only play badly follows.
        var later = new List<LevelProblem>();
        for (var i = 0; i < levels.Count; i++)
        {
            var at = $"Levels[{i}]";
            if (LevelEntryCheck.Problem(levels[i], at) is { } entry)
            {
                problems.Add(LevelProblem.FromCheck(entry));
                continue;
            }
            var level = (JsonObject)levels[i]!;
            foreach (var note in LevelDocument.FlagNotes(level, at)) later.Add(LevelProblem.FromCheck(note));
            if (tracks(LevelJson.String(level, "Scene")!) is { } track) LevelTrackChecks.Check(level, at, track, later);
        }
        if (LevelDocument.CheckRestart(doc) is { } restart) problems.Add(LevelProblem.FromCheck(restart));
        var top = new List<LevelProblem>();
        LevelVocabularyChecks.Check(doc, LevelVocabulary.DocumentShape, "", top);
        // The document's own keys have no place in front of them.
        foreach (var p in top) later.Insert(0, p with { Place = p.Place.TrimStart('.') });
        problems.AddRange(later);
        return problems;
    }

    /// <summary>The registered tracks (shipped and the designer's folder) by name, for <see cref="Check"/>.</summary>
    public static Func<string, TrackFacts?> ShippedTracks()
    {
        var byName = new Dictionary<string, TrackFacts>();
        foreach (var facts in TrackFacts.All()) byName[facts.Track.Name] = facts;
        return name => byName.GetValueOrDefault(name);
    }
}
