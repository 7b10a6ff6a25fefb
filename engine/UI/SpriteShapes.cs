/*
 * Builds sprites from arithmetic. Most methods hand Shape a coverage function, which it evaluates
 * once per pixel and stores as the alpha of a white texture; the vertical gradient writes its
 * colours directly. Nothing is cached, so each call fills a new texture and a caller should keep
 * the sprite it gets.
 */
namespace Engine.UI;

/// <summary>White sprites drawn in code (tint them with the image colour): rounded panels, discs, gradients.</summary>
public static class SpriteShapes
{
    /// <summary>A rounded rectangle with a slicing border equal to its corner radius.</summary>
    public static Sprite RoundedRect(int radius = 32)
    {
        // The 4 extra pixels leave a clear 1-pixel rim and a 2-pixel middle to stretch: radius 32
        // gives size 68 with borders of 33.
        var size = radius * 2 + 4;
        var tex = Shape("RoundedRect", size, size, (x, y) => RoundedCoverage(x, y, size, size, radius));
        return Sprite.Create(tex, new Vector4(radius + 1));
    }

    public static Sprite Circle(int diameter = 128)
        => Sprite.Create(Shape("Circle", diameter, diameter, (x, y) => Disc(x, y, diameter * 0.5f, diameter * 0.5f, diameter * 0.5f)));

    /// <summary>A ring of the given thickness, for progress dials.</summary>
    public static Sprite Ring(int diameter = 128, int thickness = 16)
    {
        var r = diameter * 0.5f;
        // The outer disc is cut by the inverse of the inner one; by default the radii are 64 and
        // 48.
        return Sprite.Create(Shape("Ring", diameter, diameter,
            (x, y) => MathF.Min(Disc(x, y, r, r, r), 1f - Disc(x, y, r, r, r - thickness))));
    }

    /// <summary>Top colour to bottom colour.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom, int height = 256)
    {
        var tex = new Texture2D(4, height) { name = "Gradient" };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < 4; x++) tex.SetPixel(x, y, Color.Lerp(top, bottom, y / (float)(height - 1)));
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>A right-pointing triangle (play, next).</summary>
    public static Sprite Arrow(int size = 96)
        => Sprite.Create(Shape("Arrow", size, size, (x, y) =>
        {
            // v is 0 on the middle row and 1 at the top and bottom, so the slanted edges lie where
            // u + v = 1 and meet at the right.
            float u = x / size, v = MathF.Abs(y / size - 0.5f) * 2f;
            return Mathf.Clamp01((1f - u - v) * size * 0.5f + 0.5f) * (u > 0.1f ? 1f : 0f);
        }));

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star(int size = 128)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * i / 5f;
            var r = size * (i % 2 == 0 ? 0.49f : 0.2f);
            // Minus cosine points the first tip up, as y grows downwards.
            points[i] = new Vector2(size * 0.5f + MathF.Sin(a) * r, size * 0.52f - MathF.Cos(a) * r);
        }
        return Sprite.Create(Shape("Star", size, size, (x, y) => PolygonCoverage(points, x, y)));
    }

    // Four by four samples per pixel for smooth edges.
    private static float PolygonCoverage(Vector2[] poly, float x, float y)
    {
        var hits = 0;
        for (var sy = 0; sy < 4; sy++)
            for (var sx = 0; sx < 4; sx++)
                if (Inside(poly, x - 0.375f + sx * 0.25f, y - 0.375f + sy * 0.25f)) hits++;
        // An edge that covers 8 of the 16 samples gives 0.5.
        return hits / 16f;
    }

    private static bool Inside(Vector2[] poly, float x, float y)
    {
        var inside = false;
        // Counts edges crossed to the right of the point; an odd count means inside. The first
        // test also skips horizontal edges, which would divide by zero.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > y) != (poly[j].Y > y) &&
                x < (poly[j].X - poly[i].X) * (y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X) inside = !inside;
        return inside;
    }

    private static Texture2D Shape(string name, int w, int h, Func<float, float, float> coverage)
    {
        var tex = new Texture2D(w, h) { name = name };
        // Adding 0.5 samples at pixel centres.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) tex.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(coverage(x + 0.5f, y + 0.5f))));
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Coverage falls from 1 to 0 over one pixel and is 0.5 exactly at the radius.
    /// </summary>
    private static float Disc(float x, float y, float cx, float cy, float r)
        => Mathf.Clamp01(r - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) + 0.5f);

    private static float RoundedCoverage(float x, float y, int w, int h, int r)
    {
        // Clamping finds the nearest corner centre, or the point itself in the middle, where the
        // distance is 0.
        var cx = Mathf.Clamp(x, r + 1, w - r - 1);
        var cy = Mathf.Clamp(y, r + 1, h - r - 1);
        return Disc(x, y, cx, cy, r);
    }
}
