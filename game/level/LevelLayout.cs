using System.Text.Json.Nodes;

/// <summary>
/// Where a level's items stand: rows at "position" percent of the whole route (evenly spread without it), hazards at
/// "front" percent of the gap to the next row (evenly spread without it), and sideways positions from percent of the
/// width (0 is the left edge, +x in an item's frame). The level builder places with it, the document check refuses
/// what it would put at or past the end of the first path, and the checker judges rows with the same numbers.
/// </summary>
public static class LevelLayout
{
    /// <summary>How far inside the leader's reach a sliding gate's ends stand.</summary>
    public const float GateInset = 0.6f;

    /// <summary>How wide a gate stands across its row; two gates closer than half of it run their signs together.</summary>
    public const float GateWidth = 1.62f;

    /// <summary>Where a still gate stands across its row, by key.</summary>
    public static float SlotX(string key) => key switch
    {
        "left" => 0.87f,
        "right" => -0.87f,
        _ => 0f,
    };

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

    /// <summary>Sideways position of a hazard (or a crab's walk point) at <paramref name="percent"/> of the leader's reach.</summary>
    public static float HazardX(float percent, float xLimit) => xLimit * (1f - percent / 50f);

    /// <summary>Sideways position of a gate at <paramref name="percent"/> of its row.</summary>
    public static float GateX(float percent, float xLimit) => (xLimit - GateInset) * (1f - percent / 50f);

    /// <summary>
    /// Where a gate of a row stands across it <paramref name="t"/> seconds after it began to slide, as the gate moves:
    /// from its start to its first end in one leg (towards "min" for a positive speed), then back and forth, each leg
    /// 100 / |speed| seconds, eased by its "ease" word. A gate without a speed stays where it starts.
    /// </summary>
    public static float SlidingX(JsonObject gate, string key, float speed, float xLimit, float t)
    {
        var start = LevelJson.Has(gate, "start") ? GateX(LevelJson.Float(gate, "start"), xLimit) : SlotX(key);
        if (speed == 0f) return start;
        var min = GateX(LevelJson.Float(gate, "min", 0f), xLimit);
        var max = GateX(LevelJson.Float(gate, "max", 100f), xLimit);
        var (first, second) = speed > 0f ? (min, max) : (max, min);
        var leg = 100f / MathF.Abs(speed);
        var ease = LevelVocabulary.EaseOf(LevelJson.String(gate, "ease"));
        if (t < leg) return Lerp(start, first, Engine.Tweening.Easing.Evaluate(ease, t / leg));
        var legs = (t - leg) / leg;
        var n = (int)MathF.Floor(legs);
        var f = Engine.Tweening.Easing.Evaluate(ease, legs - n);
        return n % 2 == 0 ? Lerp(first, second, f) : Lerp(second, first, f);
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * f;
}
