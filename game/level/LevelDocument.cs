using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Reads and checks the level document. A document is used only when it describes levels the builder can build;
/// otherwise the first problem is named with where it is (for example "Levels[3].Segments[1].left.number").
/// The text is read by <see cref="LevelDocumentText"/>, each level entry checked by <see cref="LevelEntryCheck"/>.
/// </summary>
public static class LevelDocument
{
    public const int MaxFishGangCount = 1000;

    /// <summary>The most levels a document may hold.</summary>
    public const int MaxLevels = 2000;

    /// <summary>The most segments a level may hold.</summary>
    public const int MaxSegments = 500;

    /// <summary>The longest document text, in characters: the remote service's own limit for all its values.</summary>
    public const int MaxTextLength = 1_000_000;

    /// <summary>The keys of a segment that hold gates.</summary>
    public static string[] GateKeys => LevelVocabulary.GateKeys;

    /// <summary>The remote text when it holds a valid document, else the built-in text. Never throws.</summary>
    public static JsonObject Read(string? remoteText, string? builtInText)
    {
        if (DesignerFiles.LevelsText is { } own)
        {
            // The designer's file replaces the remote document; refused, it is named on screen as well as in the log.
            if (TryParse(own, out var file, out var fileProblem, out _)) return file!;
            var message = $"The levels file {LogText.Quote(DesignerFiles.LevelsFile)} is refused, the built-in levels are played: {LogText.Escape(fileProblem!)}";
            Debug.LogWarning(message);
            DesignerFiles.ShowRefusal?.Invoke(message);
        }
        else if (!string.IsNullOrEmpty(remoteText))
        {
            if (TryParse(remoteText, out var remote, out var problem, out var parseError)) return remote!;
            if (parseError) Debug.LogWarning("Can't parse Remote All Level invalid json structure. " + LogText.Escape(problem!));
            else Debug.LogWarning("Remote All Level is not a valid level document, the built-in levels are used: " + LogText.Escape(problem!));
        }
        if (TryParse(builtInText ?? "", out var builtIn, out var builtInProblem, out _)) return builtIn!;
        Debug.LogError("The built-in level document is not valid: " + LogText.Escape(builtInProblem!));
        return new JsonObject { ["Levels"] = new JsonArray(), ["RestartLevelIndex"] = 0 };
    }

    /// <summary>
    /// Parses and checks a document; a missing "RestartLevelIndex" becomes 0 with a warning, and so does a flag
    /// that is not true or false. Never throws.
    /// </summary>
    public static bool TryParse(string text, out JsonObject? document, out string? problem, out bool parseError)
    {
        document = null;
        if (!LevelDocumentText.TryRead(text, out var root, out problem, out parseError)) return false;
        problem = Check(root);
        if (problem != null) return false;
        document = (JsonObject)root!;
        var levels = (JsonArray)document["Levels"]!;
        for (var i = 0; i < levels.Count; i++)
            foreach (var note in FlagNotes((JsonObject)levels[i]!, $"Levels[{i}]")) Debug.LogWarning(note);
        if (!LevelJson.Has(document, "RestartLevelIndex"))
        {
            Debug.LogWarning("The level document has no RestartLevelIndex; levels loop from 0.");
            document["RestartLevelIndex"] = 0;
        }
        return true;
    }

    /// <summary>The first problem of a parsed document, or null when it describes levels.</summary>
    public static string? Check(JsonNode? root)
    {
        if (CheckLevels(root) is { } shape) return shape;
        var doc = (JsonObject)root!;
        var levels = (JsonArray)doc["Levels"]!;
        for (var i = 0; i < levels.Count; i++)
        {
            var problem = LevelEntryCheck.Problem(levels[i], $"Levels[{i}]");
            if (problem != null) return problem;
        }
        return CheckRestart(doc);
    }

    /// <summary>The problem of the document's shape: an object whose "Levels" is an array of 1 to <see cref="MaxLevels"/> entries.</summary>
    public static string? CheckLevels(JsonNode? root)
    {
        if (root is not JsonObject doc) return "the document is not a JSON object";
        if (doc["Levels"] is not JsonArray levels) return "Levels is missing or not an array";
        if (levels.Count == 0) return "Levels is empty";
        if (levels.Count > MaxLevels)
            return string.Create(CultureInfo.InvariantCulture, $"Levels has {levels.Count:N0} levels, more than the {MaxLevels:N0} a document may have");
        return null;
    }

    /// <summary>The problem of "RestartLevelIndex" once the levels are known, or null (also when it is absent).</summary>
    public static string? CheckRestart(JsonObject doc)
    {
        var count = doc["Levels"] is JsonArray levels ? levels.Count : 0;
        if (!doc.TryGetPropertyValue("RestartLevelIndex", out var restart) || restart == null) return null;
        if (!LevelJson.TryNumber(restart, out var r) || !double.IsFinite(r) || r != Math.Floor(r))
            return "RestartLevelIndex is not a whole number";
        if (r < 0 || r > count - 1) return $"RestartLevelIndex {r} is outside 0 .. {count - 1}";
        return null;
    }

    /// <summary>A level's flags that are not true or false, which read as false: the game warns, the checker lists them.</summary>
    public static IEnumerable<string> FlagNotes(JsonObject level, string at)
    {
        foreach (var key in LevelVocabulary.FlagKeys)
        {
            if (!level.TryGetPropertyValue(key, out var node) || node == null) continue;
            var kind = node.GetValueKind();
            if (kind is JsonValueKind.True or JsonValueKind.False) continue;
            var what = kind switch
            {
                JsonValueKind.String => "a text",
                JsonValueKind.Number => "a number",
                JsonValueKind.Object => "an object",
                _ => "an array",
            };
            yield return $"{at}.{key} is {what}, not true or false; it reads as false";
        }
    }

    public static bool HasGate(JsonObject segment)
    {
        foreach (var key in GateKeys)
            if (segment[key] is JsonObject) return true;
        return false;
    }
}
