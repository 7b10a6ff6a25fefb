using Raylib_cs;

namespace Host.UI;

/// <summary>
/// The bundled font rasterised at a few pixel sizes, loaded when first needed; text draws from the smallest
/// size at or above what it needs, so glyphs are only ever scaled down a little and stay crisp.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private readonly Font?[] _fonts = new Font?[Sizes.Length];
    private readonly string _path;
    private readonly int[] _codepoints;

    public FontCache()
    {
        _path = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf");
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        // The gate signs and a few typographic marks.
        list.AddRange([0x2212, 0x2013, 0x2014, 0x2026, 0x2022, 0x2190, 0x2192, 0x2605, 0x2713]);
        _codepoints = list.ToArray();
    }

    public bool Available => File.Exists(_path);

    /// <summary>The font to draw text of <paramref name="pixels"/> height with.</summary>
    public Font For(float pixels)
    {
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels) i++;
        if (_fonts[i] is { } f) return f;
        Font font;
        if (Available)
        {
            font = Raylib.LoadFontEx(_path, Sizes[i], _codepoints, _codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        else font = Raylib.GetFontDefault();
        _fonts[i] = font;
        return font;
    }

    /// <summary>Horizontal advance of one character at <paramref name="pixels"/> height.</summary>
    public static float Advance(in Font font, int codepoint, float pixels)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        return advance * pixels / font.BaseSize;
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
            if (_fonts[i] is { } f && Available) Raylib.UnloadFont(f);
    }
}
