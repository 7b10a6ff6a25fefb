/// <summary>The scene names that are tracks: the only scenes a level document may name.</summary>
public static class TrackScenes
{
    private static readonly List<string> Names = new();

    static TrackScenes() => Statics.Register(Names.Clear);

    public static IReadOnlyList<string> All => Names;

    public static void Register(string name)
    {
        if (!Names.Contains(name)) Names.Add(name);
    }

    public static bool Contains(string? name) => name != null && Names.Contains(name) && SceneManager.IsRegistered(name);
}
