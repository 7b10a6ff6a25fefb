using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The level document's text read into JSON nodes, before anything checks what they describe: the size limit,
/// JSON itself, no repeated keys, no broken characters, and the values file's form unwrapped.
/// </summary>
public static class LevelDocumentText
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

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
        if (text.Length > LevelDocument.MaxTextLength)
        {
            problem = string.Create(CultureInfo.InvariantCulture,
                $"the document has {text.Length:N0} characters, more than the {LevelDocument.MaxTextLength:N0} a document may have");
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
}
