using Raylib_cs;

namespace Host.UI;

/// <summary>
/// The bundled font rasterised at a few pixel sizes, loaded when first needed; text draws from the smallest
/// size at or above what it needs, so glyphs are only ever scaled down a little and stay crisp.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    // The glyph padding and packing a font loaded from a file gets.
    private const int Padding = 4;
    private const int PackMethod = 0;
    private readonly Font?[] _fonts = new Font?[Sizes.Length];
    private readonly Task<Rasterised?>?[] _ahead = new Task<Rasterised?>?[Sizes.Length];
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

    private static int IndexFor(float pixels)
    {
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels) i++;
        return i;
    }

    /// <summary>
    /// Starts rasterising, on workers, the sizes that text of these heights draws from, so that their first draw
    /// only uploads the glyphs. Needs no window: it can run while the window opens.
    /// </summary>
    public void Prepare(IEnumerable<float> pixels)
    {
        if (!Available) return;
        foreach (var p in pixels)
        {
            var i = IndexFor(p);
            if (_fonts[i] != null || _ahead[i] != null) continue;
            var size = Sizes[i];
            _ahead[i] = Task.Run(() => Rasterise(size));
        }
    }

    /// <summary>The font to draw text of <paramref name="pixels"/> height with.</summary>
    public Font For(float pixels)
    {
        var i = IndexFor(pixels);
        if (_fonts[i] is { } f) return f;
        Font font;
        if (Available)
        {
            var ahead = _ahead[i];
            _ahead[i] = null;
            font = ahead?.GetAwaiter().GetResult() is { } glyphs ? glyphs.Upload(Sizes[i])
                : Raylib.LoadFontEx(_path, Sizes[i], _codepoints, _codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        else font = Raylib.GetFontDefault();
        _fonts[i] = font;
        return font;
    }

    /// <summary>Glyphs and their atlas made in memory, not yet on the GPU.</summary>
    private sealed class Rasterised(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public Font Upload(int size)
        {
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = count,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
            return font;
        }

        public void Free()
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
        }
    }

    private Rasterised? Rasterise(int size)
    {
        var data = File.ReadAllBytes(_path);
        fixed (byte* file = data)
        fixed (int* codepoints = _codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, codepoints, _codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, size, Padding, PackMethod);
            return new Rasterised(glyphs, recs, atlas, _codepoints.Length);
        }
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
        {
            if (_fonts[i] is { } f && Available) Raylib.UnloadFont(f);
            if (_ahead[i]?.GetAwaiter().GetResult() is { } unused) unused.Free();
            _ahead[i] = null;
        }
    }
}
