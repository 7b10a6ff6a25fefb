/*
 * Turns loosely typed JSON values into floats or strings without throwing on a missing key or a
 * value of another kind; Number wraps TryNumber with a fallback.
 */
using System.Text.Json.Nodes;

/// <summary>Reads the optional keys of a hazard entry: numbers written as integers or decimals, and strings.</summary>
public static class HazardJson
{
    public static bool TryNumber(JsonObject json, string key, out float value)
    {
        value = 0f;
        if (!json.TryGetPropertyValue(key, out var node) || node is not JsonValue v) return false;
        // A value parsed from text converts to double at once, but one built in code matches only
        // its own type, so an int 3 falls through to the int test.
        if (v.TryGetValue(out double d)) { value = (float)d; return true; }
        if (v.TryGetValue(out float f)) { value = f; return true; }
        if (v.TryGetValue(out int i)) { value = i; return true; }
        if (v.TryGetValue(out long l)) { value = l; return true; }
        return false;
    }

    public static float Number(JsonObject json, string key, float fallback) => TryNumber(json, key, out var v) ? v : fallback;

    public static string? Text(JsonObject json, string key)
        => json.TryGetPropertyValue(key, out var node) && node is JsonValue v && v.TryGetValue(out string? s) ? s : null;
}
