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

    private static readonly Vector3[] FishRingsLow = [new(0.06f, 0.18f, 0.26f)];
    private static readonly Vector3[] FishRingsFar = [new(0.02f, 0.19f, 0.3f)];

    /// <summary>
    /// A faceted fish one unit long, nose at +Z, 46 triangles on 33 shared vertices: a hexagonal body, a forked
    /// tail, a dorsal fin and two side fins. Give the renderer two materials (<see cref="FishBody"/>,
    /// <see cref="FishBelly"/>). Few vertices matter: a swarm draws a thousand of these.
    /// </summary>
    public static Mesh Fish()
    {
        var b = new MeshBuilder();
        var tail = Spindle(b, FishRings, 6);
        // Forked tail, dorsal fin and side fins: thin blades seen from both sides.
        ForkedTail(b, tail);
        DorsalFin(b);
        Blade(b, b.AddVertex(new Vector3(0.15f, -0.08f, 0.08f), Vector3.UnitX, Vector2.Zero), new Vector3(0.3f, -0.16f, -0.08f), new Vector3(0.12f, -0.1f, -0.08f));
        Blade(b, b.AddVertex(new Vector3(-0.15f, -0.08f, 0.08f), -Vector3.UnitX, Vector2.Zero), new Vector3(-0.3f, -0.16f, -0.08f), new Vector3(-0.12f, -0.1f, -0.08f));
        return Finish(b, "Fish");
    }

    /// <summary>
    /// The fish in 18 triangles for when it is small on screen: one hexagonal ring (so its facets catch the light
    /// as the full fish's do), the same forked tail and dorsal fin, no side fins.
    /// </summary>
    public static Mesh FishLow()
    {
        var b = new MeshBuilder();
        var tail = Spindle(b, FishRingsLow, 6);
        ForkedTail(b, tail);
        DorsalFin(b);
        return Finish(b, "Fish Low");
    }

    /// <summary>The fish in 8 triangles (a three-sided spindle and a tail) for a few pixels on screen.</summary>
    public static Mesh FishFar()
    {
        var b = new MeshBuilder();
        var tail = Spindle(b, FishRingsFar, 3);
        Blade(b, tail, new Vector3(0, 0.18f, -0.6f), new Vector3(0, -0.18f, -0.6f));
        return Finish(b, "Fish Far");
    }

    /// <summary>
    /// The fish in four triangles, as the game camera sees a small fish from behind and above: a flat body diamond
    /// whose two halves slope down from the spine, so they catch the light differently as the full fish's facets do,
    /// and a forked tail. It has only the back's sub-mesh (<see cref="FishBody"/>); the belly does not show from above.
    /// </summary>
    public static Mesh FishFlat()
    {
        // The tail fin makes even the smallest fish read as a fish rather than a splinter.
        var b = new MeshBuilder();
        var nose = new Vector3(0f, 0.05f, 0.5f);
        var waist = new Vector3(0f, 0.05f, -0.3f);
        var left = new Vector3(0.17f, -0.09f, 0.08f);
        var right = new Vector3(-0.17f, -0.09f, 0.08f);
        // Flat shading lights each face by its own plane, so the faces share their corners: 8 vertices, not 12.
        var n = b.AddVertex(nose, Vector3.UnitY, Vector2.Zero);
        var w = b.AddVertex(waist, Vector3.UnitY, Vector2.Zero);
        b.AddTriangle(n, b.AddVertex(left, Vector3.UnitY, Vector2.Zero), w, new Vector3(1f, 1.2f, 0f), FishBody);
        b.AddTriangle(n, w, b.AddVertex(right, Vector3.UnitY, Vector2.Zero), new Vector3(-1f, 1.2f, 0f), FishBody);
        // A forked tail: two blades with a notch between them.
        var root = b.AddVertex(new Vector3(0f, 0.05f, -0.26f), Vector3.UnitY, Vector2.Zero);
        var notch = b.AddVertex(new Vector3(0f, 0.01f, -0.5f), Vector3.UnitY, Vector2.Zero);
        b.AddTriangle(root, b.AddVertex(new Vector3(0.14f, -0.02f, -0.62f), Vector3.UnitY, Vector2.Zero), notch, new Vector3(0.3f, 1f, -0.2f), FishBody);
        b.AddTriangle(root, notch, b.AddVertex(new Vector3(-0.14f, -0.02f, -0.62f), Vector3.UnitY, Vector2.Zero), new Vector3(-0.3f, 1f, -0.2f), FishBody);
        return Finish(b, "Fish Flat");
    }

    /// <summary>
    /// The fish levels, with switch points chosen for the game camera (portrait, 80 degrees, 3.5 above and 4.5 behind
    /// the leader): there a follower's bounding sphere spans 5% to 7% of the view's height, so the whole visible swarm
    /// draws flat, three triangles a fish, which the software renderer can afford for a thousand fish. Larger on
    /// screen (a close-up, a fish thrown towards the camera) it gains the far, low and full levels at 7.5%, 10% and
    /// 14%.
    /// </summary>
    public static MeshLods FishLods() => new((Fish(), 0.14f), (FishLow(), 0.1f), (FishFar(), 0.075f), (FishFlat(), 0f));

    // Nose, rings of the given number of sides, tail point; returns the tail point's index.
    private static int Spindle(MeshBuilder b, Vector3[] rings, int sides)
    {
        var nose = b.AddVertex(new Vector3(0, 0, 0.5f), Vector3.UnitZ, new Vector2(0.5f, 0));
        var ring = new int[rings.Length, sides];
        for (var r = 0; r < rings.Length; r++)
            for (var k = 0; k < sides; k++)
            {
                var p = RingPoint(rings[r], k, sides);
                ring[r, k] = b.AddVertex(p, Vector3.Normalize(new Vector3(p.X, p.Y, 0)), new Vector2(k / (float)sides, (r + 1) / (rings.Length + 1f)));
            }
        var tail = b.AddVertex(new Vector3(0, 0, -0.38f), -Vector3.UnitZ, new Vector2(0.5f, 1));
        var last = rings.Length - 1;
        for (var k = 0; k < sides; k++)
        {
            var k1 = (k + 1) % sides;
            BodyTriangle(b, nose, ring[0, k], ring[0, k1]);
            for (var r = 0; r < last; r++)
            {
                BodyTriangle(b, ring[r, k], ring[r + 1, k], ring[r + 1, k1]);
                BodyTriangle(b, ring[r, k], ring[r + 1, k1], ring[r, k1]);
            }
            BodyTriangle(b, ring[last, k], ring[last, k1], tail);
        }
        return tail;
    }

    private static void ForkedTail(MeshBuilder b, int tail)
    {
        Blade(b, tail, new Vector3(0, 0.22f, -0.62f), new Vector3(0, 0.02f, -0.52f));
        Blade(b, tail, new Vector3(0, -0.22f, -0.62f), new Vector3(0, -0.02f, -0.52f));
    }

    private static void DorsalFin(MeshBuilder b)
        => Blade(b, b.AddVertex(new Vector3(0, 0.24f, 0.1f), Vector3.UnitY, Vector2.Zero), new Vector3(0, 0.36f, -0.12f), new Vector3(0, 0.18f, -0.2f));

    private static Mesh Finish(MeshBuilder b, string name)
    {
        var mesh = b.Build(name);
        mesh.flatShading = true;
        return mesh;
    }

    private static Vector3 RingPoint(Vector3 ring, int k, int sides)
    {
        var angle = MathF.PI / 2f + k * 2f * MathF.PI / sides;
        return new Vector3(MathF.Cos(angle) * ring.Y, MathF.Sin(angle) * ring.Z, ring.X);
    }

    private static void BodyTriangle(MeshBuilder b, int i0, int i1, int i2)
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
