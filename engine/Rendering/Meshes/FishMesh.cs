namespace Engine;

public static partial class Meshes
{
    /// <summary>Sub-mesh of the fish's back; it takes the skin's body colour.</summary>
    public const int FishBody = 0;

    /// <summary>Sub-mesh of the belly, fins and tail; it takes the skin's second colour.</summary>
    public const int FishBelly = 1;

    // Rings of the body from nose to tail: z, half width, half height.
    private static readonly Vector3[] FishRings =
    [
        new(0.30f, 0.13f, 0.17f),
        new(0.02f, 0.17f, 0.25f),
        new(-0.28f, 0.07f, 0.11f),
    ];

    /// <summary>
    /// A faceted fish one unit long, nose at +Z, 46 triangles on 33 shared vertices: a hexagonal body, a forked
    /// tail, a dorsal fin and two side fins. Give the renderer two materials (<see cref="FishBody"/>,
    /// <see cref="FishBelly"/>). Few vertices matter: a swarm draws a thousand of these.
    /// </summary>
    public static Mesh Fish()
    {
        var b = new MeshBuilder();
        var nose = b.AddVertex(new Vector3(0, 0, 0.5f), Vector3.UnitZ, new Vector2(0.5f, 0));
        var ring = new int[FishRings.Length, 6];
        for (var r = 0; r < FishRings.Length; r++)
            for (var k = 0; k < 6; k++)
            {
                var p = RingPoint(r, k);
                ring[r, k] = b.AddVertex(p, Vector3.Normalize(new Vector3(p.X, p.Y, 0)), new Vector2(k / 6f, (r + 1) / 4f));
            }
        var tail = b.AddVertex(new Vector3(0, 0, -0.38f), -Vector3.UnitZ, new Vector2(0.5f, 1));
        for (var k = 0; k < 6; k++)
        {
            var k1 = (k + 1) % 6;
            Body(b, nose, ring[0, k], ring[0, k1]);
            for (var r = 0; r < FishRings.Length - 1; r++)
            {
                Body(b, ring[r, k], ring[r + 1, k], ring[r + 1, k1]);
                Body(b, ring[r, k], ring[r + 1, k1], ring[r, k1]);
            }
            Body(b, ring[FishRings.Length - 1, k], ring[FishRings.Length - 1, k1], tail);
        }
        // Forked tail, dorsal fin and side fins: thin blades seen from both sides.
        Blade(b, tail, new Vector3(0, 0.22f, -0.62f), new Vector3(0, 0.02f, -0.52f));
        Blade(b, tail, new Vector3(0, -0.22f, -0.62f), new Vector3(0, -0.02f, -0.52f));
        Blade(b, b.AddVertex(new Vector3(0, 0.24f, 0.1f), Vector3.UnitY, Vector2.Zero), new Vector3(0, 0.36f, -0.12f), new Vector3(0, 0.18f, -0.2f));
        Blade(b, b.AddVertex(new Vector3(0.15f, -0.08f, 0.08f), Vector3.UnitX, Vector2.Zero), new Vector3(0.3f, -0.16f, -0.08f), new Vector3(0.12f, -0.1f, -0.08f));
        Blade(b, b.AddVertex(new Vector3(-0.15f, -0.08f, 0.08f), -Vector3.UnitX, Vector2.Zero), new Vector3(-0.3f, -0.16f, -0.08f), new Vector3(-0.12f, -0.1f, -0.08f));
        var mesh = b.Build("Fish");
        mesh.flatShading = true;
        return mesh;
    }

    private static Vector3 RingPoint(int ring, int k)
    {
        var r = FishRings[ring];
        var angle = MathF.PI / 2f + k * MathF.PI / 3f;
        return new Vector3(MathF.Cos(angle) * r.Y, MathF.Sin(angle) * r.Z, r.X);
    }

    private static void Body(MeshBuilder b, int i0, int i1, int i2)
    {
        var centre = (b.Position(i0) + b.Position(i1) + b.Position(i2)) / 3f;
        var outward = new Vector3(centre.X, centre.Y, 0);
        if (outward.LengthSquared() < 1e-8f) outward = centre;
        b.AddTriangle(i0, i1, i2, outward, centre.Y < -0.02f ? FishBelly : FishBody);
    }

    private static void Blade(MeshBuilder b, int root, Vector3 p1, Vector3 p2)
    {
        var p0 = b.Position(root);
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        var i1 = b.AddVertex(p1, n, Vector2.UnitX);
        var i2 = b.AddVertex(p2, n, Vector2.UnitY);
        b.AddTriangle(root, i1, i2, n, FishBelly);
        b.AddTriangle(root, i1, i2, -n, FishBelly);
    }
}
