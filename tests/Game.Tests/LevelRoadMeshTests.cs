/*
 * Builds a road over a three-anchor curve in a small scene and compares the mesh with the path it
 * came from: index layout, normals, texture coordinates and materials. Road loads the scene,
 * triggers a first build and hands back the host, the mesh creator and the path. A test that
 * changes a field of the creator calls TriggerUpdate again before it reads the result. The caller
 * of Road owns the host and disposes it.
 */
using Engine.Paths;

namespace Game.Tests;

public class LevelRoadMeshTests
{
    private const string Scene = "RoadWorld";

    /// <summary>
    /// The registered callback fills road and path while LoadScene runs, so both are read only
    /// after that call.
    /// </summary>
    private static (EngineTestHost host, PathInfoMeshCreator road, PathCreator path) Road(bool closed, float width = 0.4f)
    {
        var host = new EngineTestHost();
        PathInfoMeshCreator? road = null;
        PathCreator? path = null;
        SceneManager.Register(Scene, () =>
        {
            var group = new GameObject("Group");
            road = group.AddComponent<PathInfoMeshCreator>();
            road.roadWidth = width;
            var child = new GameObject("Path");
            // The path sits on a child of the creator's object; the last test leaves this child
            // out and gets no road.
            child.transform.SetParent(group.transform, false);
            path = child.AddComponent<PathCreator>();
            path.bezierPath = new BezierPath([new Vector3(0, 0, 0), new Vector3(6, 0, 10), new Vector3(0, 0, 20)], closed, PathSpace.XZ);
        });
        SceneManager.LoadScene(Scene);
        road!.TriggerUpdate();
        return (host, road, path!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachPointHasEightVerticesAndEachSegmentItsTopUndersideAndSideTriangles(bool closed)
    {
        var (host, road, creator) = Road(closed);
        using var _ = host;
        var path = creator.path;
        var mesh = Assert.Single(road.meshes!);
        var p = path.NumPoints;
        // An open path of p points has p - 1 gaps; a closed one has a further gap from the last
        // point back to the first.
        var segments = closed ? p : p - 1;
        Assert.Equal(8 * p, mesh.vertexCount);
        Assert.Equal(3, mesh.subMeshCount);
        Assert.Equal(segments * 6, mesh.GetTriangles(0).Length);
        Assert.Equal(segments * 6, mesh.GetTriangles(1).Length);
        // Both sides share this submesh: two triangles each, so 12 indices for a segment against 6
        // for the top.
        Assert.Equal(segments * 12, mesh.GetTriangles(2).Length);
        Assert.Equal([0, 8, 1, 1, 8, 9], mesh.GetTriangles(0)[..6]);
        // The top's winding reversed and moved to the lower vertices (each index + 2), so these
        // triangles face down.
        Assert.Equal([11, 10, 3, 3, 10, 2], mesh.GetTriangles(1)[..6]);
        Assert.Equal([4, 6, 14, 12, 4, 14, 5, 15, 7, 13, 15, 5], mesh.GetTriangles(2)[..12]);

        var last = 8 * (p - 1);
        var top = mesh.GetTriangles(0);
        if (closed)
            // The closing segment joins the last point to the first: its indices wrap to vertices 0 .. 7.
            Assert.Equal([last, 0, last + 1, last + 1, 0, 1], top[^6..]);
        else
            Assert.DoesNotContain(top, i => i >= last + 2);

        var v = mesh.vertices;
        var n = mesh.normals;
        var up = Vector3.Cross(path.GetTangent(0), path.GetNormal(0));
        var right = path.GetNormal(0);
        Assert.Equal(path.GetPoint(0) - right * 0.4f, v[0]);
        Assert.Equal(path.GetPoint(0) + right * 0.4f, v[1]);
        Assert.Equal(v[0] - up * 0.15f, v[2]);
        // For one point: two top normals, two underside normals, then left and right alternating
        // for the sides.
        Assert.Equal([up, up, -up, -up, -right, right, -right, right], n[..8]);
        Assert.Equal(new Vector2(1f, path.times[p - 1]), mesh.uv[last + 1]);
        Assert.True(up.Y > 0.99f, "the road's top faces up");
        Assert.Equal("Road Mesh Holder 0", road.meshHolders![0].name);
    }

    [Fact]
    public void ANegativeWidthBuildsTheSameRoad()
    {
        var (host, road, _) = Road(false, width: -0.4f);
        using var _h = host;
        // Taken before the rebuild, so the last assertion compares two separate builds.
        var negative = road.meshes![0].vertices;
        road.roadWidth = 0.4f;
        road.TriggerUpdate();
        Assert.Equal(negative, road.meshes![0].vertices);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void MaterialsAreAssignedOnlyWhenBothAreSet(bool top, bool under)
    {
        var (host, road, _) = Road(false);
        using var _h = host;
        Material a = new("Top"), b = new("Under");
        road.roadMaterial = top ? a : null;
        road.undersideMaterial = under ? b : null;
        road.textureTiling = 6f;
        road.TriggerUpdate();
        var materials = road.meshRenderers![0].sharedMaterials;
        if (top && under)
        {
            // One material for each submesh: the sides share the underside's.
            Assert.Equal([a, b, b], materials);
            // The tiling goes into the Y scale of the top material; X stays 1.
            Assert.Equal(new Vector2(1f, 6f), a.mainTextureScale);
        }
        else Assert.Empty(materials);
    }

    [Fact]
    public void WithoutAPathNothingIsBuilt()
    {
        using var host = new EngineTestHost();
        PathInfoMeshCreator? road = null;
        SceneManager.Register(Scene, () => road = new GameObject("Group").AddComponent<PathInfoMeshCreator>());
        SceneManager.LoadScene(Scene);
        road!.TriggerUpdate();
        Assert.Null(road.meshHolders);
        Assert.Null(GameObject.Find("Road Mesh Holder 0"));
    }
}
