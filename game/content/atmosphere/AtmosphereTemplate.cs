/// <summary>
/// What makes the level read as under water rather than as a desert in fog: plankton specks drifting past the
/// camera, bubbles rising from the floor beside the route, and faint sunbeams. It leaves the fog, floor and road
/// colours to the level and its track. Made once per "Game" scene as the root "Atmosphere".
/// </summary>
public static class AtmosphereTemplate
{
    public const string RootName = "Atmosphere";
    public const int ShaftCount = 6;

    public static readonly Template Template = new(RootName, Build);

    // One material for every beam of every level, so they share a draw; the beams breathe its alpha.
    private static readonly Lazy<Material> ShaftMaterial = new(() => new Material("LightShaft")
    {
        color = new Color(0.8f, 0.95f, 1f, 0.16f),
        unlit = true,
        depthWrite = false,
    });

    private static GameObject Build()
    {
        var root = new GameObject(RootName);
        var motes = Child(root.transform, "Motes");
        var moteSystem = Particles(motes, 0.12f, -0.03f, 0.3f);
        motes.AddComponent<SeaMotes>().particles = moteSystem;

        var bubbles = Child(root.transform, "Bubbles");
        var bubbleSystem = Particles(bubbles, 0.18f, -0.7f, 0.08f);
        bubbles.AddComponent<RisingBubbles>().particles = bubbleSystem;

        var beams = Child(root.transform, "LightShafts");
        var shafts = beams.AddComponent<LightShafts>();
        var material = ShaftMaterial.Value;
        shafts.material = material;
        shafts.shafts = new Transform[ShaftCount];
        for (var i = 0; i < ShaftCount; i++)
        {
            var shaft = Child(beams.transform, "Shaft " + i);
            shaft.AddComponent<MeshFilter>().sharedMesh = ShaftMesh.Mesh;
            shaft.AddComponent<MeshRenderer>().sharedMaterial = material;
            shafts.shafts[i] = shaft.transform;
        }
        return root;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    // Particles the behaviour beside them emits one at a time; speed is their drift, a negative gravity their rise.
    private static ParticleSystem Particles(GameObject owner, float drift, float gravity, float fadeIn)
    {
        var system = owner.AddComponent<ParticleSystem>();
        system.burstCount = 0;
        system.startSpeed = drift;
        system.gravity = gravity;
        system.fadeIn = fadeIn;
        return system;
    }
}
