/*
 * Breaks a string into lines, each a start, an exclusive end and a width, so that drawing can
 * align them without measuring again. The caller asks Matches first and calls Build when it says
 * no. Build breaks at the requested size and, for best fit, again at smaller sizes until the lines
 * fit or the minimum is reached. Lines are index ranges, so they mean something only with the
 * string they were built from.
 */
using Raylib_cs;

namespace Host.UI;

/// <summary>
/// Lines of a text broken to fit a width, measured in canvas units. Kept with the text and rebuilt only when
/// the text, its size or its box change.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<(int start, int end, float width)> _lines = new();
    private string? _text;
    private float _size, _width, _height;
    private bool _wrap, _bestFit;

    public float FontSize { get; private set; }
    public int LineCount => _lines.Count;
    public (int start, int end, float width) Line(int i) => _lines[i];

    /// <summary>
    /// Compares the reference, not the characters, so the cost doesn't grow with the text; an equal
    /// string in another object causes a rebuild.
    /// </summary>
    public bool Matches(string text, float size, float width, float height, bool wrap, bool bestFit)
        => ReferenceEquals(text, _text) && size == _size && width == _width && height == _height && wrap == _wrap && bestFit == _bestFit;

    /// <summary>Lays out the text; glyph widths come from a font at <paramref name="font"/> measured for canvas sizes.</summary>
    public void Build(string text, float size, float width, float height, bool wrap, bool bestFit, float lineSpacing, float minSize, in Font font)
    {
        _text = text; _size = size; _width = width; _height = height; _wrap = wrap; _bestFit = bestFit;
        FontSize = size;
        Break(text, FontSize, width, wrap, font);
        if (!bestFit) return;
        while (FontSize > minSize && !Fits(width, height, lineSpacing))
        {
            // Each round takes 8% off, 40 to 36.8 and so on; clamping to the minimum ends the loop
            // even when the text still overflows.
            FontSize = MathF.Max(minSize, FontSize * 0.92f);
            Break(text, FontSize, width, wrap, font);
        }
    }

    private bool Fits(float width, float height, float lineSpacing)
    {
        if (_lines.Count * FontSize * lineSpacing > height + 0.5f) return false;
        foreach (var line in _lines)
            if (line.width > width + 0.5f) return false;
        return true;
    }

    private void Break(string text, float size, float maxWidth, bool wrap, in Font font)
    {
        _lines.Clear();
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                _lines.Add((lineStart, i, lineWidth));
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = FontCache.Advance(font, c, size);
            // A space doesn't trigger a wrap, so it may hang past the edge, and a line takes at
            // least one character however narrow the box.
            if (wrap && lineWidth + advance > maxWidth && i > lineStart && c != ' ')
            {
                if (lastSpace > lineStart)
                {
                    _lines.Add((lineStart, lastSpace, widthAtSpace));
                    // With advances of 10 and a limit of 80, "hello world" overflows at the "r":
                    // "hello" is stored as 50 wide, and 80 - (50 + 10) = 20 carries over for "wo".
                    lineWidth -= widthAtSpace + FontCache.Advance(font, ' ', size);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    _lines.Add((lineStart, i, lineWidth));
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            lineWidth += advance;
        }
        // Reached for empty text too, so a built layout has at least one line.
        _lines.Add((lineStart, text.Length, lineWidth));
    }
}
