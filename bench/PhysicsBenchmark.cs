namespace Bench;

/// <summary>
/// Trigger detection of a swarm swimming along a track: 1,100 follower spheres on kinematic bodies
/// against 60 item box triggers that listen, with a road mesh under them, one physics step per frame; then the
/// physics step of the game's own level with a swarm of 10,000 and of 100,000 (1,100 and 10,100 fish shown), with
/// how many listeners walked the swarm at most and in how many steps its fish asked the listeners' table instead.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    private const int Followers = 1_100;
    private const int Items = 60;
    private const float Speed = 0.15f;

    private sealed class Item : Behaviour
    {
        public int Entered;
        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    private sealed class Swimmer : Behaviour
    {
        protected override void Update() => transform.localPosition += new Vector3(0f, 0f, Speed);
    }

    public void Run(BenchReport report)
    {
        EngineLoop.Reset();
        var items = new List<Item>();
        for (var i = 0; i < Items; i++)
        {
            var go = new GameObject("Item");
            go.transform.position = new Vector3((i % 3 - 1) * 3f, 0.5f, 10f + i * 6f);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(2.5f, 2f, 0.5f);
            box.isTrigger = true;
            items.Add(go.AddComponent<Item>());
        }
        BuildRoad(new Vector3(0, 0, 180f), 20f, 400f);

        var swarm = new GameObject("Followers");
        swarm.AddComponent<Swimmer>();
        var colliders = new List<Collider>();
        var random = new System.Random(7);
        for (var i = 0; i < Followers; i++)
        {
            var fish = new GameObject("Follower") { tag = "Follower" };
            fish.transform.SetParent(swarm.transform, false);
            var angle = random.NextSingle() * MathF.Tau;
            var distance = MathF.Sqrt(random.NextSingle()) * 6f;
            fish.transform.localPosition = new Vector3(MathF.Cos(angle) * distance, 0.4f, MathF.Sin(angle) * distance);
            var sphere = fish.AddComponent<SphereCollider>();
            sphere.radius = 0.25f;
            sphere.isTrigger = true;
            colliders.Add(sphere);
            fish.AddComponent<Rigidbody>().isKinematic = true;
        }

        var step = 1f / 60f;
        EngineLoop.Step(step);
        var (frameMs, bytes) = BenchReport.Measure(120, 1_800, () => EngineLoop.Step(step));
        // The same frames with the followers' colliders off leave only the rest of the frame.
        foreach (var c in colliders) c.enabled = false;
        var (bareMs, _) = BenchReport.Measure(120, 1_800, () => EngineLoop.Step(step));

        var entered = 0;
        foreach (var item in items) entered += item.Entered;
        report.Figure($"physics step, {Followers:N0} follower triggers against {Items} item triggers and a road", frameMs - bareMs, "ms/step", "< 0.3 ms");
        report.Figure("allocation per frame, physics included", bytes, "bytes", "0");
        report.Line($"frame with follower colliders {frameMs:0.000} ms, without {bareMs:0.000} ms; trigger entries seen: {entered:N0}");

        foreach (var n in new[] { 10_000, 100_000 }) GameLevel(n);
    }

    // As long a warm-up as the swarm benchmark's, so the swarm has passed gate rows and the tables have grown.
    private static void GameLevel(int followers)
    {
        using var host = new EngineTestHost();
        var world = Swarm.SwarmWorlds.Create(host, followers);
        host.Step(420);
        var times = new double[300];
        var walks = 0;
        var asked = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++)
        {
            host.Step();
            times[i] = EngineStats.PhysicsMilliseconds;
            walks = Math.Max(walks, EngineStats.ListenerWalks);
            if (EngineStats.ListenerWalks < 0) asked++;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)times.Length;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"physics_game followers={world.Count} step_ms={Swarm.FrameTimer.Median(times):0.000} colliders={EngineStats.EnabledColliders} bytes_per_frame={Math.Round(bytes)} walks_max={walks} table_steps={asked} world={world.Kind}"));
    }

    private static void BuildRoad(Vector3 center, float width, float length)
    {
        var go = new GameObject("Road Mesh Holder 0");
        go.transform.position = center;
        const int rows = 200;
        var vertices = new Vector3[(rows + 1) * 2];
        var indices = new int[rows * 6];
        for (var r = 0; r <= rows; r++)
        {
            var z = (r / (float)rows - 0.5f) * length;
            vertices[r * 2] = new Vector3(-width / 2, 0, z);
            vertices[r * 2 + 1] = new Vector3(width / 2, 0, z);
        }
        for (var r = 0; r < rows; r++)
        {
            var i = r * 2;
            indices[r * 6] = i; indices[r * 6 + 1] = i + 2; indices[r * 6 + 2] = i + 1;
            indices[r * 6 + 3] = i + 1; indices[r * 6 + 4] = i + 2; indices[r * 6 + 5] = i + 3;
        }
        go.AddComponent<MeshCollider>().SetTriangles(vertices, indices);
    }
}
