/// <summary>The sea floor under every track: a wide sand plain and a band of low dunes; the level colours both.</summary>
public static class SeaFloorModel
{
    public const string TemplateName = "BikiniBottom";
    public const float Depth = -1.6f;
    public static readonly Color Sand = new(0.55f, 0.45f, 0.32f);

    public static Template<BikiniBottom> Template { get; } = new(TemplateName, Build);

    // Every level's floor has the same shape, so the meshes are made once.
    private static readonly Lazy<Mesh> PlaneMesh = new(() => Meshes.Plane(900f, 900f));
    private static readonly Lazy<Mesh> DunesMesh = new(Dunes);

    /// <summary>The floor's material in a colour: one per colour, shared by every floor of that colour.</summary>
    public static Material Material(Color color) => SharedMaterials.Get("SeaFloor", color);

    private static BikiniBottom Build()
    {
        var root = new GameObject(TemplateName);
        var floor = root.AddComponent<BikiniBottom>();
        floor.floorMaterial = Material;
        var sand = Part("Sand", root.transform, PlaneMesh.Value, new Vector3(0f, Depth, 200f), Vector3.One);
        var dunes = Part("Dunes", root.transform, DunesMesh.Value, new Vector3(0f, Depth, 0f), Vector3.One);
        floor.sandRenderer = sand;
        floor.bottomObjectRenderer = dunes;
        return floor;
    }

    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        // The level gives the floor its colour by handing it the material of that colour.
        renderer.sharedMaterial = Material(Sand);
        return renderer;
    }

    // Low mounds scattered over the plain, so the floor reads as ground moving past rather than a flat colour.
    private static Mesh Dunes()
    {
        var builder = new MeshBuilder();
        var rng = new System.Random(7);
        var mound = Meshes.Sphere(1f, 8, 4);
        var vertices = mound.vertices;
        var triangles = mound.triangles;
        var normals = mound.normals;
        // Flat shading lights each face by its own plane, so a mound's faces share their corners.
        var corners = new int[vertices.Length];
        for (var i = 0; i < 160; i++)
        {
            var side = rng.Next(2) == 0 ? -1f : 1f;
            var centre = new Vector3(side * (5f + (float)rng.NextDouble() * 60f), 0f, -40f + (float)rng.NextDouble() * 520f);
            var size = new Vector3(1.5f + (float)rng.NextDouble() * 4f, 0.3f + (float)rng.NextDouble() * 0.9f, 1.5f + (float)rng.NextDouble() * 4f);
            Array.Fill(corners, -1);
            for (var t = 0; t < triangles.Length; t += 3)
            {
                var a = centre + vertices[triangles[t]] * size;
                var b = centre + vertices[triangles[t + 1]] * size;
                var c = centre + vertices[triangles[t + 2]] * size;
                if (a.Y < centre.Y - 0.01f && b.Y < centre.Y - 0.01f && c.Y < centre.Y - 0.01f) continue;
                builder.AddTriangle(Corner(triangles[t], a), Corner(triangles[t + 1], b), Corner(triangles[t + 2], c), (a + b + c) / 3f - centre);
            }
            int Corner(int k, Vector3 at)
            {
                if (corners[k] < 0) corners[k] = builder.AddVertex(at, normals[k], Vector2.Zero);
                return corners[k];
            }
        }
        var mesh = builder.Build("Dunes");
        mesh.flatShading = true;
        return mesh;
    }
}
