namespace Engine;

public static partial class Meshes
{
    /// <summary>A flat rectangle in the XZ plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width = 10f, float length = 10f)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, z = length * 0.5f;
        b.AddQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY);
        return b.Build("Plane");
    }

    /// <summary>A unit square in the XY plane facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, y = height * 0.5f;
        b.AddQuad(new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }
}
