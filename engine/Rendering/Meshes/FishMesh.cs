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
    /// A flat-shaded fish one unit long, nose at +Z, 46 triangles: a hexagonal body, a forked tail, a dorsal fin
    /// and two side fins. Give the renderer two materials (<see cref="FishBody"/>, <see cref="FishBelly"/>).
    /// </summary>
    public static Mesh Fish()
    {
        var b = new MeshBuilder();
        var nose = new Vector3(0, 0, 0.5f);
        var tailRoot = new Vector3(0, 0, -0.38f);
        for (var k = 0; k < 6; k++)
        {
            var p0 = RingPoint(0, k);
            var p1 = RingPoint(0, k + 1);
            BodyTriangle(b, nose, p0, p1);
            for (var r = 0; r < FishRings.Length - 1; r++)
            {
                Vector3 a = RingPoint(r, k), c = RingPoint(r, k + 1), d = RingPoint(r + 1, k), e = RingPoint(r + 1, k + 1);
                BodyTriangle(b, a, d, e);
                BodyTriangle(b, a, e, c);
            }
            BodyTriangle(b, RingPoint(FishRings.Length - 1, k), RingPoint(FishRings.Length - 1, k + 1), tailRoot);
        }
        // Forked tail: two blades, each seen from both sides.
        TwoSided(b, tailRoot, new Vector3(0, 0.22f, -0.62f), new Vector3(0, 0.02f, -0.52f));
        TwoSided(b, tailRoot, new Vector3(0, -0.22f, -0.62f), new Vector3(0, -0.02f, -0.52f));
        TwoSided(b, new Vector3(0, 0.24f, 0.1f), new Vector3(0, 0.36f, -0.12f), new Vector3(0, 0.18f, -0.2f));
        TwoSided(b, new Vector3(0.15f, -0.08f, 0.08f), new Vector3(0.3f, -0.16f, -0.08f), new Vector3(0.12f, -0.1f, -0.08f));
        TwoSided(b, new Vector3(-0.15f, -0.08f, 0.08f), new Vector3(-0.3f, -0.16f, -0.08f), new Vector3(-0.12f, -0.1f, -0.08f));
        return b.Build("Fish");
    }

    private static Vector3 RingPoint(int ring, int k)
    {
        var r = FishRings[ring];
        var angle = MathF.PI / 2f + k * MathF.PI / 3f;
        return new Vector3(MathF.Cos(angle) * r.Y, MathF.Sin(angle) * r.Z, r.X);
    }

    private static void BodyTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var centre = (p0 + p1 + p2) / 3f;
        var outward = new Vector3(centre.X, centre.Y, 0);
        if (outward.LengthSquared() < 1e-8f) outward = centre;
        b.AddFlatTriangle(p0, p1, p2, outward, centre.Y < -0.02f ? FishBelly : FishBody);
    }

    private static void TwoSided(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        b.AddFlatTriangle(p0, p1, p2, n, FishBelly);
        b.AddFlatTriangle(p0, p1, p2, -n, FishBelly);
    }
}
