/// <summary>
/// One material per name and look, made on first use and shared by every copy of every template that asks for it.
/// The renderer groups its draws by material and keeps the groups it has seen, so a template that made its own
/// material on each build would add groups at every level load. Materials from here are never changed: a part
/// that needs another colour takes the material of that colour.
/// </summary>
public static class SharedMaterials
{
    private readonly record struct Look(string Name, Color Color, bool Unlit);

    private static readonly Dictionary<Look, Material> ByLook = new();

    static SharedMaterials() => Statics.Register(ByLook.Clear);

    /// <summary>How many distinct materials have been handed out since the engine started.</summary>
    public static int Count => ByLook.Count;

    public static Material Get(string name, Color color, bool unlit = false)
    {
        var look = new Look(name, color, unlit);
        if (!ByLook.TryGetValue(look, out var material)) ByLook[look] = material = new Material(name) { color = color, unlit = unlit };
        return material;
    }
}
