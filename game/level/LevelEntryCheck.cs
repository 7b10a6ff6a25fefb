using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>
/// What the game refuses one level entry for: the vocabulary's required keys, kinds, finite and whole numbers and
/// known tracks, and rows or hazards placed at or past the end of the first path. The level checker asks it for
/// every entry, so each level's first problem is listed.
/// </summary>
public static class LevelEntryCheck
{
    /// <summary>The first problem of one level entry, named from <paramref name="at"/>, or null.</summary>
    public static string? Problem(JsonNode? node, string at)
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
            if (LevelDocument.HasGate(segment) && !(row < first))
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
