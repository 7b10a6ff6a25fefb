/// <summary>The two ribbed halves of a clam shell and its pearl, at their real size (physics takes their vertices).</summary>
public static class ShellMeshes
{
    public const float Radius = 0.55f;
    public const float PearlRadius = 0.09f;
    public const int Outside = 0, Inside = 1;

    public static readonly Mesh Pearl = Meshes.Sphere(PearlRadius, 10, 6);

    /// <summary>The lower bowl, open upwards, centred on the origin.</summary>
    public static readonly Mesh Bottom = Half("ShellBottom", -1f, 0.55f, Vector3.Zero);

    /// <summary>The lid, its hinge (the back edge) at the origin so that turning about x opens it.</summary>
    public static readonly Mesh Top = Half("ShellTop", 1f, 0.45f, new Vector3(0, 0, Radius));

    // A ribbed dome (up = +1) or bowl (up = -1), flattened vertically; both faces drawn, the inside in its own sub-mesh.
    private static Mesh Half(string name, float up, float flatten, Vector3 offset)
    {
        const int seg = 18, rings = 5;
        var b = new MeshBuilder();
        var grid = new Vector3[rings + 1, seg + 1];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * 0.5f * i / rings;
            for (var j = 0; j <= seg; j++)
            {
                var phi = MathF.Tau * j / seg;
                var rib = 1f + 0.07f * MathF.Abs(MathF.Sin(phi * 4.5f)) * i / rings;
                var r = Radius * MathF.Sin(theta) * rib;
                grid[i, j] = new Vector3(MathF.Cos(phi) * r, up * Radius * flatten * MathF.Cos(theta), MathF.Sin(phi) * r) + offset;
            }
        }
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < seg; j++)
            {
                Vector3 a = grid[i, j], c = grid[i + 1, j], d = grid[i + 1, j + 1], e = grid[i, j + 1];
                var outward = (a + c + d + e) / 4f - offset;
                if (i != 0) { b.AddFlatTriangle(a, c, d, outward, Outside); b.AddFlatTriangle(a, d, c, -outward, Inside); }
                b.AddFlatTriangle(a, d, e, outward, Outside);
                b.AddFlatTriangle(a, e, d, -outward, Inside);
            }
        var mesh = b.Build(name);
        mesh.flatShading = true;
        return mesh;
    }
}
