/*
 * Holds a box as its two corners and offers the overlap, growth and transform operations on it.
 * Min must not exceed Max on any axis, or Overlaps and Extents lose their meaning.
 */
namespace Engine;

/// <summary>An axis-aligned box in world or local space.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public readonly Vector3 Center => (Min + Max) * 0.5f;
    public readonly Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>
    /// Boxes that only touch count as overlapping, because the comparisons include equality.
    /// </summary>
    public readonly bool Overlaps(in Aabb other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
           && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
           && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public void Encapsulate(Vector3 p)
    {
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
    }

    /// <summary>The box that holds this one after the affine transform <paramref name="m"/>.</summary>
    public readonly Aabb Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values add up each local axis's reach along world X, so no corners need
        // transforming. Extents of 1 turned 45 degrees about Y reach 1.414 in X and Z.
        var x = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var y = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var z = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        return FromCenter(c, new Vector3(x, y, z));
    }
}
