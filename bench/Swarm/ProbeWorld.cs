namespace Bench.Swarm;

/// <summary>
/// The probe level: a road, rows of listening gate triggers along +z, a leader (trigger sphere tagged "Player"
/// on a kinematic body) and its swarm of <see cref="ProbeFollower"/> fish under one identity container. Each fish
/// carries what a game follower carries: a trigger sphere, a kinematic body, a renderer with the fish levels of
/// detail and an animator.
/// </summary>
internal sealed class ProbeWorld : ISwarmWorld
{
    private readonly ProbeLeader _leader;

    public string Kind => "probe";
    public int Count => _leader.Count;
    public Transform CameraTarget => _leader.slide!;

    private ProbeWorld(ProbeLeader leader) => _leader = leader;

    public static ProbeWorld Build(int followers)
    {
        BenchLevel.Build();
        var root = new GameObject("Leader");
        var leader = root.AddComponent<ProbeLeader>();
        leader.move = new GameObject("playerMove").transform;
        leader.move.SetParent(root.transform, false);
        leader.move.localPosition = new Vector3(0f, 0.5f, 4f);
        var slide = new GameObject("playerSlide") { tag = "Player" };
        slide.transform.SetParent(leader.move, false);
        var sphere = slide.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.3f;
        slide.AddComponent<Rigidbody>().isKinematic = true;
        leader.slide = slide.transform;
        leader.followers = new GameObject("Followers").transform;
        leader.fish = FishTemplate();
        var world = new ProbeWorld(leader);
        StageClock.Around(() => world.Add(followers));
        return world;
    }

    public void Add(int count) => _leader.Add(count);
    public void RemoveLast(int count) => _leader.RemoveLast(count);

    private static Template FishTemplate()
    {
        var lods = BenchLevel.FollowerLods;
        Material body = new("Body") { color = new Color(1f, 0.78f, 0.1f) }, belly = new("Belly") { color = new Color(1f, 0.97f, 0.85f) };
        return new Template("Probe fish", () =>
        {
            var go = new GameObject("Fish") { tag = "Follower" };
            var f = go.AddComponent<ProbeFollower>();
            var r = go.AddComponent<SkinnedMeshRenderer>();
            r.sharedMesh = lods.Mesh(0);
            r.lods = lods;
            r.sharedMaterials = [body, belly];
            f.look = r;
            go.AddComponent<Animator>();
            var s = go.AddComponent<SphereCollider>();
            s.isTrigger = true;
            s.radius = 0.12f;
            f.body = s;
            go.AddComponent<Rigidbody>().isKinematic = true;
            return go;
        }, typeof(ProbeFollower));
    }
}
