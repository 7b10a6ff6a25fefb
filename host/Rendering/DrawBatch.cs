namespace Host.Rendering;

/// <summary>The instances of one mesh part with one material this frame, as raylib model matrices.</summary>
internal sealed class DrawBatch
{
    public readonly Engine.Mesh Mesh;
    public readonly int SubMesh;
    public readonly Engine.Material Material;
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;

    public DrawBatch(Engine.Mesh mesh, int subMesh, Engine.Material material)
    {
        Mesh = mesh;
        SubMesh = subMesh;
        Material = material;
    }

    public void Add(in Matrix4x4 model)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = model;
    }

    public bool Transparent => Material.color.a < 0.999f;
}
