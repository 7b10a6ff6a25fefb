using Engine.UI;

/// <summary>Builders for the game screens' elements: icons, outlined labels and skinned buttons.</summary>
public static class ScreensUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static RectTransform Rect(string name, Component? parent, Vector2 anchor, Vector2 position, Vector2 size)
        => RectTransform.Create(name, parent).Place(anchor, position, size);

    /// <summary>A picture that takes no presses.</summary>
    public static Image Icon(string name, Component parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>White text outlined in ink, readable over water and over any button.</summary>
    public static Text Label(string name, Component parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = Color.white;
        label.outlineColor = UiSkin.Ink;
        label.outlineWidth = MathF.Max(3f, fontSize * 0.07f);
        label.wrap = false;
        label.bestFit = true;
        label.minFontSize = fontSize * 0.6f;
        return label;
    }

    /// <summary>A label filling its parent, with a margin.</summary>
    public static Text Caption(string name, Component parent, string text, float fontSize, float margin = 16f)
    {
        var label = Label(name, parent, text, fontSize, Centre, Vector2.Zero, Vector2.Zero);
        label.rectTransform.Stretch().sizeDelta = new Vector2(-margin * 2, -margin);
        return label;
    }

    /// <summary>A button drawn with one of the skin's sprites; it darkens while pressed and greys when off.</summary>
    public static Button Button(string name, Component? parent, Sprite skin, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = skin;
        image.type = ImageType.Sliced;
        var button = image.gameObject.AddComponent<Button>();
        button.colors = UiSkin.ButtonTints;
        return button;
    }

    /// <summary>
    /// A full-screen dimmer that takes every press, so nothing behind a popup reacts; when it goes, the press guard
    /// keeps the next moment's press from reaching what lay beneath.
    /// </summary>
    public static Image Backdrop(Component parent)
    {
        var backdrop = RectTransform.Create("backdrop", parent).Stretch().gameObject.AddComponent<Image>();
        backdrop.color = UiSkin.Backdrop;
        backdrop.gameObject.AddComponent<ModalBackdrop>();
        return backdrop;
    }

    /// <summary>A popup panel (rim and deep-sea fill) that is sliced to any size.</summary>
    public static Image Panel(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        panel.sprite = UiSkin.PanelBody;
        panel.type = ImageType.Sliced;
        return panel;
    }

    public static Image Well(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var well = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        well.sprite = UiSkin.Well;
        well.type = ImageType.Sliced;
        well.raycastTarget = false;
        return well;
    }
}
