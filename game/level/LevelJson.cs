using System.Text.Json.Nodes;

/// <summary>Reads values of a checked level document; keys that are absent or of another kind read as the default.</summary>
public static class LevelJson
{
    /// <summary>When set, every key read through this class is added: the vocabulary's round trip watches the builder with it.</summary>
    public static HashSet<string>? KeysRead { get; set; }

    static LevelJson() => Statics.Register(() => KeysRead = null);

    /// <summary>The value at <paramref name="key"/>, or null.</summary>
    public static JsonNode? Node(JsonObject? obj, string key)
    {
        KeysRead?.Add(key);
        return obj != null && obj.TryGetPropertyValue(key, out var node) ? node : null;
    }

    public static bool Has(JsonObject? obj, string key) => Node(obj, key) != null;

    public static bool TryNumber(JsonNode? node, out double value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue(out double d)) { value = d; return true; }
        if (v.TryGetValue(out long l)) { value = l; return true; }
        if (v.TryGetValue(out int i)) { value = i; return true; }
        if (v.TryGetValue(out float f)) { value = f; return true; }
        return false;
    }

    public static float Float(JsonObject? obj, string key, float fallback = 0f)
        => TryNumber(Node(obj, key), out var d) ? (float)d : fallback;

    public static int Int(JsonObject? obj, string key, int fallback = 0)
        => TryNumber(Node(obj, key), out var d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : fallback;

    /// <summary>The text at <paramref name="key"/>, or null (also for a text with a broken character, which the document check refuses).</summary>
    public static string? String(JsonObject? obj, string key)
    {
        if (Node(obj, key) is not JsonValue v) return null;
        try { return v.TryGetValue(out string? s) ? s : null; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>True only for the JSON boolean true.</summary>
    public static bool Flag(JsonObject? obj, string key)
        => Node(obj, key) is JsonValue v && v.TryGetValue(out bool b) && b;

    /// <summary>A colour object with components from 0 to 255.</summary>
    public static Color Color(JsonObject? obj)
        => new(Float(obj, "r") / 255f, Float(obj, "g") / 255f, Float(obj, "b") / 255f, Float(obj, "a") / 255f);
}
