/*
 * Works on indices into the step's proxy array: the physics step clears and refills the pair list,
 * then calls Solve before it looks for triggers. Pairs are handled one after another, so each sees
 * the positions and velocities left by those before it. Contacts with shapes and with single mesh
 * triangles both end in Apply, which changes the body's transform and motion and the stored world
 * shape.
 */
namespace Engine;

/// <summary>
/// Keeps non-kinematic bodies out of solid colliders: each touching pair is pushed apart along the contact
/// normal (shared by inverse mass when both move), the approaching normal velocity is removed and friction
/// slows the sliding. Colliders without a body and kinematic bodies do not move. A few passes settle stacks.
/// </summary>
internal sealed class CollisionSolver
{
    private const int Passes = 3;
    private const float Friction = 0.6f;
    private const float SpinDamping = 0.9f;

    private readonly List<(int a, int b)> _pairs = new();

    public int PairCount => _pairs.Count;

    public void Clear() => _pairs.Clear();

    public void AddPair(int a, int b) => _pairs.Add((a, b));

    public void Solve(Proxy[] proxies)
    {
        for (var pass = 0; pass < Passes; pass++)
            for (var i = 0; i < _pairs.Count; i++)
            {
                var (a, b) = _pairs[i];
                // An earlier pair may have moved this body through another of its colliders, which
                // shifts only that collider's shape, so dynamic shapes are rebuilt from their
                // transforms.
                Refresh(ref proxies[a]);
                Refresh(ref proxies[b]);
                Resolve(ref proxies[a], ref proxies[b]);
            }
    }

    private static void Refresh(ref Proxy p)
    {
        if (p.Is(ProxyFlags.Dynamic)) p.Collider.BuildShape(ref p.Shape);
    }

    private static void Resolve(ref Proxy a, ref Proxy b)
    {
        var aMesh = a.Shape.Kind == ShapeKind.Mesh;
        var bMesh = b.Shape.Kind == ShapeKind.Mesh;
        if (aMesh && bMesh) return;
        if (aMesh) { AgainstMesh(ref b, ref a); return; }
        if (bMesh) { AgainstMesh(ref a, ref b); return; }
        if (Narrowphase.Contact(a.Shape, b.Shape, out var n, out var depth)) Apply(ref a, ref b, n, depth);
    }

    private static void AgainstMesh(ref Proxy x, ref Proxy mesh)
    {
        // Taken once, from the bounds before any push; a triangle reached only through a push is
        // missing until the next query.
        var near = Narrowphase.TrianglesNear(x.Shape, mesh.Shape);
        for (var i = 0; i < near.Count; i++)
        {
            Narrowphase.WorldTriangle(mesh.Shape, near[i], out var t0, out var t1, out var t2);
            if (Narrowphase.ContactTriangle(x.Shape, t0, t1, t2, out var n, out var depth)) Apply(ref x, ref mesh, n, depth);
        }
    }

    /// <summary>Separates <paramref name="x"/> from <paramref name="y"/>; <paramref name="n"/> points from y to x.</summary>
    private static void Apply(ref Proxy x, ref Proxy y, Vector3 n, float depth)
    {
        var wx = InverseMass(x);
        var wy = InverseMass(y);
        var total = wx + wy;
        if (total <= 0f) return;

        // Masses 1 and 3 at depth 0.4 give wx 1 and wy 1/3, so x moves 0.3 and y 0.1.
        Move(ref x, n * (depth * wx / total));
        Move(ref y, -n * (depth * wy / total));

        var vx = Velocity(x);
        var vy = Velocity(y);
        var rel = vx - vy;
        var vn = Vector3.Dot(rel, n);
        // Already separating: positions stay corrected, velocities are left alone.
        if (vn >= 0f) return;
        var jn = -vn / total;
        var change = n * jn;
        var tangent = rel - n * vn;
        var slide = tangent.Length();
        // slide / total would stop the sliding outright, but friction is capped at 0.6 of the
        // normal impulse. With mass 1 at (3, -2, 0) on unmoving ground, jn is 2 and friction 1.2,
        // which leaves (1.8, 0, 0).
        if (slide > 1e-6f) change -= tangent / slide * MathF.Min(slide / total, Friction * jn);
        SetVelocity(ref x, vx + change * wx);
        SetVelocity(ref y, vy - change * wy);
    }

    private static float InverseMass(in Proxy p) => p.Is(ProxyFlags.Dynamic) ? 1f / p.Body!.mass : 0f;

    private static Vector3 Velocity(in Proxy p) => p.Is(ProxyFlags.Dynamic) ? p.Body!.velocity : Vector3.Zero;

    private static void Move(ref Proxy p, Vector3 delta)
    {
        if (!p.Is(ProxyFlags.Dynamic) || delta == Vector3.Zero) return;
        p.Body!.transform.position += delta;
        p.Shape.Translate(delta);
    }

    private static void SetVelocity(ref Proxy p, Vector3 v)
    {
        if (!p.Is(ProxyFlags.Dynamic)) return;
        // Spin shrinks at each approaching contact, so three in one step leave 0.729 of it.
        p.Body!.SetMotion(v, p.Body.angularVelocity * SpinDamping);
    }
}
