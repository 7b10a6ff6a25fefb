/// <summary>The configuration asset "AllLevels": the default blocks a level falls back to.</summary>
public sealed class AllLevels
{
    public const string ResourcePath = "AllLevels";

    private static AllLevels? _loaded;

    static AllLevels() => Statics.Register(() => _loaded = null);

    public Template? defaultStartBlock;
    public Template? defaultEndBlock;
    public List<LevelDefinition> levels = new();

    /// <summary>The asset, loaded on first use and kept for the process; an empty one when none is registered.</summary>
    public static AllLevels asset => _loaded ??= Resources.Load<AllLevels>(ResourcePath) ?? new AllLevels();
}
