namespace Engine.Paths;

/// <summary>
/// Turns a Bezier path into a polyline: a vertex is added where the chord from the last vertex leaves the curve's
/// tangent there by more than the angle error, and never closer than the minimum spacing.
/// </summary>
internal static class PathSampler
{
    public static void Sample(BezierPath path, float maxAngleError, float minSpacing, List<Vector3> points, List<Vector3> tangents)
    {
        points.Clear();
        tangents.Clear();
        maxAngleError = MathF.Max(maxAngleError, 0.01f);
        minSpacing = MathF.Max(minSpacing, 0f);
        var minSq = minSpacing * minSpacing;
        var cosLimit = MathF.Cos(maxAngleError * Mathf.Deg2Rad);

        var (s0, s1, s2, s3) = path.GetSegment(0);
        var last = s0;
        var lastTangent = BezierMath.Tangent(s0, s1, s2, s3, 0f);
        points.Add(last);
        tangents.Add(lastTangent);

        for (var seg = 0; seg < path.NumSegments; seg++)
        {
            var (p0, p1, p2, p3) = path.GetSegment(seg);
            var steps = StepsFor(p0, p1, p2, p3, maxAngleError);
            for (var k = 1; k <= steps; k++)
            {
                var t = k / (float)steps;
                var q = BezierMath.Point(p0, p1, p2, p3, t);
                var chord = q - last;
                var lenSq = chord.LengthSquared();
                if (lenSq < 1e-14f || lenSq < minSq) continue;
                if (Vector3.Dot(chord, lastTangent) >= cosLimit * MathF.Sqrt(lenSq)) continue;
                last = q;
                lastTangent = BezierMath.Tangent(p0, p1, p2, p3, t);
                points.Add(last);
                tangents.Add(lastTangent);
            }
        }
        Finish(path, minSq, points, tangents);
    }

    private static void Finish(BezierPath path, float minSq, List<Vector3> points, List<Vector3> tangents)
    {
        var (p0, p1, p2, p3) = path.GetSegment(path.NumSegments - 1);
        var end = p3;
        var tooClose = points.Count > 1 && (points[^1] - end).LengthSquared() < MathF.Max(minSq, 1e-12f);
        if (path.IsClosed)
        {
            // The loop closes on the first vertex; a last vertex that nearly repeats it would make a zero segment.
            if (tooClose) { points.RemoveAt(points.Count - 1); tangents.RemoveAt(tangents.Count - 1); }
            if (points.Count < 3) SampleEvenly(path, points, tangents);
            return;
        }
        if (tooClose) { points.RemoveAt(points.Count - 1); tangents.RemoveAt(tangents.Count - 1); }
        if (points.Count > 1 && (points[^1] - end).LengthSquared() < 1e-14f) return;
        points.Add(end);
        tangents.Add(BezierMath.Tangent(p0, p1, p2, p3, 1f));
    }

    // Fine enough that the tangent turns by a fraction of the angle error between candidates, and that no candidate
    // step is long compared with the segment.
    private static int StepsFor(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float maxAngleError)
    {
        var byTurn = BezierMath.TurningBound(p0, p1, p2, p3) / (maxAngleError * 0.25f);
        var net = (p1 - p0).Length() + (p2 - p1).Length() + (p3 - p2).Length();
        var byLength = net * 20f;
        return (int)System.Math.Clamp(MathF.Ceiling(MathF.Max(byTurn, byLength)), 16f, 200_000f);
    }

    // A loop that folds back on a straight line has no turns to sample by; thirds of each segment keep it a loop.
    private static void SampleEvenly(BezierPath path, List<Vector3> points, List<Vector3> tangents)
    {
        points.Clear();
        tangents.Clear();
        for (var seg = 0; seg < path.NumSegments; seg++)
        {
            var (p0, p1, p2, p3) = path.GetSegment(seg);
            for (var k = 0; k < 3; k++)
            {
                points.Add(BezierMath.Point(p0, p1, p2, p3, k / 3f));
                tangents.Add(BezierMath.Tangent(p0, p1, p2, p3, k / 3f));
            }
        }
    }
}
