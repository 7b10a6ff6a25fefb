using System.Text.Json;
using Services.Settings;

namespace Services.Firebase;

/// <summary>
/// Reads server values: a flat JSON object of key to text, or a console template export ("parameters" and
/// "parameterGroups"; a parameter's "defaultValue" holds "value" or "useInAppDefault"; conditional values are ignored).
/// </summary>
public static class RemoteValuesFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses the file; throws <see cref="ServiceException"/> with a readable reason when it cannot.</summary>
    public static Dictionary<string, string> Read(string path)
    {
        string text;
        try { text = SettingsFile.ReadText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ServiceException($"Remote values file '{System.IO.Path.GetFileName(path)}' could not be read: {e.Message}");
        }
        try { return Parse(text); }
        catch (JsonException e)
        {
            throw new ServiceException($"Remote values file '{System.IO.Path.GetFileName(path)}' is not valid: {e.Message}");
        }
    }

    public static Dictionary<string, string> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the top level must be a JSON object.");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (IsTemplate(root))
        {
            if (root.TryGetProperty("parameters", out var parameters)) ReadParameters(parameters, values);
            if (root.TryGetProperty("parameterGroups", out var groups) && groups.ValueKind == JsonValueKind.Object)
                foreach (var group in groups.EnumerateObject())
                    if (group.Value.ValueKind == JsonValueKind.Object && group.Value.TryGetProperty("parameters", out var p))
                        ReadParameters(p, values);
            return values;
        }
        foreach (var entry in root.EnumerateObject())
            if (TryTextOf(entry.Value, entry.Name, out var text)) values[entry.Name] = text;
        return values;
    }

    private static bool IsTemplate(JsonElement root)
        => (root.TryGetProperty("parameters", out var p) && p.ValueKind == JsonValueKind.Object)
           || (root.TryGetProperty("parameterGroups", out var g) && g.ValueKind == JsonValueKind.Object);

    private static void ReadParameters(JsonElement parameters, Dictionary<string, string> values)
    {
        if (parameters.ValueKind != JsonValueKind.Object) throw new JsonException("\"parameters\" must be an object.");
        foreach (var parameter in parameters.EnumerateObject())
        {
            if (parameter.Value.ValueKind != JsonValueKind.Object
                || !parameter.Value.TryGetProperty("defaultValue", out var dv) || dv.ValueKind != JsonValueKind.Object)
                continue;
            // "useInAppDefault" means the server holds no value: the app's own default applies.
            if (dv.TryGetProperty("useInAppDefault", out var inApp) && inApp.ValueKind == JsonValueKind.True) continue;
            if (dv.TryGetProperty("value", out var value) && TryTextOf(value, parameter.Name, out var text)) values[parameter.Name] = text;
        }
    }

    /// <summary>
    /// The text of a JSON value (objects and arrays keep their JSON text). A value with no text (null) is refused
    /// alone, with one warning, so the other values still arrive.
    /// </summary>
    public static bool TryTextOf(JsonElement value, string key, out string text)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                text = value.GetString() ?? "";
                return true;
            case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Object or JsonValueKind.Array:
                text = value.GetRawText();
                return true;
            default:
                Debug.LogWarning($"[RemoteConfig] Refused \"{key}\": its value is {(value.ValueKind == JsonValueKind.Null ? "null" : "missing")}, which no parameter can hold; the other values still arrive.");
                text = "";
                return false;
        }
    }
}
