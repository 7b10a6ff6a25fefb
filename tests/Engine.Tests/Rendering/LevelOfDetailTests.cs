namespace Engine.Tests.Rendering;

public class LevelOfDetailTests
{
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.14f, 0)]
    [InlineData(0.139f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.099f, 2)]
    [InlineData(0.075f, 2)]
    [InlineData(0.074f, 3)]
    [InlineData(0f, 3)]
    public void LevelIsTheFirstWhoseMinimumTheSizeReaches(float screenHeight, int expected)
        => Assert.Equal(expected, Meshes.FishLods().LevelFor(screenHeight));

    [Fact]
    public void BelowTheLastMinimumNothingIsDrawnAndLevelsMustShrink()
    {
        var lods = new MeshLods((Meshes.Box(1f), 0.1f), (Meshes.Quad(), 0.02f));
        Assert.Equal(-1, lods.LevelFor(0.01f));
        Assert.Throws<ArgumentException>(() => new MeshLods((Meshes.Box(1f), 0.02f), (Meshes.Quad(), 0.1f)));
        // A sphere of radius 1 at distance 10 under a 90 degree view spans a tenth of the height; inside it, all.
        Assert.Equal(0.1f, MeshLods.ScreenHeight(1f, 10f, 1f), 5);
        Assert.Equal(float.PositiveInfinity, MeshLods.ScreenHeight(1f, 0.5f, 1f));
    }

    private static MeshRenderer Fish(MeshLods? lods, Material[] skin, float z, float x = 0f)
    {
        var go = new GameObject("Fish");
        go.AddComponent<MeshFilter>().sharedMesh = lods == null ? Meshes.Fish() : null;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = skin;
        r.lods = lods;
        go.transform.position = new Vector3(x, 0, z);
        return r;
    }

    [Fact]
    public void EachFishIsBatchedAtItsLevelPerSubMeshAndMaterial()
    {
        using var host = new EngineTestHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var lods = Meshes.FishLods();
        Material body = new("Body"), belly = new("Belly"), other = new("Other");
        // Fish one unit long under a 60 degree view: full detail to about 8.7 m, low to 12.2 m, far to 16.3 m, then flat.
        var near = Fish(lods, [body, belly], 6f);
        Fish(lods, [body, belly], 7f, 1f);
        Fish(lods, [body, belly], 10.5f);
        Fish(lods, [other], 10.5f, 2f);
        Fish(lods, [body, belly], 14.5f);
        Fish(lods, [body, belly], 40f);
        Fish(lods, [body, belly], -10f);
        Fish(null, [body, belly], 90f, 3f);
        host.Step();

        var queue = new DrawQueue();
        queue.Collect(camera, 9f / 16f);
        Assert.Equal(1, queue.Culled);
        int Count(Mesh mesh, int subMesh, Material m)
        {
            var total = 0;
            for (var i = 0; i < queue.BatchCount; i++)
                if (queue[i].Mesh == mesh && queue[i].SubMesh == subMesh && queue[i].Material == m) total += queue[i].Count;
            return total;
        }
        for (var level = 0; level < lods.Count; level++)
        {
            var expected = level == 0 ? 2 : 1;
            Assert.Equal(expected, Count(lods.Mesh(level), Meshes.FishBody, body));
            // The flat level has no belly part: the renderer's second material goes unused there.
            Assert.Equal(level == 3 ? 0 : expected, Count(lods.Mesh(level), Meshes.FishBelly, belly));
        }
        // One material for both parts; a renderer without levels draws its own mesh at any distance.
        Assert.Equal(1, Count(lods.Mesh(1), Meshes.FishBelly, other));
        var plain = 0;
        for (var i = 0; i < queue.BatchCount; i++)
            if (queue[i].Mesh.name == "Fish" && queue[i].Mesh != lods.Mesh(0)) plain += queue[i].Count;
        Assert.Equal(2, plain);
        Assert.Equal(3 * 2 + 1 + 2 + 2, CountBatches(queue));

        // Groups survive between frames and empty out.
        Object.Destroy(near.gameObject);
        host.Step();
        queue.Collect(camera, 9f / 16f);
        Assert.Equal(1, Count(lods.Mesh(0), Meshes.FishBody, body));
        Assert.Equal(11, SumInstances(queue));
    }

    /// <summary>
    /// The game's view of its swarm: the camera 3.5 above and 4.5 behind the leader looking at a point 1 up and
    /// 1.5 behind it, 80 degrees, portrait; 1,100 followers 0.3 long in rows of 20 behind the leader, trailing it by
    /// about a unit as the proportional approach does at cruising speed.
    /// </summary>
    [Fact]
    public void UnderTheGameCameraTheWholeVisibleSwarmDrawsFlat_AFishThrownAtTheCameraInFullDetail()
    {
        using var host = new EngineTestHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 80f;
        camera.transform.position = new Vector3(0f, 3.5f, -4.5f);
        camera.transform.rotation = Rotation.LookRotation(new Vector3(0f, 1f, -1.5f) - camera.transform.position, Vector3.UnitY);
        var lods = Meshes.FishLods();
        Material[] skin = [new("Body"), new("Belly")];
        var random = new System.Random(3);
        for (var k = 0; k < 1100; k++)
        {
            var r = (random.NextSingle() * 2f - 1f) * (k % 20) * 0.01f;
            var fish = Fish(lods, skin, -1f - k / 20 * 0.05f, r);
            fish.transform.position += new Vector3(0f, r, 0f);
            fish.transform.localScale = new Vector3(0.3f);
        }
        var thrown = Fish(lods, skin, -3.3f);
        thrown.transform.position = new Vector3(0f, 2.9f, -3.3f);
        thrown.transform.localScale = new Vector3(0.3f);
        host.Step();

        var queue = new DrawQueue();
        queue.Collect(camera, 9f / 16f);
        Assert.Equal(0, queue.Culled);
        int Instances(Mesh mesh)
        {
            var n = 0;
            for (var i = 0; i < queue.BatchCount; i++)
                if (queue[i].Mesh == mesh && queue[i].SubMesh == Meshes.FishBody) n += queue[i].Count;
            return n;
        }
        Assert.Equal(1100, Instances(lods.Mesh(3)));
        Assert.Equal(1, Instances(lods.Mesh(0)));
        Assert.Equal(4, lods.Mesh(3).GetTriangles(Meshes.FishBody).Length / 3);
    }

    private static int CountBatches(DrawQueue queue)
    {
        var n = 0;
        for (var i = 0; i < queue.BatchCount; i++) if (queue[i].Count > 0) n++;
        return n;
    }

    private static int SumInstances(DrawQueue queue)
    {
        var n = 0;
        for (var i = 0; i < queue.BatchCount; i++) n += queue[i].Count;
        return n;
    }
}
