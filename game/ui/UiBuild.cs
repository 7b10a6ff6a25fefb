using Engine.UI;

/// <summary>Small builders of interface elements (canvas, rounded panel, label, button), laid out in 1080 x 1920 reference units.</summary>
public static class UiBuild
{
    private static Sprite? _rounded;

    // One rounded sprite for every panel and button: it slices to any size, its corners scaled with the layout.
    public static Sprite Rounded => _rounded ??= SpriteShapes.RoundedRect(56);

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static Image Panel(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = RectTransform.Create(name, parent).Place(anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = Rounded;
        image.type = ImageType.Sliced;
        image.color = color;
        return image;
    }

    public static Text Label(string name, Component parent, string text, float fontSize, Color color)
    {
        var label = RectTransform.Create(name, parent).Stretch().gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        return label;
    }

    public static Button Button(string name, Component parent, Vector2 position, Vector2 size, Color color, string caption, Color captionColor)
    {
        var image = Panel(name, parent, new Vector2(0.5f, 0.5f), position, size, color);
        var button = image.gameObject.AddComponent<Button>();
        var label = Label("Label", image, caption, size.Y * 0.42f, captionColor);
        label.wrap = false;
        return button;
    }
}
