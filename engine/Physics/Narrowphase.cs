/*
 * Sorts pairs into round, box and mesh cases and hands them to RoundContacts or BoxContacts. A
 * mesh is tested triangle by triangle: TrianglesNear picks candidates by bounds in the mesh's
 * local space, WorldTriangle brings one into world space and ContactTriangle tests it.
 * CollisionSolver runs that loop itself because it resolves each contact, while Overlaps stops at
 * the first hit.
 */
namespace Engine;

/// <summary>Exact tests between two world shapes, picking the routine for their kinds.</summary>
internal static class Narrowphase
{
    /// <summary>
    /// One list shared by all queries: a result holds only until the next TrianglesNear call.
    /// </summary>
    private static readonly List<int> Triangles = new();

    /// <summary>Contact of two convex shapes; the normal moves <paramref name="a"/> out of <paramref name="b"/>.</summary>
    public static bool Contact(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        // Mesh shapes must not get here; Resolve and Overlaps split them into triangles first.
        if (a.IsRound)
        {
            if (b.IsRound) return RoundContacts.WithRound(a, b, out normal, out depth);
            return RoundContacts.WithBox(a, b, out normal, out depth);
        }
        if (b.IsRound)
        {
            // WithBox takes the round shape first, so the pair is swapped and the normal turned
            // round to move a out of b again.
            var hit = RoundContacts.WithBox(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxContacts.WithBox(a, b, out normal, out depth);
    }

    public static bool ContactTriangle(in WorldShape a, Vector3 t0, Vector3 t1, Vector3 t2, out Vector3 normal, out float depth)
        => a.IsRound
            ? RoundContacts.WithTriangle(a, t0, t1, t2, out normal, out depth)
            : BoxContacts.WithTriangle(a, t0, t1, t2, out normal, out depth);

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Mesh) return b.Kind != ShapeKind.Mesh && TouchesMesh(b, a);
        if (b.Kind == ShapeKind.Mesh) return TouchesMesh(a, b);
        return Contact(a, b, out _, out _);
    }

    /// <summary>Fills <see cref="Triangles"/> with the mesh's triangles near the shape and returns the list.</summary>
    public static List<int> TrianglesNear(in WorldShape shape, in WorldShape mesh)
    {
        Triangles.Clear();
        // Tree is set here because BuildShape chooses the Mesh kind only for a tree with
        // triangles, and fills ToLocal in the same call.
        mesh.Mesh!.Tree!.Query(shape.Bounds.Transformed(mesh.Mesh.ToLocal), Triangles);
        return Triangles;
    }

    public static void WorldTriangle(in WorldShape mesh, int t, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        var m = mesh.Mesh!;
        m.Tree!.GetTriangle(t, out a, out b, out c);
        a = Vector3.Transform(a, m.ToWorld);
        b = Vector3.Transform(b, m.ToWorld);
        c = Vector3.Transform(c, m.ToWorld);
    }

    private static bool TouchesMesh(in WorldShape shape, in WorldShape mesh)
    {
        var near = TrianglesNear(shape, mesh);
        for (var i = 0; i < near.Count; i++)
        {
            WorldTriangle(mesh, near[i], out var a, out var b, out var c);
            if (ContactTriangle(shape, a, b, c, out _, out _)) return true;
        }
        return false;
    }
}
