/*
 * Drives DrawQueue.Collect frame after frame and checks which groups it remembers, in what order,
 * and what it allocates. A group here is one pairing of mesh and material; it stays for a while
 * after its last instance has gone, and DrawQueue.FramesKept sets how long. The first test plays
 * many levels and uses weak references to see that forgotten meshes and materials can be
 * collected. The other two warm the queue up, then measure the thread's allocated bytes around
 * Collect calls alone.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tests.Rendering;

/// <summary>
/// A queue fed by level after level of short-lived meshes and materials forgets the groups that stayed empty,
/// lets their meshes and materials go, keeps the order of the groups still drawn, and allocates nothing while
/// the scene holds still.
/// </summary>
public class DrawQueueForgettingTests
{
    private const int Levels = 40;
    private const int PartsPerLevel = 20;
    private const int FramesPerLevel = 5;

    private static GameObject Part(string name, Vector3 at, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// The camera keeps its default place and looks along +Z, so parts at positive z are in view
    /// and those at negative z are behind it.
    /// </summary>
    private static Camera MakeCamera() => new GameObject("Camera").AddComponent<Camera>();

    // Out of line so that no local of the caller keeps the level's meshes and materials reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<GameObject> BuildLevel(int level, List<WeakReference> watched)
    {
        var parts = new List<GameObject>();
        for (var i = 0; i < PartsPerLevel; i++)
        {
            // Each part gets its own mesh and material, so a level adds 20 groups. Alpha
            // alternates between 1 and 0.5 to mix opaque and see-through groups. The parts form a
            // grid five wide: part 7 lands at x = 0, y = -1.
            var mesh = Meshes.Box(1f);
            var material = new Material($"level {level} part {i}") { color = new Color(1f, 1f, 1f, i % 2 == 0 ? 1f : 0.5f) };
            if (level == 0) { watched.Add(new WeakReference(mesh)); watched.Add(new WeakReference(material)); }
            parts.Add(Part($"part {i}", new Vector3(i % 5 - 2f, i / 5 - 2f, 10f), mesh, material));
        }
        return parts;
    }

    /// <summary>
    /// Kept out of line for the same reason as BuildLevel: its parts list must be off the stack
    /// before the test collects garbage.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayLevels(EngineTestHost host, DrawQueue queue, Camera camera, List<WeakReference> watched, ref int most)
    {
        for (var level = 0; level < Levels; level++)
        {
            var parts = BuildLevel(level, watched);
            for (var f = 0; f < FramesPerLevel; f++)
            {
                host.Step();
                queue.Collect(camera, 9f / 16f);
                // The peak is taken after every Collect, because by the end of the test the extra
                // groups are gone and the count says nothing about how far it grew.
                most = Math.Max(most, queue.BatchCount);
            }
            foreach (var go in parts) Object.Destroy(go);
        }
    }

    [Fact]
    public void GroupsOfGoneLevelsAreForgottenAndTheirMeshesAndMaterialsCollected()
    {
        using var host = new EngineTestHost();
        var camera = MakeCamera();
        var opaque = new Material("steady opaque");
        var seeThrough = new Material("steady see-through") { color = new Color(1f, 1f, 1f, 0.4f) };
        var steadyMesh = Meshes.Box(1f);
        Part("steady see-through", new Vector3(0f, 3f, 12f), steadyMesh, seeThrough);
        Part("steady opaque", new Vector3(0f, -3f, 12f), steadyMesh, opaque);
        var queue = new DrawQueue();
        var watched = new List<WeakReference>();
        var most = 0;

        PlayLevels(host, queue, camera, watched, ref most);
        // This makes FramesKept + 2 collects, enough for the last level's groups to stay empty
        // beyond the time they are kept.
        for (var f = 0; f <= DrawQueue.FramesKept + 1; f++)
        {
            host.Step();
            queue.Collect(camera, 9f / 16f);
        }

        // At most the levels of the last FramesKept frames are remembered, never all of them.
        var bound = (DrawQueue.FramesKept / FramesPerLevel + 2) * PartsPerLevel + 2;
        // The bound counts the levels that fit in FramesKept frames, two more for the edges, 20
        // groups each, plus the two steady groups. If FramesKept were 60, that would be (12 + 2) *
        // 20 + 2 = 282, against 802 if nothing were forgotten.
        Assert.True(most <= bound, $"the queue held {most} groups, more than {bound}");
        Assert.True(most > 2 * PartsPerLevel, $"the queue should have held several levels at once, held {most}");
        Assert.Equal(2, queue.BatchCount);
        // The steady groups keep the order they were first seen in and are still drawn.
        Assert.Same(seeThrough, queue[0].Material);
        Assert.Same(opaque, queue[1].Material);
        Assert.Equal(1, queue[0].Count);
        Assert.Equal(1, queue[1].Count);

        // The first collection hands unreachable objects with finalizers to the finalizer thread;
        // once those have run, the second can free the objects themselves.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(2 * PartsPerLevel, watched.Count);
        Assert.All(watched, w => Assert.False(w.IsAlive, $"{w.Target} is still reachable"));
        // Other tests' queues are garbage by now; this one's groups are all that is counted.
        Assert.Equal(queue.BatchCount, EngineStats.DrawGroups);
        // The assertion above reads the queue's count before the global one, so without this the
        // queue could be collected between the two reads.
        GC.KeepAlive(queue);
    }

    [Fact]
    public void ASteadySceneAllocatesNothingPerFrameEvenWhileAGroupIsForgotten()
    {
        using var host = new EngineTestHost();
        var camera = MakeCamera();
        var shared = new Material("shared");
        // The material is shared but each fish has its own mesh, so the 50 fish make 50 groups;
        // the leaving part is the 51st.
        for (var i = 0; i < 50; i++) Part($"fish {i}", new Vector3((i % 10 - 5) * 0.5f, i / 10 - 2f, 15f), Meshes.Box(0.3f), shared);
        var leaving = Part("leaving", new Vector3(0f, 0f, 8f), Meshes.Box(1f), new Material("leaving"));
        var queue = new DrawQueue();
        // These frames let the queue's buffers grow to size and the code run once before anything
        // is measured.
        for (var f = 0; f < 10; f++) { host.Step(); queue.Collect(camera, 9f / 16f); }
        Assert.Equal(51, queue.BatchCount);

        leaving.SetActive(false);
        // Three times FramesKept puts the forgetting of the leaving group inside the measured
        // stretch. The loop leaves out host.Step so that only Collect is counted.
        const int Frames = 3 * DrawQueue.FramesKept;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++) queue.Collect(camera, 9f / 16f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(50, queue.BatchCount);
        for (var i = 0; i < queue.BatchCount; i++)
        {
            Assert.Equal(1, queue[i].Count);
            // Each fish has its own mesh, so the mesh identifies it: group i must still be fish i
            // after the forgotten group was removed.
            Assert.Equal($"fish {i}", FirstRendererOf(queue[i].Mesh));
        }
    }

    [Fact]
    public void GroupsFillingPastTheirEarlierCountsAndAGroupComingBackMakeNothing()
    {
        using var host = new EngineTestHost();
        var camera = MakeCamera();
        var shared = new Material("shared");
        var mesh = Meshes.Box(0.3f);
        var fish = new GameObject[60];
        // Behind the camera a part is registered but culled; moving it in front puts it in its group.
        Vector3 Place(int i, bool inView) => new((i % 10 - 5) * 0.5f, i / 10 - 2f, inView ? 15f : -15f);
        // All 60 fish share one mesh and material and so one group, which starts with only three
        // of them in view.
        for (var i = 0; i < fish.Length; i++) fish[i] = Part($"fish {i}", Place(i, i < 3), mesh, shared);
        var gate = Part("gate", new Vector3(0f, 0f, 8f), Meshes.Box(1f), new Material("panel"));
        var panel = gate.GetComponent<MeshRenderer>()!;
        var flash = new Material("flash");
        // Both arrays are made before measuring, so swapping the panel's materials inside the loop
        // creates no array of its own.
        Material[] flashing = [flash], plain = panel.sharedMaterials;
        var queue = new DrawQueue();
        void Frame(bool flashes)
        {
            panel.sharedMaterials = flashes ? flashing : plain;
            queue.Collect(camera, 9f / 16f);
        }
        // The flash's group is seen once, then forgotten.
        Frame(true);
        for (var f = 0; f <= DrawQueue.FramesKept + 1; f++) Frame(false);
        Assert.DoesNotContain(Enumerable.Range(0, queue.BatchCount), i => queue[i].Material == flash);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // One more fish enters the group each frame, from 4 up to 60, so it must outgrow its
        // earlier count repeatedly. The last frame also brings back the flash material, whose
        // group had been forgotten.
        for (var shown = 4; shown <= fish.Length; shown++)
        {
            fish[shown - 1].transform.position = Place(shown - 1, true);
            Frame(shown == fish.Length);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        DrawBatch Group(Material m) => Enumerable.Range(0, queue.BatchCount).Select(i => queue[i]).Single(b => b.Material == m);
        // Sorting both sides by Y and then X compares positions without depending on the order of
        // instances in the group.
        var drawn = Group(shared).Instances.ToArray().Select(m => m.Translation).OrderBy(p => p.Y).ThenBy(p => p.X);
        Assert.Equal(fish.Select(f => f.transform.position).OrderBy(p => p.Y).ThenBy(p => p.X), drawn);
        Assert.Equal(1, Group(flash).Count);
        // On the last frame the gate wears the flash, so its plain group is empty but still
        // remembered.
        Assert.Equal(0, Group(plain[0]).Count);
    }

    /// <summary>
    /// An empty string means no registered renderer draws the mesh, which then fails the name
    /// comparison.
    /// </summary>
    private static string FirstRendererOf(Mesh mesh)
    {
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].DrawnMesh == mesh) return renderers[i].gameObject.name;
        return "";
    }
}
