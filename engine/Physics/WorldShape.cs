namespace Engine;

internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
    Mesh,
}

/// <summary>
/// A collider resolved to world space for one step. Spheres and capsules are "round": a segment P0-P1 with a
/// radius (P0 = P1 for a sphere). Boxes are oriented: centre, three unit axes and half sizes. Triangle meshes keep
/// their matrices on the collider and are read triangle by triangle.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public MeshCollider? Mesh;
    public Aabb Bounds;

    public readonly bool IsRound => Kind <= ShapeKind.Capsule;

    public void Translate(Vector3 d)
    {
        Center += d;
        P0 += d;
        P1 += d;
        Bounds.Min += d;
        Bounds.Max += d;
        Mesh?.MoveWorld(d);
    }

    // Shapes are rebuilt in place every step: fields a kind does not use keep stale values and are never read.
    public void SetRound(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        Kind = p0 == p1 ? ShapeKind.Sphere : ShapeKind.Capsule;
        Center = (p0 + p1) * 0.5f;
        P0 = p0;
        P1 = p1;
        Radius = radius;
        Mesh = null;
        Bounds = new Aabb(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r);
    }

    public void SetBox(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var e = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        Kind = ShapeKind.Box;
        Center = center;
        P0 = center;
        P1 = center;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        Half = half;
        Mesh = null;
        Bounds = Aabb.FromCenter(center, e);
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    public readonly float HalfOn(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
}
