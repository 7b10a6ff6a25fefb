/*
 * Compares two font caches at one pixel size: one told to prepare the size before a window exists,
 * the other first asked for it while the window is up. The comparison runs in AfterFrame, because
 * textures can only be loaded and read back while the window's graphics context lives. Differences
 * returns its findings as text, which the test asserts to be empty once the window has closed.
 */
using Host;
using Host.UI;
using Raylib_cs;

namespace App.Tests;

/// <summary>A font size rasterised on a worker before the window opens is the font loaded when first drawn.</summary>
public class FontCacheWindowTests
{
    [Theory]
    [InlineData(12f)]
    [InlineData(70f)]
    [InlineData(300f)]
    public void ASizeRasterisedAheadIsTheSizeLoadedWhenFirstDrawn(float pixels)
    {
        if (WindowRun.RanInVirtualScreen(nameof(FontCacheWindowTests))) return;
        using var engine = new EngineTestHost();
        var ahead = new FontCache();
        Assert.True(ahead.Available);
        ahead.Prepare([pixels]);
        var differences = new List<string>();
        var host = new WindowHost(new WindowOptions { Seconds = 0f, Audio = false, TargetFps = 0, Antialias = false, Hidden = true })
        {
            AfterFrame = _ =>
            {
                using var loaded = new FontCache();
                // Disposed here rather than at the end of the test, so its textures are released
                // while the window is still open.
                using (ahead) differences.AddRange(Differences(ahead.For(pixels), loaded.For(pixels)));
            },
        };
        host.Run();
        // Without a drawn frame the callback would not have run, and the empty list below would
        // prove nothing.
        Assert.Equal(1, host.FramesDrawn);
        Assert.Empty(differences);
    }

    private static unsafe List<string> Differences(Font a, Font b)
    {
        var found = new List<string>();
        if ((a.BaseSize, a.GlyphCount, a.GlyphPadding) != (b.BaseSize, b.GlyphCount, b.GlyphPadding))
            found.Add($"size, glyphs, padding: {(a.BaseSize, a.GlyphCount, a.GlyphPadding)} against {(b.BaseSize, b.GlyphCount, b.GlyphPadding)}");
        if ((a.Texture.Width, a.Texture.Height, a.Texture.Format) != (b.Texture.Width, b.Texture.Height, b.Texture.Format))
            found.Add($"atlas {(a.Texture.Width, a.Texture.Height, a.Texture.Format)} against {(b.Texture.Width, b.Texture.Height, b.Texture.Format)}");
        // Stops at the shorter glyph array, since these are raw pointers without bounds checks;
        // unequal counts were already reported above.
        for (var i = 0; i < Math.Min(a.GlyphCount, b.GlyphCount); i++)
        {
            GlyphInfo g = a.Glyphs[i], h = b.Glyphs[i];
            if ((g.Value, g.OffsetX, g.OffsetY, g.AdvanceX) != (h.Value, h.OffsetX, h.OffsetY, h.AdvanceX) || !a.Recs[i].Equals(b.Recs[i]))
                found.Add($"glyph {i} ({g.Value}) differs");
        }
        var pa = Raylib.LoadImageFromTexture(a.Texture);
        var pb = Raylib.LoadImageFromTexture(b.Texture);
        var bytes = Raylib.GetPixelDataSize(pa.Width, pa.Height, pa.Format);
        // Size and format are compared first, and && stops there if they differ. The byte count
        // comes from the first image, so reading a smaller second one with it would run past its
        // end.
        var same = (pa.Width, pa.Height, pa.Format) == (pb.Width, pb.Height, pb.Format)
                   && new ReadOnlySpan<byte>(pa.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(pb.Data, bytes));
        // The images are copies in main memory that must be freed by hand, and only after the
        // comparison, whose spans point into them.
        Raylib.UnloadImage(pa);
        Raylib.UnloadImage(pb);
        if (!same) found.Add("the atlas pixels differ");
        return found;
    }
}
