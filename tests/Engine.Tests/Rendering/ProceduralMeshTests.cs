/*
 * Checks the geometry of the meshes that Meshes builds in code: winding, bounds, triangle counts
 * and the parts of each fish level. Most tests read vertices and triangle indices directly, three
 * indices to a triangle, and work out face normals from them with a cross product. The last test
 * covers Mesh itself, its version number and its refusal of bad indices.
 */
namespace Engine.Tests.Rendering;

public class ProceduralMeshTests
{
    public static TheoryData<string> Convex => new() { "box", "sphere", "cylinder", "cone" };

    private static Mesh Make(string name) => name switch
    {
        "box" => Meshes.Box(new Vector3(1, 2, 3)),
        "sphere" => Meshes.Sphere(),
        "cylinder" => Meshes.Cylinder(),
        _ => Meshes.Cone(),
    };

    // The renderer culls back faces, so a face wound the wrong way disappears on screen.
    [Theory]
    [MemberData(nameof(Convex))]
    public void EveryFaceOfAConvexShapeWindsOutward(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.vertices;
        var tris = mesh.triangles;
        Assert.NotEmpty(tris);
        for (var t = 0; t < tris.Length; t += 3)
        {
            Vector3 a = v[tris[t]], b = v[tris[t + 1]], c = v[tris[t + 2]];
            var centroid = (a + b + c) / 3f;
            // The centroid serves as the outward direction, which holds only because these shapes
            // are convex around the origin. On the box's face at z = 1.5, for example, the
            // centroid has positive z, so the cross product must point to +Z too.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centroid) > 0f, $"{shape} triangle {t / 3} faces inward");
        }
        Assert.All(mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void BoxBoundsMatchItsSize()
    {
        var b = Meshes.Box(new Vector3(1, 2, 3)).bounds;
        // Extents are half the size: 1, 2, 3 gives 0.5, 1, 1.5.
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), b.extents);
        Assert.Equal(Vector3.Zero, b.center);
    }

    [Fact]
    public void FishIsLowPolyWithBackAndBellySubMeshes()
    {
        var fish = Meshes.Fish();
        Assert.Equal(2, fish.subMeshCount);
        var total = fish.GetTriangles(Meshes.FishBody).Length / 3 + fish.GetTriangles(Meshes.FishBelly).Length / 3;
        Assert.InRange(total, 20, 60);
        // The back is above the belly, the nose points along +Z.
        Assert.All(fish.GetTriangles(Meshes.FishBody), i => Assert.True(fish.vertices[i].Y >= -0.13f));
        Assert.Equal(0.5f, fish.bounds.max.Z, 3);
        Assert.True(fish.bounds.min.Z < -0.5f, "the tail sticks out behind the body");
    }

    [Fact]
    public void FlatFishIsABodyAndAForkedTailFacingUpAsLongAsTheOthers()
    {
        var flat = Meshes.FishFlat();
        Assert.Equal(1, flat.subMeshCount);
        var back = flat.GetTriangles(Meshes.FishBody);
        // Twelve indices are four triangles. The loop below takes the first two, t below 6, as the
        // body halves and the other two as the tail, so the order of the triangles matters.
        Assert.Equal(12, back.Length);
        for (var t = 0; t < back.Length; t += 3)
        {
            var (a, b, c) = (flat.vertices[back[t]], flat.vertices[back[t + 1]], flat.vertices[back[t + 2]]);
            // The Y of a unit normal is the cosine of its tilt: 0.5 to 0.95 means a slope of about
            // 18 to 60 degrees, and above 0.9 one of less than about 26.
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Seen from above and behind; the body halves slope to either side so they take the light differently.
            if (t < 6) Assert.InRange(n.Y, 0.5f, 0.95f);
            else Assert.True(n.Y > 0.9f, $"tail normal {n}");
        }
        // The tail is forked: its two blades reach back past a notch on the spine.
        var tips = flat.vertices.Where(v => v.Z < -0.6f).ToArray();
        Assert.Contains(tips, v => v.X > 0.1f);
        Assert.Contains(tips, v => v.X < -0.1f);
        Assert.DoesNotContain(tips, v => MathF.Abs(v.X) < 0.05f);
        Assert.Equal(0.5f, flat.bounds.max.Z, 3);
        Assert.InRange(flat.bounds.min.Z, -0.63f, -0.59f);
        Assert.True(flat.flatShading);
        Assert.Equal("Fish Flat", Meshes.FishLods().Mesh(3).name);
    }

    /// <summary>
    /// The three ranges do not overlap, so passing them also proves that each level has fewer
    /// triangles than the one before.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 50)]
    [InlineData(1, 12, 20)]
    [InlineData(2, 4, 8)]
    public void FishLevelsKeepBothSkinPartsAndShrink(int level, int minTriangles, int maxTriangles)
    {
        var lods = Meshes.FishLods();
        var fish = lods.Mesh(level);
        Assert.Equal(2, fish.subMeshCount);
        Assert.NotEmpty(fish.GetTriangles(Meshes.FishBody));
        Assert.NotEmpty(fish.GetTriangles(Meshes.FishBelly));
        Assert.InRange((fish.GetTriangles(Meshes.FishBody).Length + fish.GetTriangles(Meshes.FishBelly).Length) / 3, minTriangles, maxTriangles);
        // The back's faces sit above the belly's.
        var body = fish.GetTriangles(Meshes.FishBody);
        // The sum of three heights is compared, so a face may average as low as -0.02.
        for (var t = 0; t < body.Length; t += 3)
            Assert.True(fish.vertices[body[t]].Y + fish.vertices[body[t + 1]].Y + fish.vertices[body[t + 2]].Y >= -0.06f, $"back face {t / 3} is low");
        // Same length and nose, so a fish does not jump when it switches level.
        Assert.Equal(0.5f, fish.bounds.max.Z, 3);
        // The flat fish is held to the same range for its tail, which keeps all four levels
        // equally long.
        Assert.InRange(fish.bounds.min.Z, -0.63f, -0.59f);
        Assert.True(fish.flatShading);
    }

    [Fact]
    public void ChangesRaiseTheVersionAndBadIndicesAreRefused()
    {
        var mesh = Meshes.Quad();
        var before = mesh.version;
        mesh.vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)];
        Assert.True(mesh.version > before);
        // With three vertices the valid indices are 0 to 2, so 3 is out of range. The next call
        // gives two indices, which do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes([[0, 1, 3]]));
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes([[0, 1]]));
    }
}
