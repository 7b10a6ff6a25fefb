/*
 * Builds the scenery the probe swarm swims through and makes the meshes its fish are drawn with.
 * Build sets the fog, then adds a sun, the road and the gate rows along +z. FollowerLods scales
 * the chosen fish levels on first read and keeps them in _lods until the next Build clears it, so
 * a new level calls Build before it makes its fish.
 */
namespace Bench.Swarm;

/// <summary>What the probe level holds besides the swarm: road pieces, light, fog and rows of gates.</summary>
internal static class BenchLevel
{
    /// <summary>
    /// Applied directly as the scale factor, so it equals the fish's length only for source meshes
    /// one unit long.
    /// </summary>
    public const float FollowerLength = 0.3f;

    private sealed class Gate : Behaviour
    {
        public int Touched;

        /// <summary>
        /// Counts fish only: the leader is tagged "Player", and a leaving fish has lost its
        /// "Follower" tag.
        /// </summary>
        protected override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Follower")) Touched++;
        }
    }

    private static MeshLods? _lods;

    /// <summary>The engine's fish levels at a follower's length.</summary>
    public static MeshLods FollowerLods => _lods ??= Scaled(Chosen(), FollowerLength);

    // BENCH_LOD=full|low|far|flat draws every probe fish at that one level, to compare with the engine's levels.
    private static MeshLods Chosen() => Environment.GetEnvironmentVariable("BENCH_LOD") switch
    {
        "full" => new MeshLods((Meshes.Fish(), 0f)),
        "low" => new MeshLods((Meshes.FishLow(), 0f)),
        "far" => new MeshLods((Meshes.FishFar(), 0f)),
        "flat" => new MeshLods((Meshes.FishFlat(), 0f)),
        _ => Meshes.FishLods(),
    };

    public static void Build()
    {
        _lods = null;
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.15f, 0.45f, 0.6f);
        RenderSettings.fogStartDistance = 15f;
        RenderSettings.fogEndDistance = 60f;
        new GameObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, 30, 0);
        var sand = new Material("Sand") { color = new Color(0.9f, 0.8f, 0.55f) };
        for (var piece = 0; piece < 25; piece++)
        {
            var track = new GameObject("Road");
            // The place is baked into the vertices while the object stays at the origin: piece 3
            // covers z 60 to 80, and the last ends at 500.
            track.AddComponent<MeshFilter>().sharedMesh = Road(piece * 20f, 20f);
            track.AddComponent<MeshRenderer>().sharedMaterial = sand;
        }
        var panel = new Material("Gate") { color = new Color(0.2f, 0.8f, 0.3f, 0.5f) };
        var box = Meshes.Box();
        for (var row = 0; row < 30; row++)
            for (var side = -1; side <= 1; side += 2)
            {
                var go = new GameObject("Gate");
                // Two gates per row, to the left and right of the leader's path at x = 0; rows run
                // from z 15 to 450.
                go.transform.position = new Vector3(side * 0.8f, 0.75f, 15f + row * 15f);
                go.transform.localScale = new Vector3(1.5f, 1.5f, 0.1f);
                var trigger = go.AddComponent<BoxCollider>();
                trigger.isTrigger = true;
                go.AddComponent<Gate>();
                go.AddComponent<MeshFilter>().sharedMesh = box;
                go.AddComponent<MeshRenderer>().sharedMaterial = panel;
            }
    }

    private static Mesh Road(float z0, float length)
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-2f, 0f, z0), new Vector3(2f, 0f, z0), new Vector3(2f, 0f, z0 + length), new Vector3(-2f, 0f, z0 + length), Vector3.UnitY);
        return b.Build("Road");
    }

    /// <summary>
    /// Writes scaled vertices into new meshes, leaving the sources as they are. Normals carry over
    /// because a uniform scale keeps directions, and each level keeps its screen height threshold.
    /// </summary>
    private static MeshLods Scaled(MeshLods lods, float scale)
    {
        var levels = new (Mesh, float)[lods.Count];
        for (var i = 0; i < lods.Count; i++)
        {
            var source = lods.Mesh(i);
            var vertices = new Vector3[source.vertexCount];
            for (var v = 0; v < vertices.Length; v++) vertices[v] = source.vertices[v] * scale;
            var mesh = new Mesh { name = source.name, flatShading = source.flatShading, vertices = vertices, normals = source.normals, uv = source.uv };
            var parts = new int[source.subMeshCount][];
            for (var s = 0; s < parts.Length; s++) parts[s] = source.GetTriangles(s);
            mesh.SetSubMeshes(parts);
            levels[i] = (mesh, lods.MinScreenHeight(i));
        }
        return new MeshLods(levels);
    }
}
