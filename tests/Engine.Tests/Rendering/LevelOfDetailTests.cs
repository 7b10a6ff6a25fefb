namespace Engine.Tests.Rendering;

public class LevelOfDetailTests
{
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.05f, 0)]
    [InlineData(0.049f, 1)]
    [InlineData(0.025f, 1)]
    [InlineData(0.01f, 2)]
    [InlineData(0f, 2)]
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
        // Fish one unit long under a 60 degree view: full detail to about 24 m, low to about 48 m, then far.
        var near = Fish(lods, [body, belly], 10f);
        Fish(lods, [body, belly], 12f, 1f);
        Fish(lods, [body, belly], 35f);
        Fish(lods, [other], 35f, 2f);
        Fish(lods, [body, belly], 90f);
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
            Assert.Equal(expected, Count(lods.Mesh(level), Meshes.FishBelly, belly));
        }
        // One material for both parts; a renderer without levels draws its own mesh at any distance.
        Assert.Equal(1, Count(lods.Mesh(1), Meshes.FishBelly, other));
        var plain = 0;
        for (var i = 0; i < queue.BatchCount; i++)
            if (queue[i].Mesh.name == "Fish" && queue[i].Mesh != lods.Mesh(0)) plain += queue[i].Count;
        Assert.Equal(2, plain);
        Assert.Equal(2 * 3 + 2 + 2, CountBatches(queue));

        // Groups survive between frames and empty out.
        Object.Destroy(near.gameObject);
        host.Step();
        queue.Collect(camera, 9f / 16f);
        Assert.Equal(1, Count(lods.Mesh(0), Meshes.FishBody, body));
        Assert.Equal(10, SumInstances(queue));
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
