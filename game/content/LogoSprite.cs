using System.Runtime.CompilerServices;
using Engine.UI;

/// <summary>The splash logo drawn in code: an orange fish with a bubble trail in a sea-blue disc with a foam rim.</summary>
public static class LogoSprite
{
    public const int Size = 512;
    public static readonly Color Fish = new(1f, 0.55f, 0.28f);
    private static readonly Color Belly = new(1f, 0.8f, 0.55f);
    private static readonly Color Tail = new(0.93f, 0.4f, 0.2f);
    private static readonly Color Foam = new(0.94f, 0.98f, 1f);
    private static readonly Color Pupil = new(0.04f, 0.12f, 0.2f);
    private static readonly Color Shallow = new(0.3f, 0.82f, 0.93f);
    private static readonly Color Deep = new(0.06f, 0.38f, 0.62f);

    // Painted once per process on a worker thread, started when the splash is registered, so the painting runs
    // while the rest of the content registers; the splash waits for it only if it is not done yet.
    private static readonly Lazy<Task<Texture2D>> Painting = new(() => Task.Run(Paint));

    /// <summary>Starts painting the logo, if it has not started.</summary>
    public static void Prepare() => _ = Painting.Value;

    public static Sprite Create()
    {
        var painted = Painting.Value.GetAwaiter().GetResult();
        var tex = new Texture2D(Size, Size) { name = "Logo" };
        Array.Copy(painted.pixels, tex.pixels, tex.pixels.Length);
        tex.Apply();
        return Sprite.Create(tex);
    }

    // A million samples: compiled optimised at once rather than run first through the quick unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Texture2D Paint()
    {
        var tex = new Texture2D(Size, Size) { name = "Logo" };
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++) tex.SetPixel(x, y, Pixel(x, y));
        return tex;
    }

    // Two by two samples, averaged with premultiplied alpha so the edges do not darken.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Pixel(int x, int y)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (var s = 0; s < 4; s++)
        {
            var c = Sample(x + 0.25f + (s & 1) * 0.5f, y + 0.25f + (s >> 1) * 0.5f);
            r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
        }
        return a <= 0f ? Color.clear : new Color(r / a, g / a, b / a, a / 4f);
    }

    // Row 0 is the top; the fish swims to the left.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Sample(float x, float y)
    {
        if (Disc(x, y, 168, 232, 9)) return Pupil;
        if (Disc(x, y, 172, 228, 20)) return Foam;
        if (Ellipse(x, y, 240, 262, 138, 88)) return y > 290 ? Belly : Fish;
        if (InTail(x, y)) return Tail;
        if (Disc(x, y, 96, 170, 16) || Disc(x, y, 70, 118, 11) || Disc(x, y, 92, 78, 7)) return Foam with { a = 0.9f };
        var d = MathF.Sqrt((x - 256) * (x - 256) + (y - 256) * (y - 256));
        if (d > 254) return Color.clear;
        if (d > 236) return Foam;
        return Color.Lerp(Shallow, Deep, y / Size);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Disc(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float u = (x - cx) / rx, v = (y - cy) / ry;
        return u * u + v * v <= 1f;
    }

    // A forked tail: a wedge from the body's end, notched in the middle.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool InTail(float x, float y)
    {
        if (x < 350 || x > 440) return false;
        var spread = (x - 350) * 0.95f;
        var dy = MathF.Abs(y - 262);
        return dy <= spread && dy >= (x - 410) * 1.2f;
    }
}
