using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Reads and checks the level document. A document is used only when it describes levels the builder can build;
/// otherwise the first problem is named with where it is (for example "Levels[3].Segments[1].left.number").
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

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>The remote text when it holds a valid document, else the built-in text. Never throws.</summary>
    public static JsonObject Read(string? remoteText, string? builtInText)
    {
        if (DesignerFiles.LevelsText is { } own)
        {
            // The designer's file replaces the remote document; refused, it is named on screen as well as in the log.
            if (TryParse(own, out var file, out var fileProblem, out _)) return file!;
            var message = $"The levels file {LogText.Quote(DesignerFiles.LevelsFile)} is refused, the built-in levels are played: {LogText.Escape(fileProblem!)}";
            Debug.LogWarning(message);
            ScreenNotice.Post(message);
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
        if (!TryRead(text, out var root, out problem, out parseError)) return false;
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

    /// <summary>
    /// Reads the text into JSON nodes without checking what they describe: the size limit, JSON itself (a leading
    /// byte-order mark is skipped), no repeated keys and no text with a broken character. A values file's form,
    /// an object whose "AllLevels" holds the document as an object or as a text, reads as that document.
    /// <paramref name="parseError"/> is true when the text is not JSON the reader accepts.
    /// </summary>
    public static bool TryRead(string text, out JsonNode? root, out string? problem, out bool parseError)
        => TryRead(text, out root, out problem, out parseError, wrapped: false);

    private static bool TryRead(string text, out JsonNode? root, out string? problem, out bool parseError, bool wrapped)
    {
        root = null;
        parseError = false;
        if (text.Length > MaxTextLength)
        {
            problem = string.Create(CultureInfo.InvariantCulture,
                $"the document has {text.Length:N0} characters, more than the {MaxTextLength:N0} a document may have");
            return false;
        }
        var unmarked = Unmarked(text);
        try
        {
            root = JsonNode.Parse(unmarked, documentOptions: Options);
            // Objects build their key maps on first use; a repeated key fails there, so fail it here.
            problem = Materialize(root, "");
        }
        catch (JsonException ex)
        {
            var described = JsonErrorText.Describe(ex, unmarked);
            // In a values file's text the place counts within that text.
            if (wrapped) described = described.Replace(": ", " of the AllLevels text: ", StringComparison.Ordinal);
            (parseError, problem, root) = (true, described, null);
            return false;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            var repeated = RepeatedKeys.Find(unmarked);
            (parseError, problem, root) = (true, repeated is { } r ? $"{r.Place}: {r.Text}" : "the document cannot be read: " + ex.Message, null);
            return false;
        }
        if (problem != null)
        {
            root = null;
            return false;
        }
        if (wrapped || root is not JsonObject obj || obj.ContainsKey("Levels") || !obj.TryGetPropertyValue("AllLevels", out var inner)) return true;
        switch (inner)
        {
            case JsonObject document:
                obj.Remove("AllLevels");
                root = document;
                return true;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                return TryRead(value.GetValue<string>(), out root, out problem, out parseError, wrapped: true);
            default:
                (root, problem) = (null, "AllLevels is neither a level document nor a text holding one");
                return false;
        }
    }

    /// <summary>The text without a leading byte-order mark, which a file saved by some editors starts with.</summary>
    public static string Unmarked(string text) => text.StartsWith('\uFEFF') ? text[1..] : text;

    // Reads every key and text once, so nothing fails later: a repeated key throws here, a text holding half of a
    // surrogate pair is named.
    private static string? Materialize(JsonNode? node, string at)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj)
                    if (Materialize(child, at.Length == 0 ? key : $"{at}.{key}") is { } problem) return problem;
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                    if (Materialize(array[i], $"{at}[{i}]") is { } problem) return problem;
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                try { value.GetValue<string>(); }
                catch (InvalidOperationException) { return (at.Length == 0 ? "the document" : at) + " holds a broken character (half of a surrogate pair)"; }
                break;
        }
        return null;
    }

    /// <summary>The first problem of a parsed document, or null when it describes levels.</summary>
    public static string? Check(JsonNode? root)
    {
        if (CheckLevels(root) is { } shape) return shape;
        var doc = (JsonObject)root!;
        var levels = (JsonArray)doc["Levels"]!;
        for (var i = 0; i < levels.Count; i++)
        {
            var problem = CheckLevel(levels[i], $"Levels[{i}]");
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

    /// <summary>The first problem of one level entry, named from <paramref name="at"/> (the level checker reports every entry).</summary>
    public static string? CheckEntry(JsonNode? node, string at) => CheckLevel(node, at);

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

    private static string? CheckLevel(JsonNode? node, string at)
    {
        if (node is not JsonObject level) return at + " is not an object";
        if (CheckObject(level, LevelVocabulary.ShapeOf(LevelVocabulary.LevelShape), at) is { } problem) return problem;
        var segments = (JsonArray)level["Segments"]!;
        return TrackScenes.LengthsOf(LevelJson.String(level, "Scene")!) is { } lengths ? CheckPlacement(segments, at, lengths) : null;
    }

    // What the game refuses an object for, key by key in the vocabulary's order: required keys, kinds, finite and
    // whole numbers, known tracks. Ranges, words and unknown keys are the checker's.
    private static string? CheckObject(JsonObject obj, LevelVocabulary.Shape shape, string at)
    {
        var type = shape.Name == LevelVocabulary.HazardShape ? LevelJson.String(obj, "type") : null;
        foreach (var field in LevelVocabulary.FieldsOf(shape, type))
            if (CheckField(obj, field, $"{at}.{field.Key}") is { } problem) return problem;
        return null;
    }

    private static string? CheckField(JsonObject obj, LevelVocabulary.Field field, string at)
    {
        if (!obj.TryGetPropertyValue(field.Key, out var node) || node == null)
        {
            if (!field.Required) return null;
            return at + field.Kind switch
            {
                LevelVocabulary.Kind.Number => " is missing or not a finite number",
                LevelVocabulary.Kind.Whole => " is missing or not a whole number",
                LevelVocabulary.Kind.Text or LevelVocabulary.Kind.Track => " is missing or not a text",
                LevelVocabulary.Kind.List => " is missing or not an array",
                _ => " is missing",
            };
        }
        switch (field.Kind)
        {
            case LevelVocabulary.Kind.Number:
                return Finite(node) ? null : at + (field.Required ? " is missing or not a finite number" : " is not a finite number");
            case LevelVocabulary.Kind.Whole:
                if (WholeNumber(node, field.Min, field.Max)) return null;
                return field.Required ? at + " is missing or not a whole number" : $"{at} is not a whole number from {field.Min} to {field.Max}";
            case LevelVocabulary.Kind.Truncated:
                return WholeNumber(node, int.MinValue, int.MaxValue, truncate: true) ? null : at + " is out of range";
            case LevelVocabulary.Kind.Text:
                // An optional word of another kind reads as its default; the checker names it.
                return LevelJson.String(obj, field.Key) != null || !field.Required ? null : at + " is missing or not a text";
            case LevelVocabulary.Kind.Track:
                if (LevelJson.String(obj, field.Key) is not { } scene) return at + " is missing or not a text";
                if (TrackScenes.Contains(scene)) return null;
                var meant = DidYouMean.Nearest(scene, TrackScenes.All.Where(TrackScenes.Contains));
                return $"{at} {LogText.Quote(scene)} is not a track{(meant != null ? $"; did you mean {LogText.Quote(meant)}?" : "")}";
            case LevelVocabulary.Kind.Object:
                var shape = LevelVocabulary.ShapeOf(field.Shape!);
                return node is JsonObject child ? CheckObject(child, shape, at) : $"{at} is not {shape.Noun}";
            case LevelVocabulary.Kind.List:
                if (node is not JsonArray list) return at + (field.Required ? " is missing or not an array" : " is not an array");
                if (list.Count > field.MaxItems)
                    return string.Create(CultureInfo.InvariantCulture,
                        $"{at} has {list.Count:N0} {field.Key.ToLowerInvariant()}, more than the {field.MaxItems:N0} a {HolderOf(field)} may have");
                var item = LevelVocabulary.ShapeOf(field.Shape!);
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is not JsonObject entry) return $"{at}[{i}] is not an object";
                    if (CheckObject(entry, item, $"{at}[{i}]") is { } problem) return problem;
                }
                return null;
            default:
                return null;
        }
    }

    private static string HolderOf(LevelVocabulary.Field field)
        => Array.Find(LevelVocabulary.Shapes, s => s.Fields.Contains(field))?.Name ?? "document";

    // A row or hazard at or past the end of the first path would stand where the end block or the fork begins,
    // and act after the finish; such a level is refused.
    private static string? CheckPlacement(JsonArray segments, string at, TrackScenes.Lengths lengths)
    {
        var (total, first) = (lengths.Total, lengths.FirstPath);
        for (var k = 0; k < segments.Count; k++)
        {
            var segment = (JsonObject)segments[k]!;
            var sat = $"{at}.Segments[{k}]";
            var row = LevelLayout.Row(segments, k, total);
            if (HasGate(segment) && !(row < first))
                return $"{(LevelJson.Has(segment, "position") ? sat + ".position" : sat)} puts the row at {Text(row)}, "
                    + $"not before the end of the first path ({Text(first)}); rows stand before it";
            if (segment["enemy"] is not JsonArray enemies) continue;
            var next = LevelLayout.Next(segments, k, total);
            for (var e = 0; e < enemies.Count; e++)
            {
                var d = LevelLayout.Hazard(enemies, e, row, next);
                if (d < first) continue;
                var entry = (JsonObject)enemies[e]!;
                var eat = $"{sat}.enemy[{e}]";
                return $"{(LevelJson.Has(entry, "front") ? eat + ".front" : eat)} puts the hazard {LogText.Quote(LevelJson.String(entry, "type"))} "
                    + $"at {Text(d)}, not before the end of the first path ({Text(first)}); hazards stand before it";
            }
        }
        return null;
    }

    public static bool HasGate(JsonObject segment)
    {
        foreach (var key in GateKeys)
            if (segment[key] is JsonObject) return true;
        return false;
    }

    private static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
    private static bool Finite(JsonNode? node)
        => LevelJson.TryNumber(node, out var d) && double.IsFinite(d) && float.IsFinite((float)d);

    private static bool WholeNumber(JsonNode? node, double min, double max, bool truncate = false)
    {
        if (!LevelJson.TryNumber(node, out var d) || !double.IsFinite(d)) return false;
        if (!truncate && d != Math.Floor(d)) return false;
        return d >= min && d <= max;
    }
}
