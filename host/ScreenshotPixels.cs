/*
 * Reads a saved picture back into managed memory so that its colours can be looked up or counted.
 * Load lets raylib decode the file, copies the pixels out and frees the native image, so an
 * instance holds nothing to dispose. Counting passes each pixel of a region through the same
 * lookup that callers use.
 */
using Raylib_cs;

namespace Host;

/// <summary>The pixels of a saved screenshot, for checks in tests and benchmarks. Row 0 is the top row.</summary>
public sealed unsafe class ScreenshotPixels
{
    public int Width { get; }
    public int Height { get; }
    private readonly byte[] _rgba;

    private ScreenshotPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public static ScreenshotPixels Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No screenshot", path);
        var image = Raylib.LoadImage(path);
        try
        {
            // Forces four bytes per pixel whatever the file held; the buffer size and the
            // indexer's arithmetic rely on it.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenshotPixels(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public Engine.Color this[int x, int y]
    {
        get
        {
            // Rows follow one another: at width 10, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 =
            // 92.
            var i = (y * Width + x) * 4;
            return Engine.Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>How many pixels in the region are within <paramref name="tolerance"/> (per channel, 0..1) of the colour.</summary>
    public int Count(Engine.Color color, float tolerance, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        var n = 0;
        // The upper bounds are exclusive, and clipping to the image lets the defaults cover all of
        // it.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (Near(this[x, y], color, tolerance)) n++;
        return n;
    }

    public static bool Near(Engine.Color a, Engine.Color b, float tolerance)
        => MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;
}
