/*
 * Makes cylinders and cones through Frustum, which goes round the axis segment by segment, adding
 * the side and, through Cap, a slice of each end. A top radius of 0 leaves out the top slice and
 * the side's second triangle.
 */
namespace Engine;

public static partial class Meshes
{
    /// <summary>An upright cylinder centred on the origin, capped at both ends.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16)
        => Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>An upright cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16)
        => Frustum("Cone", radius, 0f, height, segments);

    private static Mesh Frustum(string name, float bottom, float top, float height, int segments)
    {
        // Fewer than three sides would enclose no volume, so 0 or a negative count becomes 3.
        segments = System.Math.Max(3, segments);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        // Upward tilt of the side normals: 0 for a cylinder, 0.5 for the default cone (0.5 / 1).
        var slope = (bottom - top) / height;
        for (var j = 0; j < segments; j++)
        {
            float p0 = 2f * MathF.PI * j / segments, p1 = 2f * MathF.PI * (j + 1) / segments;
            Vector3 d0 = new(MathF.Cos(p0), 0, MathF.Sin(p0)), d1 = new(MathF.Cos(p1), 0, MathF.Sin(p1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var mid = Vector3.Normalize(n0 + n1);
            // Each segment adds its own vertices, so u reaches 1 at the seam instead of falling
            // back to 0.
            int a = b.AddVertex(d0 * bottom + new Vector3(0, -h, 0), n0, new Vector2((float)j / segments, 0));
            int c = b.AddVertex(d1 * bottom + new Vector3(0, -h, 0), n1, new Vector2((float)(j + 1) / segments, 0));
            // A cone's two side edges meet here, so the tip takes the normal halfway between them.
            int e = b.AddVertex(d1 * top + new Vector3(0, h, 0), top > 0 ? n1 : mid, new Vector2((float)(j + 1) / segments, 1));
            b.AddTriangle(a, c, e, mid);
            if (top > 0)
            {
                int f = b.AddVertex(d0 * top + new Vector3(0, h, 0), n0, new Vector2((float)j / segments, 1));
                b.AddTriangle(a, e, f, mid);
                Cap(b, d0 * top, d1 * top, h, Vector3.UnitY);
            }
            Cap(b, d0 * bottom, d1 * bottom, -h, -Vector3.UnitY);
        }
        return b.Build(name);
    }

    private static void Cap(MeshBuilder b, Vector3 r0, Vector3 r1, float y, Vector3 n)
    {
        var up = new Vector3(0, y, 0);
        b.AddFlatTriangle(up, r0 + up, r1 + up, n);
    }
}
