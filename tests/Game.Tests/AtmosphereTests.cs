namespace Game.Tests;

/// <summary>The water's atmosphere: specks kept in view and recycled, capped bubbles beside the road, beams moving on.</summary>
public class AtmosphereTests
{
    // The game camera's pose over a leader at the origin: 3.5 up, 4.5 behind, looking at 1 up and 1.5 behind it.
    private static Camera GameCamera(Vector3 leader)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.fieldOfView = 80f;
        Place(camera, leader);
        return camera;
    }

    private static void Place(Camera camera, Vector3 leader)
    {
        var eye = leader + new Vector3(0f, 3.5f, -4.5f);
        camera.transform.position = eye;
        camera.transform.rotation = Rotation.LookRotation(leader + new Vector3(0f, 1f, -1.5f) - eye);
    }

    private static T Part<T>(GameObject root, string child) where T : Component
        => root.transform.Find(child)!.GetComponent<T>()!;

    [Fact]
    public void SpecksFillTheViewAheadAndKeepTheirNumberWhileTheCameraSwimsWithoutAllocating()
    {
        using var host = new EngineTestHost();
        Screen.SetSize(540, 960);
        var camera = GameCamera(Vector3.Zero);
        var root = Object.Instantiate(AtmosphereTemplate.Template);
        var motes = Part<SeaMotes>(root, "Motes");
        var system = motes.particles!;
        host.Step();
        Assert.Equal(motes.count, system.particleCount);

        // Still camera: every speck was born inside the view, between the near and far distances.
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        var tanHalf = MathF.Tan(40f * Mathf.Deg2Rad);
        foreach (var p in system.particles)
        {
            var offset = p.position - eye;
            var depth = Vector3.Dot(offset, forward);
            Assert.InRange(depth, motes.nearDistance - 0.05f, motes.farDistance + 0.05f);
            Assert.InRange(Vector3.Dot(offset, camera.transform.up), -tanHalf * depth - 0.05f, tanHalf * depth + 0.05f);
            Assert.InRange(Vector3.Dot(offset, camera.transform.right), -tanHalf * depth * 0.5625f - 0.05f, tanHalf * depth * 0.5625f + 0.05f);
        }

        // Swimming at the leader's speed: the dead are replaced every frame, so the number never drops or grows.
        var z = 0f;
        long allocated = 0;
        int fewest = int.MaxValue, most = 0;
        for (var frame = 0; frame < 900; frame++)
        {
            if (frame == 600) allocated = GC.GetAllocatedBytesForCurrentThread();
            z += 5f / 60f;
            Place(camera, new Vector3(0f, 0f, z));
            host.Step();
            // Kept by hand rather than asserted each frame: the assertion itself would allocate.
            fewest = Math.Min(fewest, system.particleCount);
            most = Math.Max(most, system.particleCount);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal(motes.count, fewest);
        Assert.Equal(motes.count, most);
        Assert.Equal(0, allocated);

        // The specks the camera sees now were born around where it is now, not left behind at the start.
        var ahead = 0;
        foreach (var p in system.particles)
            if (Vector3.Dot(p.position - camera.transform.position, camera.transform.forward) > 0f) ahead++;
        Assert.True(ahead > motes.count / 2, $"only {ahead} of {motes.count} specks are in front of the camera");
    }

    [Fact]
    public void BubblesRiseBesideTheRoadWithinTheirCapAndTheBeamsMoveOnAheadAsTheLeaderSwims()
    {
        using var world = new GameSceneFixture();
        world.WaitForLevel();
        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        var root = Assert.Single(roots, r => r.name == AtmosphereTemplate.RootName);
        var bubbles = Part<RisingBubbles>(root, "Bubbles");
        var beams = Part<LightShafts>(root, "LightShafts");
        var first = beams.shafts.Select(s => s.position).ToArray();
        world.Touch();
        var most = 0;
        var risen = false;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            world.Host.Step();
            var system = bubbles.particles!;
            most = Math.Max(most, system.particleCount);
            var path = world.Level.currentPath;
            foreach (var p in system.particles)
            {
                // Never out of the road: the vents stand clear of its edges (1.9 from the middle).
                var onPath = path.GetClosestPointOnPath(p.position);
                Assert.True(new Vector2(p.position.X - onPath.X, p.position.Z - onPath.Z).Length() > 1.9f,
                    $"a bubble at {p.position} rises out of the road");
                if (p.velocity.Y > 0.5f) risen = true;
            }
        }
        Assert.InRange(most, 1, bubbles.maxBubbles);
        Assert.True(risen, "no bubble ever rose");

        // Twenty seconds at the leader's speed passes every beam placed at the start; each has moved on ahead.
        var camera = Camera.main!.transform;
        var heading = RouteAhead.Level(camera.forward);
        for (var i = 0; i < beams.shafts.Length; i++)
        {
            Assert.NotEqual(first[i], beams.shafts[i].position);
            Assert.True(Vector3.Dot(beams.shafts[i].position - camera.position, heading) > -0.5f, $"beam {i} was left behind");
        }
    }
}
