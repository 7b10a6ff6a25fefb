/// <summary>
/// A lumpy, faceted boulder: the obstacle that ends a run when the leader swims into it. It wears a warning look no
/// scenery shares: near-black volcanic stone, a glowing lava seam round its middle and red spikes on top, so it
/// never reads as one of the grey pebbles beside the road.
/// </summary>
public static class RockModel
{
    private static readonly Material Stone = HazardLook.Lit("Boulder", 0.17f, 0.14f, 0.15f);
    private static readonly Material Seam = HazardLook.Glow("BoulderSeam", 1f, 0.42f, 0.08f);
    private static readonly Material Spike = HazardLook.Lit("BoulderSpike", 0.9f, 0.12f, 0.1f);
    private static Mesh? _mesh;

    /// <summary>Faceted so each face catches the light; the same jitter every time, so every boulder matches.</summary>
    public static Mesh Mesh => _mesh ??= Lumpy();

    public static Transform Build(Transform parent, float size = 1.4f)
    {
        var model = HazardParts.Empty(parent, "Model", Vector3.Zero);
        HazardParts.Part(model, "Boulder", Mesh, Stone, new Vector3(0, size * 0.4f, 0), default, new Vector3(size, size * 0.85f, size * 0.9f));
        HazardParts.Part(model, "Pebble", Mesh, Stone, new Vector3(size * 0.5f, size * 0.12f, size * 0.2f), new Vector3(0, 70, 0), new Vector3(size * 0.35f));
        HazardParts.Part(model, "Seam", HazardLook.Cylinder, Seam, new Vector3(0, size * 0.38f, 0), default, new Vector3(size * 1.04f, size * 0.07f, size * 0.94f));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI * 0.5f + 0.4f;
            var at = new Vector3(MathF.Cos(angle) * size * 0.22f, size * 0.72f, MathF.Sin(angle) * size * 0.2f);
            HazardParts.Part(model, "Spike", HazardLook.Cone, Spike, at, new Vector3(MathF.Cos(angle) * 18f, 0, -MathF.Sin(angle) * 18f),
                new Vector3(size * 0.16f, size * 0.38f, size * 0.16f));
        }
        return model;
    }

    private static Mesh Lumpy()
    {
        var sphere = Meshes.Sphere(0.5f, 7, 5);
        var v = sphere.vertices;
        var rng = new System.Random(3);
        var offsets = new Dictionary<Vector3, float>();
        for (var i = 0; i < v.Length; i++)
        {
            // Vertices on a seam share a position; they must move together or the rock cracks open.
            var key = new Vector3(MathF.Round(v[i].X, 3), MathF.Round(v[i].Y, 3), MathF.Round(v[i].Z, 3));
            if (!offsets.TryGetValue(key, out var k)) offsets[key] = k = 0.8f + (float)rng.NextDouble() * 0.4f;
            v[i] *= k;
        }
        var b = new MeshBuilder();
        var tris = sphere.triangles;
        for (var i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = v[tris[i]], c = v[tris[i + 1]], d = v[tris[i + 2]];
            b.AddFlatTriangle(a, c, d, (a + c + d) / 3f);
        }
        var mesh = b.Build("Boulder");
        mesh.flatShading = true;
        return mesh;
    }
}
