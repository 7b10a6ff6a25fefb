using System.Text.Json;

/// <summary>
/// Finds where a document repeats a key. The game refuses such a document; the reader names the key but not
/// where it is, so it is looked up here.
/// </summary>
public static class RepeatedKeys
{
    /// <summary>The first repeated key and the place of the object holding it, or null (also when the text is not JSON).</summary>
    public static (string Place, string Text)? Find(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
            return Find(document.RootElement, "");
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException) { return null; }
    }

    private static (string Place, string Text)? Find(JsonElement element, string at)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>();
                foreach (var property in element.EnumerateObject())
                    if (!seen.Add(property.Name))
                        return (at.Length == 0 ? "document" : at, $"the key {LogText.Quote(property.Name)} is given twice");
                foreach (var property in element.EnumerateObject())
                    if (Find(property.Value, at.Length == 0 ? property.Name : $"{at}.{property.Name}") is { } inner) return inner;
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                    if (Find(item, $"{at}[{i++}]") is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }
}
