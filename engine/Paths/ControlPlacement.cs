namespace Engine.Paths;

/// <summary>
/// Places automatic controls: each anchor's two controls lie on one line through it, square to the bisector of the
/// angle its neighbours make, at a fixed fraction of the distance to each neighbour, so the curve passes smoothly.
/// </summary>
internal static class ControlPlacement
{
    public static void PlaceAll(List<Vector3> points, bool isClosed, float fraction)
    {
        var anchors = isClosed ? points.Count / 3 : (points.Count + 2) / 3;
        for (var a = 0; a < anchors; a++)
        {
            var hasPrev = isClosed || a > 0;
            var hasNext = isClosed || a < anchors - 1;
            if (hasPrev && hasNext) PlaceInner(points, a, anchors, fraction);
        }
        if (isClosed) return;

        // The end controls aim at the neighbouring control, which keeps the ends from curling.
        points[1] = (points[0] + points[2]) * 0.5f;
        var n = points.Count;
        points[n - 2] = (points[n - 1] + points[n - 3]) * 0.5f;
        if (anchors == 2)
        {
            points[1] = points[0] + (points[3] - points[0]) / 3f;
            points[2] = points[3] + (points[0] - points[3]) / 3f;
        }
    }

    private static void PlaceInner(List<Vector3> points, int a, int anchors, float fraction)
    {
        var n = points.Count;
        var anchor = points[a * 3];
        var prev = points[(a + anchors - 1) % anchors * 3];
        var next = points[(a + 1) % anchors * 3];
        var toPrev = prev - anchor;
        var toNext = next - anchor;
        float dPrev = toPrev.Length(), dNext = toNext.Length();

        var dir = Unit(toNext, dNext) - Unit(toPrev, dPrev);
        if (dir.LengthSquared() < 1e-12f) dir = next - prev;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);

        points[(a * 3 - 1 + n) % n] = anchor - dir * dPrev * fraction;
        points[(a * 3 + 1) % n] = anchor + dir * dNext * fraction;
    }

    private static Vector3 Unit(Vector3 v, float length) => length > 1e-9f ? v / length : Vector3.Zero;
}
