/// <summary>A level authored as scenes and templates; the document-driven builder does not use it.</summary>
public sealed class LevelDefinition
{
    public List<string> scenes = new();
    public List<Template> levelObjects = new();
}
