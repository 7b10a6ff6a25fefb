using System.Text;
using System.Text.Json;
using Engine.UI;

/// <summary>
/// Every active interface element as JSON, for tests and for scripts that look for a button in the window:
/// its path of object names, the kinds of components it carries, its text, its rectangle in window pixels
/// (origin top-left), whether it takes presses, and its effective alpha.
/// </summary>
public static class UiTree
{
    /// <summary>The window a headless run reports for.</summary>
    public const int HeadlessWidth = 540, HeadlessHeight = 960;

    /// <summary>Writes the tree to <paramref name="path"/> as it stands for a window of the given size; false when it cannot.</summary>
    public static bool Write(string path, int width, int height)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, ToJson(width, height));
            Debug.Log($"[UI] Interface tree written to {path}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"[UI] Cannot write the interface tree to {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The tree laid out for a window of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static string ToJson(int width, int height)
    {
        int oldWidth = Screen.width, oldHeight = Screen.height;
        Screen.SetSize(width, height);
        try
        {
            using var stream = new MemoryStream();
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartArray();
                var canvases = UiRegistry.Canvases;
                for (var i = 0; i < canvases.Count; i++)
                    if (canvases[i].isActiveAndEnabled) Node(json, canvases[i].transform, true);
                json.WriteEndArray();
            }
            return Encoding.UTF8.GetString(stream.ToArray());
        }
        finally { Screen.SetSize(oldWidth, oldHeight); }
    }

    public static string PathOf(Transform t)
    {
        var path = t.gameObject.name;
        for (var p = t.parent; p != null; p = p.parent) path = p.gameObject.name + "/" + path;
        return path;
    }

    private static void Node(Utf8JsonWriter json, Transform node, bool isRoot)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyPending) return;
        // A nested canvas is reported on its own turn, in draw order.
        if (!isRoot && go.GetComponent<Canvas>() != null) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) Element(json, go, rt);
        for (var i = 0; i < node.childCount; i++) Node(json, node.GetChild(i), false);
    }

    private static void Element(Utf8JsonWriter json, GameObject go, RectTransform rt)
    {
        json.WriteStartObject();
        json.WriteString("path", PathOf(go.transform));
        json.WriteStartArray("kinds");
        foreach (var c in go.GetComponents<Component>())
            if (c is not Transform and not RectTransform) json.WriteStringValue(c.GetType().Name);
        json.WriteEndArray();
        var text = go.GetComponent<Text>();
        if (text != null) json.WriteString("text", text.text);
        else json.WriteNull("text");

        var r = rt.canvasRect;
        var s = Canvas.scaleFactor;
        json.WriteStartObject("rect");
        json.WriteNumber("x", Round(r.x * s));
        json.WriteNumber("y", Round(Screen.height - (r.y + r.height) * s));
        json.WriteNumber("width", Round(r.width * s));
        json.WriteNumber("height", Round(r.height * s));
        json.WriteEndObject();

        var selectable = go.GetComponent<Selectable>();
        json.WriteBoolean("interactable", selectable != null ? selectable.IsInteractable() : GroupsAllow(go.transform));
        json.WriteNumber("alpha", Round(Alpha(go)));
        json.WriteEndObject();
    }

    private static float Alpha(GameObject go)
    {
        var alpha = 1f;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var group = t.GetComponent<CanvasGroup>();
            if (group != null && group.enabled) alpha *= group.alpha;
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null) alpha *= graphic.enabled ? graphic.drawColor.a : 0f;
        return alpha;
    }

    private static bool GroupsAllow(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            var group = t.GetComponent<CanvasGroup>();
            if (group != null && group.isActiveAndEnabled && !group.interactable) return false;
        }
        return true;
    }

    private static double Round(float v) => Math.Round(v, 2);
}
