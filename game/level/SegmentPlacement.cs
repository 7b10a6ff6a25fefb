using System.Text.Json.Nodes;

/// <summary>
/// Where a level's rows and hazards stand along the route: rows at "position" percent of the whole route (evenly
/// spread without it), hazards at "front" percent of the gap to the next row (evenly spread without it). The level
/// manager builds with it and the document check refuses what it would put at or past the end of the first path.
/// </summary>
public static class SegmentPlacement
{
    /// <summary>The route distance of row <paramref name="k"/> of <paramref name="segments"/>.</summary>
    public static float Row(JsonArray segments, int k, float total)
        => segments[k] is JsonObject segment && LevelJson.Has(segment, "position")
            ? total * LevelJson.Float(segment, "position") / 100f
            : Spacing(segments, total) * (k + 1);

    /// <summary>Where the gap after row <paramref name="k"/> ends: the next row, or the route's end after the last.</summary>
    public static float Next(JsonArray segments, int k, float total)
        => k == segments.Count - 1 ? total : Row(segments, k + 1, total);

    /// <summary>The route distance of hazard <paramref name="e"/> of <paramref name="enemies"/> after a row at <paramref name="row"/>.</summary>
    public static float Hazard(JsonArray enemies, int e, float row, float next)
    {
        var v = enemies[e] is JsonObject entry && LevelJson.Has(entry, "front")
            ? (next - row) * LevelJson.Float(entry, "front") / 100f
            : (next - row) * (e + 1) / (enemies.Count + 1);
        return row + v;
    }

    public static float Spacing(JsonArray segments, float total) => total / (segments.Count + 1);
}
