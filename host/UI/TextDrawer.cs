/*
 * Places text in window pixels and draws it one glyph at a time with a font from the shared
 * FontCache. For a text element, lines are broken in canvas units by a TextLayout stored on the
 * element, and later frames scale and align the stored lines until it no longer matches; a centred
 * label is measured on the spot as a single line. Both end in the same run drawing, with the
 * outline laid down before the fill.
 */
using Raylib_cs;
using Engine.UI;

namespace Host.UI;

/// <summary>Draws interface text and world labels glyph by glyph (no string marshalling per frame).</summary>
internal sealed class TextDrawer
{
    private readonly FontCache _fonts;
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    public TextDrawer(FontCache fonts) => _fonts = fonts;

    /// <summary>Draws a text element in its rect (window pixels, origin top-left).</summary>
    public void Draw(Text text, Raylib_cs.Rectangle box, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var layoutFont = _fonts.For(text.fontSize * scale);
        if (text.HostData is not TextLayout layout)
        {
            layout = new TextLayout();
            text.HostData = layout;
        }
        // Undoes the scale so that the layout is compared and built in canvas units: a 400-pixel
        // box at scale 2 is 200 units wide.
        var width = box.Width / scale;
        var height = box.Height / scale;
        if (!layout.Matches(text.text, text.fontSize, width, height, text.wrap, text.bestFit))
            layout.Build(text.text, text.fontSize, width, height, text.wrap, text.bestFit, text.lineSpacing, text.minFontSize, layoutFont);

        // Best fit may have shrunk the size, so the font is picked again; it can be a smaller
        // raster than the one the layout was measured with.
        var px = layout.FontSize * scale;
        var font = _fonts.For(px);
        var lineHeight = px * text.lineSpacing;
        var blockHeight = layout.LineCount * lineHeight;
        var a = (int)text.alignment;
        // Alignment counts across, then down, in threes: 5 gives column 2 and row 1, which is
        // right and middle.
        var col = a % 3;
        var row = a / 3;
        var y = row == 0 ? box.Y : row == 1 ? box.Y + (box.Height - blockHeight) * 0.5f : box.Y + box.Height - blockHeight;
        var color = text.drawColor.ToRaylib(alpha);
        // The outline fades with its text: a text faded through its colour must not leave its outline behind.
        var outline = text.outlineWidth > 0f && text.outlineColor.a > 0f ? text.outlineColor.ToRaylib(alpha * text.drawColor.a) : default;
        for (var i = 0; i < layout.LineCount; i++)
        {
            var (start, end, w) = layout.Line(i);
            var lineWidth = w * scale;
            var x = col == 0 ? box.X : col == 1 ? box.X + (box.Width - lineWidth) * 0.5f : box.X + box.Width - lineWidth;
            if (outline.A > 0) DrawOutline(font, text.text, start, end, new Vector2(x, y), px, text.outlineWidth * scale, outline);
            DrawRun(font, text.text, start, end, new Vector2(x, y), px, color);
            y += lineHeight;
        }
    }

    /// <summary>A centred line of text around <paramref name="centre"/>, with an optional outline.</summary>
    public void DrawCentred(ReadOnlySpan<char> text, Vector2 centre, float px, Raylib_cs.Color color, float outlinePx, Raylib_cs.Color outline)
    {
        if (text.IsEmpty || px < 2f) return;
        var font = _fonts.For(px);
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += FontCache.Advance(font, text[i], px);
        var origin = centre - new Vector2(width * 0.5f, px * 0.5f);
        if (outlinePx > 0.5f && outline.A > 0) DrawOutline(font, text, 0, text.Length, origin, px, outlinePx, outline);
        DrawRun(font, text, 0, text.Length, origin, px, color);
    }

    private static void DrawOutline(in Font font, ReadOnlySpan<char> s, int start, int end, Vector2 at, float px, float width, Raylib_cs.Color color)
    {
        // Eight offset copies form the outline; 0.7 on both axes is about one unit long, so the
        // diagonals reach about as far as the sides.
        foreach (var d in OutlineDirections) DrawRun(font, s, start, end, at + d * width, px, color);
    }

    private static void DrawRun(in Font font, ReadOnlySpan<char> s, int start, int end, Vector2 at, float px, Raylib_cs.Color color)
    {
        var x = at.X;
        for (var i = start; i < end; i++)
        {
            int c = s[i];
            // Only the drawn position is rounded to whole pixels; x keeps its fraction, so
            // rounding doesn't build up along the line.
            if (c != ' ') Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(x), MathF.Round(at.Y)), px, color);
            x += FontCache.Advance(font, c, px);
        }
    }
}
