using Engine.UI;

/// <summary>
/// One tab's content: rows from the top of the page, each a line of text on the left and buttons on the right.
/// Texts and captions come from functions the console asks a few times a second, so a row always shows the state
/// of the calls it reads.
/// </summary>
public sealed class ConsolePage
{
    public const float RowHeight = 60f, Gap = 6f, FontSize = 30f, Margin = 24f;

    private readonly RectTransform _root;
    private readonly List<(Text text, Func<string> read, Func<Color>? tint)> _dynamic = new();
    private readonly List<(Image image, Func<bool> lit)> _lit = new();
    private int _rows;

    public ConsolePage(RectTransform root) => _root = root;

    public RectTransform Root => _root;

    /// <summary>How tall the rows made so far stand.</summary>
    public float Height => _rows * (RowHeight + Gap);

    /// <summary>A row with a line of text read from <paramref name="line"/> (as wide as the row, or <paramref name="lineWidth"/>), for buttons at its right.</summary>
    public RectTransform Row(string name, Func<string> line, float lineWidth = 0f, Func<Color>? tint = null)
    {
        var y = -(_rows * (RowHeight + Gap)) - RowHeight * 0.5f;
        _rows++;
        var row = RectTransform.Create(name, _root);
        row.anchorMin = new Vector2(0f, 1f);
        row.anchorMax = new Vector2(1f, 1f);
        row.pivot = new Vector2(0.5f, 0.5f);
        row.anchoredPosition = new Vector2(0f, y);
        row.sizeDelta = new Vector2(-2 * Margin, RowHeight);
        var label = RectTransform.Create("Text", row);
        label.anchorMin = new Vector2(0f, 0f);
        label.anchorMax = lineWidth > 0f ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        label.pivot = new Vector2(0f, 0.5f);
        label.anchoredPosition = Vector2.Zero;
        label.sizeDelta = lineWidth > 0f ? new Vector2(lineWidth, 0f) : Vector2.Zero;
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = FontSize;
        text.alignment = TextAnchor.MiddleLeft;
        text.wrap = false;
        text.bestFit = true;
        text.minFontSize = 18f;
        text.color = ServiceConsole.Ink;
        _dynamic.Add((text, line, tint));
        return row;
    }

    /// <summary>A button at <paramref name="right"/> units from the row's right edge.</summary>
    public Button Button(RectTransform row, string name, Func<string> caption, float right, float width, Action click, Func<bool>? lit = null)
    {
        var rect = RectTransform.Create(name, row);
        rect.anchorMin = rect.anchorMax = new Vector2(1f, 0.5f);
        rect.pivot = new Vector2(1f, 0.5f);
        rect.anchoredPosition = new Vector2(-right, 0f);
        rect.sizeDelta = new Vector2(width, RowHeight - 6f);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiBuild.Rounded;
        image.type = ImageType.Sliced;
        image.color = ServiceConsole.ButtonColor;
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(click);
        var label = RectTransform.Create("Label", rect).Stretch().gameObject.AddComponent<Text>();
        label.fontSize = FontSize - 4f;
        label.wrap = false;
        label.bestFit = true;
        label.minFontSize = 16f;
        label.color = ServiceConsole.Ink;
        _dynamic.Add((label, caption, null));
        if (lit != null) _lit.Add((image, lit));
        return button;
    }

    /// <summary>Buttons in a row, laid out from the right edge in the order given.</summary>
    public void Buttons(RectTransform row, params (string name, Func<string> caption, float width, Action click)[] buttons)
    {
        var right = 0f;
        for (var i = buttons.Length - 1; i >= 0; i--)
        {
            var (name, caption, width, click) = buttons[i];
            Button(row, name, caption, right, width, click);
            right += width + Gap;
        }
    }

    /// <summary>Asks every row for its text again; a text that did not change is left alone.</summary>
    public void Refresh()
    {
        foreach (var (text, read, tint) in _dynamic)
        {
            if (text.IsDestroyed) continue;
            var now = read();
            if (text.text != now) text.text = now;
            if (tint != null) text.color = tint();
        }
        foreach (var (image, lit) in _lit)
            if (!image.IsDestroyed) image.color = lit() ? ServiceConsole.LitColor : ServiceConsole.ButtonColor;
    }
}
