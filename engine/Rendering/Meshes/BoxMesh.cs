/*
 * Builds a box as six quads, each made by AddFace from an outward normal and two in-plane axes.
 */
namespace Engine;

public static partial class Meshes
{
    /// <summary>A box centred on the origin, one flat face per side.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        AddFace(b, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h);
        AddFace(b, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h);
        AddFace(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h);
        AddFace(b, -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h);
        AddFace(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        AddFace(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        return b.Build("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>
    /// The unit axes n, u and v are scaled by the half size h: for size (2, 4, 6) and n = +X, the
    /// centre is (1, 0, 0) and the corners lie at y = ±2, z = ±3.
    /// </summary>
    private static void AddFace(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 h)
    {
        var c = n * h;
        var du = u * h;
        var dv = v * h;
        b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
    }
}
