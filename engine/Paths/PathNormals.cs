namespace Engine.Paths;

/// <summary>
/// Normals of a sampled path, all pointing to the right of the direction of travel. On a flat path that is simply
/// up × tangent. In 3D the first normal is chosen the same way and carried along with rotation-minimising frames
/// (double reflection), so the normals never flip; a closed loop spreads its leftover twist over its length.
/// </summary>
internal static class PathNormals
{
    public static void Compute(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> tangents, bool closed, PathSpace space,
                               float globalAngle, Span<Vector3> normals)
    {
        var n = points.Length;
        if (space == PathSpace.XZ)
        {
            for (var i = 0; i < n; i++) normals[i] = Right(tangents[i], Vector3.UnitY);
            return;
        }

        normals[0] = Right(tangents[0], Vector3.UnitY);
        for (var i = 0; i + 1 < n; i++) normals[i + 1] = Transport(points[i], points[i + 1], tangents[i], tangents[i + 1], normals[i]);

        if (closed && n > 2)
        {
            var back = Transport(points[n - 1], points[0], tangents[n - 1], tangents[0], normals[n - 1]);
            var twist = SignedAngle(back, normals[0], tangents[0]);
            for (var i = 1; i < n; i++) normals[i] = Turn(normals[i], tangents[i], twist * i / n);
        }
        if (globalAngle != 0f)
            for (var i = 0; i < n; i++) normals[i] = Turn(normals[i], tangents[i], globalAngle * Mathf.Deg2Rad);
    }

    private static Vector3 Right(Vector3 tangent, Vector3 up)
    {
        var r = Vector3.Cross(up, tangent);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitZ, tangent);
        if (r.LengthSquared() < 1e-10f) r = Vector3.UnitX;
        return Vector3.Normalize(r);
    }

    private static Vector3 Transport(Vector3 x0, Vector3 x1, Vector3 t0, Vector3 t1, Vector3 r0)
    {
        var v1 = x1 - x0;
        var c1 = Vector3.Dot(v1, v1);
        if (c1 < 1e-14f) return Orthogonal(r0, t1);
        var rL = r0 - 2f / c1 * Vector3.Dot(v1, r0) * v1;
        var tL = t0 - 2f / c1 * Vector3.Dot(v1, t0) * v1;
        var v2 = t1 - tL;
        var c2 = Vector3.Dot(v2, v2);
        var r1 = c2 < 1e-14f ? rL : rL - 2f / c2 * Vector3.Dot(v2, rL) * v2;
        return Orthogonal(r1, t1);
    }

    private static Vector3 Orthogonal(Vector3 v, Vector3 tangent)
    {
        var o = v - Vector3.Dot(v, tangent) * tangent;
        return o.LengthSquared() < 1e-12f ? Right(tangent, Vector3.UnitY) : Vector3.Normalize(o);
    }

    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        => MathF.Atan2(Vector3.Dot(Vector3.Cross(from, to), axis), Vector3.Dot(from, to));

    private static Vector3 Turn(Vector3 v, Vector3 axis, float radians)
        => Vector3.Transform(v, Quaternion.CreateFromAxisAngle(axis, radians));
}
