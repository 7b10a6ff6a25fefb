namespace Engine.Paths;

/// <summary>Cubic Bezier evaluation for one segment (p0 anchor, p1 and p2 controls, p3 anchor).</summary>
internal static class BezierMath
{
    public static Vector3 Point(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 Derivative(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    /// <summary>Unit tangent; where the derivative vanishes (a control on its anchor) it looks a little further along.</summary>
    public static Vector3 Tangent(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        var d = Derivative(p0, p1, p2, p3, t);
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        var probe = t < 0.5f ? t + 1e-3f : t - 1e-3f;
        var delta = Point(p0, p1, p2, p3, probe) - Point(p0, p1, p2, p3, t);
        if (t >= 0.5f) delta = -delta;
        if (delta.LengthSquared() > 1e-20f) return Vector3.Normalize(delta);
        var chord = p3 - p0;
        return chord.LengthSquared() > 1e-20f ? Vector3.Normalize(chord) : Vector3.UnitZ;
    }

    /// <summary>Upper bound, in degrees, of how far the tangent turns along the segment (turns of the control polygon).</summary>
    public static float TurningBound(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3)
    {
        Vector3 h0 = p1 - p0, h1 = p2 - p1, h2 = p3 - p2;
        // A control on its anchor makes a corner of the polygon vanish; assume the worst there.
        var degenerate = h0.LengthSquared() < 1e-20f || h1.LengthSquared() < 1e-20f || h2.LengthSquared() < 1e-20f;
        return (degenerate ? 180f : 0f) + AngleBetween(h0, h1) + AngleBetween(h1, h2) + AngleBetween(h0, h2);
    }

    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        var la = a.LengthSquared();
        var lb = b.LengthSquared();
        if (la < 1e-20f || lb < 1e-20f) return 0f;
        var cos = Vector3.Dot(a, b) / MathF.Sqrt(la * lb);
        return MathF.Acos(System.Math.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
