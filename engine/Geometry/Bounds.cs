/*
 * Stores a box as centre and half sizes, from which the size and corners are derived on each read.
 */
namespace Engine;

/// <summary>An axis-aligned box given by its centre and its extents (half sizes).</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public readonly Vector3 size => extents * 2f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - center);
        // Points on a face count as inside.
        return d.X <= extents.X && d.Y <= extents.Y && d.Z <= extents.Z;
    }

    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        // Starting from the first point keeps the origin out: x values 1 and 3 give centre 2 and
        // extent 1.
        Vector3 lo = points[0], hi = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            lo = Vector3.Min(lo, points[i]);
            hi = Vector3.Max(hi, points[i]);
        }
        return new Bounds((lo + hi) * 0.5f, hi - lo);
    }
}
