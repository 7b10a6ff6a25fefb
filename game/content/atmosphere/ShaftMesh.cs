/// <summary>
/// A sunbeam: a tall sheet leaning to one side, brightest along its middle and clear at its edges, its foot and
/// its top, so it shows no outline. It faces −z (the camera behind it looks along +z).
/// </summary>
public static class ShaftMesh
{
    public const float Height = 14f;

    // Heights of the rows and how strong the beam is at each: clear at its foot (the road's height, so neither the
    // road nor the floor cuts a visible edge across it), strongest at the camera's height, gone near the top.
    private static readonly float[] Rows = [0f, 1.2f, 3.5f, 9f, Height];
    private static readonly float[] RowAlpha = [0f, 0.65f, 1f, 0.7f, 0f];
    private const float Lean = 3f;

    private static readonly Lazy<Mesh> Shared = new(Build);

    /// <summary>One mesh for every shaft, so they are drawn together.</summary>
    public static Mesh Mesh => Shared.Value;

    private static Mesh Build()
    {
        var vertices = new Vector3[Rows.Length * 3];
        var colors = new Color[vertices.Length];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var r = 0; r < Rows.Length; r++)
            for (var c = 0; c < 3; c++)
            {
                var i = r * 3 + c;
                var y = Rows[r];
                vertices[i] = new Vector3((c - 1) * 0.5f + Lean * y / Height, y, 0f);
                colors[i] = new Color(1f, 1f, 1f, c == 1 ? RowAlpha[r] : 0f);
                normals[i] = -Vector3.UnitZ;
                uv[i] = new Vector2(c * 0.5f, y / Height);
            }
        var triangles = new List<int>();
        for (var r = 0; r < Rows.Length - 1; r++)
            for (var c = 0; c < 2; c++)
            {
                int a = r * 3 + c, b = a + 1, d = a + 3, e = a + 4;
                // Wound so that cross(b - a, c - a) points along −z, towards the camera.
                triangles.AddRange([a, d, b, b, d, e]);
            }
        var mesh = new Mesh { name = "LightShaft", vertices = vertices, normals = normals, uv = uv, colors = colors };
        mesh.triangles = triangles.ToArray();
        return mesh;
    }
}
