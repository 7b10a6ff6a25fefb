/*
 * Lays out rings + 1 rows of segments + 1 vertices from the +Y pole to the -Y pole, then joins
 * neighbouring rows with triangles that MeshBuilder winds outwards.
 */
namespace Engine;

public static partial class Meshes
{
    /// <summary>A smooth latitude-longitude sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10)
    {
        segments = System.Math.Max(3, segments);
        rings = System.Math.Max(2, rings);
        var b = new MeshBuilder();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            // The last column repeats the first one's positions with u = 1, so the texture does
            // not run backwards across the seam.
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius, n, new Vector2((float)j / segments, (float)i / rings));
            }
        }
        var row = segments + 1;
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < segments; j++)
            {
                // With 16 segments a row holds 17 vertices, so cell i = 1, j = 2 has corners 19,
                // 36, 37 and 20.
                int a = i * row + j, bb = a + row, c = a + row + 1, d = a + 1;
                var theta = MathF.PI * (i + 0.5f) / rings;
                var phi = 2f * MathF.PI * (j + 0.5f) / segments;
                var outward = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // In the last ring bb and c meet at the pole, leaving this triangle no area; in
                // the first ring a and d do.
                if (i != rings - 1) b.AddTriangle(a, bb, c, outward);
                if (i != 0) b.AddTriangle(a, c, d, outward);
            }
        return b.Build("Sphere");
    }
}
