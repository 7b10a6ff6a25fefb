namespace Engine;

/// <summary>A renderer that holds its own mesh; models animate by moving their transforms, not by bones.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh { get; set; }

    public override Mesh? DrawnMesh => sharedMesh;
}
