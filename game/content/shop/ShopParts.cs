/// <summary>Small builders for the catalogue's procedural models: lit primitives under a named root.</summary>
public static class ShopParts
{
    private static readonly Dictionary<string, Mesh> MeshCache = new();
    private static readonly Dictionary<string, Material> Paints = new();

    public static GameObject Root(string name) => new(name);

    /// <summary>
    /// One shared material per name, so every copy of a model draws in the same batches and a renderer's batch
    /// list does not grow each time the showcase or a level makes a model again.
    /// </summary>
    public static Material Paint(string name, Color color, bool unlit = false)
    {
        if (!Paints.TryGetValue(name, out var material)) Paints[name] = material = new Material(name) { color = color, unlit = unlit };
        return material;
    }

    public static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position,
        Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = euler;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go.transform;
    }

    /// <summary>Unit primitives, made once and shared by every model.</summary>
    public static Mesh Cylinder => Cached("cylinder", () => Meshes.Cylinder(0.5f, 1f, 20));
    public static Mesh Cone => Cached("cone", () => Meshes.Cone(0.5f, 1f, 20));
    public static Mesh Sphere => Cached("sphere", () => Meshes.Sphere(0.5f, 18, 12));
    public static Mesh Box => Cached("box", () => Meshes.Box(1f));

    /// <summary>A faceted ball, for the disco ball's mirror tiles.</summary>
    public static Mesh Faceted => Cached("faceted", () =>
    {
        var mesh = Meshes.Sphere(0.5f, 10, 6);
        mesh.flatShading = true;
        return mesh;
    });

    private static Mesh Cached(string key, Func<Mesh> make)
    {
        if (!MeshCache.TryGetValue(key, out var mesh)) MeshCache[key] = mesh = make();
        return mesh;
    }
}
