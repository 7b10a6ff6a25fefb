namespace Engine;

/// <summary>
/// The instances of one mesh part with one material this frame, as world matrices. They live in the queue's one
/// instance array, this group's side by side, until the queue's next collection.
/// </summary>
public sealed class DrawBatch
{
    public Mesh Mesh { get; private set; }
    public int SubMesh { get; private set; }
    public Material Material { get; private set; }
    public int Count { get; internal set; }

    /// <summary>What the host keeps for drawing this group; a group taken up again for another keeps it.</summary>
    public object? HostData { get; set; }

    private Matrix4x4[] _all = [];
    private int _start;
    // Where this group's next instance goes while the queue spreads the frame's instances out.
    internal int Fill;

    /// <summary>Collections in a row this group has stayed empty.</summary>
    internal int IdleFrames;

    internal DrawBatch(Mesh mesh, int subMesh, Material material)
    {
        Mesh = mesh;
        SubMesh = subMesh;
        Material = material;
    }

    /// <summary>
    /// This frame's world matrices of the group. The drawer may rewrite them in place (into its own layout):
    /// the next collection writes them afresh.
    /// </summary>
    public Span<Matrix4x4> Instances => new(_all, _start, Count);

    public bool Transparent => Material.color.a < 0.999f;

    internal void Place(Matrix4x4[] all, int start)
    {
        _all = all;
        _start = start;
        Fill = start;
    }

    /// <summary>Taken up again for another group, with nothing of the old one.</summary>
    internal void Reuse(Mesh mesh, int subMesh, Material material)
    {
        (Mesh, SubMesh, Material) = (mesh, subMesh, material);
        Count = 0;
        IdleFrames = 0;
        Place([], 0);
    }

    /// <summary>Forgotten: lets go of the mesh, material and instances so they can be collected.</summary>
    internal void Release()
    {
        Mesh = null!;
        Material = null!;
        Place([], 0);
    }
}
