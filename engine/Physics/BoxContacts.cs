/*
 * Tests whether a box overlaps another shape by projecting both onto a series of axes. WithBox and
 * WithTriangle choose the axes, and both end in Test, which stops the search at the first gap or
 * keeps the shallowest push in the shared normal and depth. Face axes come before edge pairs, so
 * that edges have a depth to beat.
 */
namespace Engine;

/// <summary>
/// Separating-axis contacts of an oriented box against another box or a triangle. The normal points from the
/// other shape towards the box; the depth is the smallest push along any tested axis.
/// </summary>
internal static class BoxContacts
{
    // Edge-edge axes win only when clearly shallower, which keeps resting boxes on their faces.
    private const float EdgeBias = 1.05f;

    /// <summary>
    /// Normal and depth are meaningful only when the result is true, since a later axis can still
    /// separate the boxes after earlier ones have written them.
    /// </summary>
    public static bool WithBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            if (!Test(a, a.Axis(i), BoxMin(b, a.Axis(i)), BoxMax(b, a.Axis(i)), 1f, ref normal, ref depth)) return false;
            if (!Test(a, b.Axis(i), BoxMin(b, b.Axis(i)), BoxMax(b, b.Axis(i)), 1f, ref normal, ref depth)) return false;
        }
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var len = axis.Length();
                // Near-parallel edges have no usable cross product, and dividing by its length
                // would blow up.
                if (len < 1e-5f) continue;
                axis /= len;
                if (!Test(a, axis, BoxMin(b, axis), BoxMax(b, axis), EdgeBias, ref normal, ref depth)) return false;
            }
        return true;
    }

    public static bool WithTriangle(in WorldShape a, Vector3 t0, Vector3 t1, Vector3 t2, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = float.MaxValue;
        var face = Vector3.Cross(t1 - t0, t2 - t0);
        var faceLen = face.Length();
        // The cross product's length is twice the triangle's area, so a triangle collapsed to a
        // line or point gives no contact.
        if (faceLen < 1e-9f) return false;
        face /= faceLen;
        if (!TestTriangle(a, face, t0, t1, t2, 1f, ref normal, ref depth)) return false;
        for (var i = 0; i < 3; i++)
            if (!TestTriangle(a, a.Axis(i), t0, t1, t2, 1f, ref normal, ref depth)) return false;
        for (var i = 0; i < 3; i++)
        {
            var axisI = a.Axis(i);
            for (var e = 0; e < 3; e++)
            {
                var edge = e == 0 ? t1 - t0 : e == 1 ? t2 - t1 : t0 - t2;
                var axis = Vector3.Cross(axisI, edge);
                var len = axis.Length();
                if (len < 1e-5f) continue;
                axis /= len;
                if (!TestTriangle(a, axis, t0, t1, t2, EdgeBias, ref normal, ref depth)) return false;
            }
        }
        return true;
    }

    private static bool TestTriangle(in WorldShape a, Vector3 axis, Vector3 t0, Vector3 t1, Vector3 t2, float bias,
        ref Vector3 normal, ref float depth)
    {
        var p0 = Vector3.Dot(t0, axis);
        var p1 = Vector3.Dot(t1, axis);
        var p2 = Vector3.Dot(t2, axis);
        return Test(a, axis, MathF.Min(p0, MathF.Min(p1, p2)), MathF.Max(p0, MathF.Max(p1, p2)), bias, ref normal, ref depth);
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be a unit vector. Half extents
    /// 1, 2, 3 seen along the box's own Y axis give 2.
    /// </summary>
    private static float Radius(in WorldShape box, Vector3 axis)
        => box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
           + box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
           + box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static float BoxMin(in WorldShape box, Vector3 axis) => Vector3.Dot(box.Center, axis) - Radius(box, axis);
    private static float BoxMax(in WorldShape box, Vector3 axis) => Vector3.Dot(box.Center, axis) + Radius(box, axis);

    /// <summary>False when the axis separates; otherwise keeps the smallest push seen so far.</summary>
    private static bool Test(in WorldShape a, Vector3 axis, float otherMin, float otherMax, float bias,
        ref Vector3 normal, ref float depth)
    {
        var c = Vector3.Dot(a.Center, axis);
        var r = Radius(a, axis);
        // Distances the box must move along +axis or -axis to clear the other shape. A box
        // spanning 0 to 2 against 1.5 to 5 needs 5 or 0.5, so the depth becomes 0.5 and the normal
        // -axis.
        var pushPlus = otherMax - (c - r);
        var pushMinus = c + r - otherMin;
        // Shapes that just touch count as separated.
        if (pushPlus <= 0f || pushMinus <= 0f) return false;
        var push = MathF.Min(pushPlus, pushMinus);
        // On a tie the earlier axis stays. With a depth of 1 so far, an edge axis must push less
        // than about 0.952 to win, but the depth stored is its real push, without the bias.
        if (push * bias >= depth) return true;
        depth = push;
        normal = pushPlus < pushMinus ? axis : -axis;
        return true;
    }
}
