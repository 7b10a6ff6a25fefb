/// <summary>Small pieces the tracks scatter over the sea floor beside the road: coral, kelp and pebbles.</summary>
public static class SeaFloorDecor
{
    public const string Coral = "SeaFloor/Coral";
    public const string Weed = "SeaFloor/Weed";
    public const string Pebble = "SeaFloor/Pebble";

    /// <summary>
    /// Materials and meshes are static, so every copy of a piece refers to the same ones. Changing
    /// a colour here at run time would recolour them all.
    /// </summary>
    private static readonly Material CoralPink = new("Coral") { color = new Color(0.98f, 0.45f, 0.5f) };
    private static readonly Material CoralOrange = new("CoralOrange") { color = new Color(1f, 0.62f, 0.3f) };
    private static readonly Material Kelp = new("Kelp") { color = new Color(0.18f, 0.62f, 0.36f) };
    private static readonly Material Stone = new("Pebble") { color = new Color(0.52f, 0.5f, 0.5f) };
    private static readonly Mesh Cone = Meshes.Cone(0.25f, 1f, 7);
    private static readonly Mesh Stalk = Meshes.Cylinder(0.06f, 1f, 6);
    private static readonly Mesh Ball = Meshes.Sphere(0.5f, 7, 5);

    /// <summary>
    /// Ties each path to a template that holds the builder method. This has to run before anything
    /// asks Resources for these paths, and the constant serves as both the key and the template's
    /// name, so the two can't drift apart.
    /// </summary>
    public static void Register()
    {
        Resources.Register(Coral, new Template(Coral, BuildCoral));
        Resources.Register(Weed, new Template(Weed, BuildWeed));
        Resources.Register(Pebble, new Template(Pebble, BuildPebble));
    }

    private static GameObject BuildCoral()
    {
        var root = new GameObject("Coral");
        Part(root, Cone, CoralPink, new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 0f), new Vector3(1.2f, 1.3f, 1.2f));
        // The two side cones lean away from the middle one along x: a roll of -25 tips the top
        // towards +x, where this cone stands, and the next one has +20 at negative x.
        Part(root, Cone, CoralOrange, new Vector3(0.3f, 0.35f, 0.1f), new Vector3(0f, 0f, -25f), new Vector3(0.8f, 0.9f, 0.8f));
        Part(root, Cone, CoralPink, new Vector3(-0.25f, 0.3f, -0.15f), new Vector3(20f, 0f, 20f), new Vector3(0.7f, 0.8f, 0.7f));
        return root;
    }

    private static GameObject BuildWeed()
    {
        var root = new GameObject("Weed");
        // Each stalk's y offset is half its y scale (0.9 for 1.8, 0.7 for 1.4, 1.1 for 2.2), which
        // keeps its foot near the root's level. Change the two together or the stalk floats or
        // sinks.
        Part(root, Stalk, Kelp, new Vector3(0f, 0.9f, 0f), new Vector3(0f, 0f, 6f), new Vector3(1f, 1.8f, 1f));
        Part(root, Stalk, Kelp, new Vector3(0.15f, 0.7f, 0.05f), new Vector3(0f, 0f, -10f), new Vector3(1f, 1.4f, 1f));
        Part(root, Stalk, Kelp, new Vector3(-0.12f, 1.1f, -0.06f), new Vector3(8f, 0f, 4f), new Vector3(1f, 2.2f, 1f));
        return root;
    }

    private static GameObject BuildPebble()
    {
        var root = new GameObject("Pebble");
        // The ball's radius of 0.5 times 0.45 gives a half height of about 0.225, and the centre
        // is only 0.1 up, so the underside sits below the root's level and the pebble looks bedded
        // in.
        Part(root, Ball, Stone, new Vector3(0f, 0.1f, 0f), default, new Vector3(0.9f, 0.45f, 0.7f));
        return root;
    }

    private static void Part(GameObject root, Mesh mesh, Material material, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var go = new GameObject(material.name);
        // Passing false keeps the local values as they are instead of preserving the world pose,
        // and the three lines below then set them relative to the root.
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = euler;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
