/// <summary>A lumpy, faceted boulder: the obstacle that ends a run when the leader swims into it.</summary>
public static class RockModel
{
    private static readonly Material Stone = HazardLook.Lit("Boulder", 0.46f, 0.42f, 0.4f);
    private static readonly Material Moss = HazardLook.Lit("BoulderMoss", 0.3f, 0.5f, 0.3f);
    private static Mesh? _mesh;

    /// <summary>Faceted so each face catches the light; the same jitter every time, so every boulder matches.</summary>
    public static Mesh Mesh => _mesh ??= Lumpy();

    public static Transform Build(Transform parent, float size = 1.4f)
    {
        var model = HazardParts.Empty(parent, "Model", Vector3.Zero);
        HazardParts.Part(model, "Boulder", Mesh, Stone, new Vector3(0, size * 0.4f, 0), default, new Vector3(size, size * 0.85f, size * 0.9f));
        HazardParts.Part(model, "Pebble", Mesh, Stone, new Vector3(size * 0.5f, size * 0.12f, size * 0.2f), new Vector3(0, 70, 0), new Vector3(size * 0.35f));
        HazardParts.Part(model, "Moss", HazardLook.Sphere, Moss, new Vector3(-size * 0.1f, size * 0.78f, 0), default, new Vector3(size * 0.45f, size * 0.12f, size * 0.4f));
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
