namespace Engine;

/// <summary>The instances of one mesh part with one material this frame, as world matrices.</summary>
public sealed class DrawBatch
{
    public readonly Mesh Mesh;
    public readonly int SubMesh;
    public readonly Material Material;
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;

    /// <summary>Collections in a row this group has stayed empty.</summary>
    internal int IdleFrames;

    public DrawBatch(Mesh mesh, int subMesh, Material material)
    {
        Mesh = mesh;
        SubMesh = subMesh;
        Material = material;
    }

    public void Add(in Matrix4x4 world)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = world;
    }

    public bool Transparent => Material.color.a < 0.999f;
}
