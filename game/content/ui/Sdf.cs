/// <summary>
/// Signed distances in pixels (negative inside) of the shapes the interface icons are made of, and their
/// combinations. Icons are painted from these so every edge is smooth at any size.
/// </summary>
public static class Sdf
{
    public static float Circle(float x, float y, float cx, float cy, float r)
        => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>A box centred at (cx, cy) with half sizes hw, hh and corner radius r.</summary>
    public static float Box(float x, float y, float cx, float cy, float hw, float hh, float r = 0f)
    {
        var qx = MathF.Abs(x - cx) - hw + r;
        var qy = MathF.Abs(y - cy) - hh + r;
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>A stroke of radius r from a to b (a capsule).</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        var h = Mathf.Clamp01((px * dx + py * dy) / MathF.Max(dx * dx + dy * dy, 1e-6f));
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    }

    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        // Scaled circle distance: exact enough for icon edges of moderate eccentricity.
        float u = (x - cx) / rx, v = (y - cy) / ry;
        var k = MathF.Sqrt(u * u + v * v);
        return (k - 1f) * MathF.Min(rx, ry);
    }

    public static float Polygon(float x, float y, ReadOnlySpan<Vector2> p)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            var e = p[i] - p[j];
            var w = new Vector2(x, y) - p[j];
            var h = Mathf.Clamp01(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f));
            d = MathF.Min(d, (w - e * h).Length());
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X) inside = !inside;
        }
        return inside ? -d : d;
    }

    public static float Ring(float x, float y, float cx, float cy, float r, float halfWidth)
        => MathF.Abs(Circle(x, y, cx, cy, r)) - halfWidth;

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Cut(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
