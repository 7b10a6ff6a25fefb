using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Reads and checks the level document. A document is used only when it describes levels the builder can build;
/// otherwise the first problem is named with where it is (for example "Levels[3].Segments[1].left.number").
/// </summary>
public static class LevelDocument
{
    public const int MaxFishGangCount = 1000;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>The remote text when it holds a valid document, else the built-in text. Never throws.</summary>
    public static JsonObject Read(string? remoteText, string? builtInText)
    {
        if (!string.IsNullOrEmpty(remoteText))
        {
            if (TryParse(remoteText, out var remote, out var problem, out var parseError)) return remote!;
            if (parseError) Debug.LogWarning("Can't parse Remote All Level invalid json structure. " + problem);
            else Debug.LogWarning("Remote All Level is not a valid level document, the built-in levels are used: " + problem);
        }
        if (TryParse(builtInText ?? "", out var builtIn, out var builtInProblem, out _)) return builtIn!;
        Debug.LogError("The built-in level document is not valid: " + builtInProblem);
        return new JsonObject { ["Levels"] = new JsonArray(), ["RestartLevelIndex"] = 0 };
    }

    /// <summary>Parses and checks a document; a missing "RestartLevelIndex" becomes 0 with a warning.</summary>
    public static bool TryParse(string text, out JsonObject? document, out string? problem, out bool parseError)
    {
        document = null;
        parseError = false;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: Options);
            // Objects build their key maps on first use; a repeated key fails there, so fail it here.
            Materialize(root);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            parseError = true;
            problem = ex.Message;
            return false;
        }
        problem = Check(root);
        if (problem != null) return false;
        document = (JsonObject)root!;
        if (!LevelJson.Has(document, "RestartLevelIndex"))
        {
            Debug.LogWarning("The level document has no RestartLevelIndex; levels loop from 0.");
            document["RestartLevelIndex"] = 0;
        }
        return true;
    }

    private static void Materialize(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj) Materialize(child);
                break;
            case JsonArray array:
                foreach (var child in array) Materialize(child);
                break;
        }
    }

    /// <summary>The first problem of a parsed document, or null when it describes levels.</summary>
    public static string? Check(JsonNode? root)
    {
        if (root is not JsonObject doc) return "the document is not a JSON object";
        if (doc["Levels"] is not JsonArray levels) return "Levels is missing or not an array";
        if (levels.Count == 0) return "Levels is empty";
        for (var i = 0; i < levels.Count; i++)
        {
            var problem = CheckLevel(levels[i], $"Levels[{i}]");
            if (problem != null) return problem;
        }
        if (doc.TryGetPropertyValue("RestartLevelIndex", out var restart) && restart != null)
        {
            if (!LevelJson.TryNumber(restart, out var r) || !double.IsFinite(r) || r != Math.Floor(r))
                return "RestartLevelIndex is not a whole number";
            if (r < 0 || r > levels.Count - 1) return $"RestartLevelIndex {r} is outside 0 .. {levels.Count - 1}";
        }
        return null;
    }

    /// <summary>The first problem of one level entry, named from <paramref name="at"/> (the level checker reports every entry).</summary>
    public static string? CheckEntry(JsonNode? node, string at) => CheckLevel(node, at);

    private static string? CheckLevel(JsonNode? node, string at)
    {
        if (node is not JsonObject level) return at + " is not an object";
        if (LevelJson.String(level, "Scene") is not { } scene) return at + ".Scene is missing or not a text";
        if (!TrackScenes.Contains(scene)) return $"{at}.Scene \"{scene}\" is not a track";
        if (CheckColor(level, "FogColor", at, required: true) is { } fog) return fog;
        if (CheckColor(level, "BottomColor", at, required: false) is { } bottom) return bottom;
        if (level["Segments"] is not JsonArray segments) return at + ".Segments is missing or not an array";
        for (var s = 0; s < segments.Count; s++)
        {
            var problem = CheckSegment(segments[s], $"{at}.Segments[{s}]");
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? CheckColor(JsonObject level, string key, string at, bool required)
    {
        if (!level.TryGetPropertyValue(key, out var node) || node == null)
            return required ? $"{at}.{key} is missing" : null;
        if (node is not JsonObject color) return $"{at}.{key} is not a colour object";
        foreach (var channel in new[] { "r", "g", "b", "a" })
            if (!Finite(color[channel])) return $"{at}.{key}.{channel} is missing or not a finite number";
        return null;
    }

    private static string? CheckSegment(JsonNode? node, string at)
    {
        if (node is not JsonObject segment) return at + " is not an object";
        if (Optional(segment, "position", at) is { } position) return position;
        foreach (var key in new[] { "left", "right", "center", "door" })
        {
            if (!segment.TryGetPropertyValue(key, out var gate) || gate == null) continue;
            var problem = CheckGate(gate, $"{at}.{key}");
            if (problem != null) return problem;
        }
        if (!segment.TryGetPropertyValue("enemy", out var enemies) || enemies == null) return null;
        if (enemies is not JsonArray list) return at + ".enemy is not an array";
        for (var e = 0; e < list.Count; e++)
        {
            var problem = CheckHazard(list[e], $"{at}.enemy[{e}]");
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? CheckGate(JsonNode node, string at)
    {
        if (node is not JsonObject gate) return at + " is not an object";
        if (LevelJson.String(gate, "type") == null) return at + ".type is missing or not a text";
        if (!WholeNumber(gate["number"], int.MinValue, int.MaxValue)) return at + ".number is missing or not a whole number";
        foreach (var key in new[] { "start", "min", "max", "speed" })
            if (Optional(gate, key, at) is { } problem) return problem;
        return null;
    }

    private static string? CheckHazard(JsonNode? node, string at)
    {
        if (node is not JsonObject hazard) return at + " is not an object";
        if (LevelJson.String(hazard, "type") is not { } type) return at + ".type is missing or not a text";
        foreach (var key in new[] { "front", "side", "up", "speed", "start", "min", "max" })
            if (Optional(hazard, key, at) is { } problem) return problem;
        if (type == "fishGang")
        {
            if (LevelJson.Has(hazard, "count") && !WholeNumber(hazard["count"], 0, MaxFishGangCount))
                return $"{at}.count is not a whole number from 0 to {MaxFishGangCount}";
            if (LevelJson.Has(hazard, "speed") && !WholeNumber(hazard["speed"], int.MinValue, int.MaxValue, truncate: true))
                return at + ".speed is out of range";
        }
        return null;
    }

    private static string? Optional(JsonObject obj, string key, string at)
        => obj.TryGetPropertyValue(key, out var node) && node != null && !Finite(node) ? $"{at}.{key} is not a finite number" : null;

    private static bool Finite(JsonNode? node)
        => LevelJson.TryNumber(node, out var d) && double.IsFinite(d) && float.IsFinite((float)d);

    private static bool WholeNumber(JsonNode? node, double min, double max, bool truncate = false)
    {
        if (!LevelJson.TryNumber(node, out var d) || !double.IsFinite(d)) return false;
        if (!truncate && d != Math.Floor(d)) return false;
        return d >= min && d <= max;
    }
}
