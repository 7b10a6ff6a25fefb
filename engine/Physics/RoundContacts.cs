/*
 * Tests a sphere or capsule, held as a segment with a radius, against another shape. Each test
 * asks ClosestPoints for a near pair of points, takes their offset as the normal and gets the
 * depth as radius minus distance. Where the points coincide there is no offset to normalise, so
 * each test falls back to another direction. Nothing is stored between calls, and the outputs
 * describe a contact only when the result is true.
 */
namespace Engine;

/// <summary>
/// Contacts of round shapes (spheres and capsules) against round shapes, boxes and triangles.
/// The normal points from the other shape towards the round one: moving the round one by normal × depth separates them.
/// </summary>
internal static class RoundContacts
{
    /// <summary>
    /// Compared with lengths in some tests and with squared lengths in others, where it stands for
    /// a distance of 1e-3.
    /// </summary>
    private const float Tiny = 1e-6f;

    public static bool WithRound(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestPoints.SegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        return FromPoints(ca, cb, a.Radius + b.Radius, a.Center - b.Center, out normal, out depth);
    }

    public static bool WithBox(in WorldShape a, in WorldShape box, out Vector3 normal, out float depth)
    {
        // Alternating projections converge on the closest pair of two convex sets.
        var s = a.Center;
        var q = ClosestPoints.OnBox(s, box);
        // One projection is exact for a sphere; a capsule repeats it because moving either point
        // changes the best place for the other.
        if (a.Kind == ShapeKind.Capsule)
            for (var i = 0; i < 6; i++)
            {
                s = ClosestPoints.OnSegment(q, a.P0, a.P1);
                q = ClosestPoints.OnBox(s, box);
            }
        var d = s - q;
        var dist2 = d.LengthSquared();
        if (dist2 > Tiny * Tiny)
        {
            var dist = MathF.Sqrt(dist2);
            normal = d / dist;
            // A miss leaves depth zero or negative here, with the normal still filled in.
            depth = a.Radius - dist;
            return depth > 0f;
        }
        // The segment reaches inside the box: leave through the nearest face.
        var local = s - box.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var along = Vector3.Dot(local, axis);
            var pen = box.HalfOn(i) - MathF.Abs(along);
            // The smallest distance to a face wins, and a tie keeps the earlier axis. With half
            // sizes of 1 and local (0.8, 0, 0), X gives 0.2, so a radius of 0.5 makes the depth
            // 0.7 along +X.
            if (pen >= depth) continue;
            depth = pen;
            normal = along >= 0f ? axis : -axis;
        }
        depth += a.Radius;
        return true;
    }

    public static bool WithTriangle(in WorldShape a, Vector3 t0, Vector3 t1, Vector3 t2, out Vector3 normal, out float depth)
    {
        Vector3 s, q;
        if (a.Kind == ShapeKind.Sphere)
        {
            s = a.P0;
            q = ClosestPoints.OnTriangle(s, t0, t1, t2);
        }
        else ClosestSegmentTriangle(a.P0, a.P1, t0, t1, t2, out s, out q);

        var d = s - q;
        var dist2 = d.LengthSquared();
        if (dist2 > Tiny * Tiny)
        {
            if (dist2 >= a.Radius * a.Radius) { normal = default; depth = 0f; return false; }
            var dist = MathF.Sqrt(dist2);
            normal = d / dist;
            depth = a.Radius - dist;
            return true;
        }
        // The segment pierces the triangle: push out along the face normal, on the side of the centre.
        normal = Vector3.Cross(t1 - t0, t2 - t0);
        var len = normal.Length();
        // A triangle with almost no area has no usable face normal, so it reports no contact.
        if (len < Tiny) { depth = 0f; return false; }
        normal /= len;
        if (Vector3.Dot(a.Center - t0, normal) < 0f) normal = -normal;
        // The end lying deepest behind the face sets the depth: ends at heights 1 and -0.3 with
        // radius 0.5 give 0.8.
        depth = a.Radius - MathF.Min(Vector3.Dot(a.P0 - t0, normal), Vector3.Dot(a.P1 - t0, normal));
        return true;
    }

    private static void ClosestSegmentTriangle(Vector3 p, Vector3 q, Vector3 t0, Vector3 t1, Vector3 t2, out Vector3 onSeg, out Vector3 onTri)
    {
        onSeg = p;
        onTri = ClosestPoints.OnTriangle(p, t0, t1, t2);
        var best = (onSeg - onTri).LengthSquared();
        Consider(q, ClosestPoints.OnTriangle(q, t0, t1, t2), ref best, ref onSeg, ref onTri);
        ClosestPoints.SegmentSegment(p, q, t0, t1, out var a, out var b);
        Consider(a, b, ref best, ref onSeg, ref onTri);
        ClosestPoints.SegmentSegment(p, q, t1, t2, out a, out b);
        Consider(a, b, ref best, ref onSeg, ref onTri);
        ClosestPoints.SegmentSegment(p, q, t2, t0, out a, out b);
        Consider(a, b, ref best, ref onSeg, ref onTri);

        // A segment crossing the face inside the triangle touches it.
        var n = Vector3.Cross(t1 - t0, t2 - t0);
        var dp = Vector3.Dot(p - t0, n);
        var dq = Vector3.Dot(q - t0, n);
        // Ends on the same side, or one on the plane, cannot cross it between them; the candidates
        // above already cover those cases.
        if (dp * dq >= 0f || dp == dq) return;
        // Heights 3 and -1 put the crossing 3/4 of the way from p to q.
        var hit = p + (q - p) * (dp / (dp - dq));
        var onFace = ClosestPoints.OnTriangle(hit, t0, t1, t2);
        // Equal points make the distance zero, which sends WithTriangle to its piercing branch.
        if ((hit - onFace).LengthSquared() < Tiny) { onSeg = hit; onTri = hit; }
    }

    private static void Consider(Vector3 s, Vector3 t, ref float best, ref Vector3 onSeg, ref Vector3 onTri)
    {
        var d = (s - t).LengthSquared();
        if (d >= best) return;
        best = d;
        onSeg = s;
        onTri = t;
    }

    private static bool FromPoints(Vector3 ca, Vector3 cb, float radii, Vector3 fallback, out Vector3 normal, out float depth)
    {
        var d = ca - cb;
        var dist2 = d.LengthSquared();
        // Shapes that only just touch do not count as a contact, which also rejects a zero radius
        // sum.
        if (dist2 >= radii * radii) { normal = default; depth = 0f; return false; }
        var dist = MathF.Sqrt(dist2);
        // Crossing segments give no direction, so the line between centres is used, or straight up
        // when the centres coincide too.
        if (dist > Tiny) normal = d / dist;
        else normal = fallback.LengthSquared() > Tiny ? Vector3.Normalize(fallback) : Vector3.UnitY;
        depth = radii - dist;
        return true;
    }
}
