/// <summary>
/// The scene names that are tracks: the only scenes a level document may name, with the lengths the document
/// check places rows and hazards on (measured the first time a check asks).
/// </summary>
public static class TrackScenes
{
    /// <summary>A track's whole route and its first path, where rows and hazards stand.</summary>
    public readonly record struct Lengths(float Total, float FirstPath);

    private static readonly List<string> Names = new();
    private static readonly Dictionary<string, Lazy<Lengths>> Measures = new();

    static TrackScenes() => Statics.Register(() =>
    {
        Names.Clear();
        Measures.Clear();
    });

    public static IReadOnlyList<string> All => Names;

    /// <param name="measure">The track's lengths, or null for a scene whose lengths are known only once it is built.</param>
    public static void Register(string name, Func<Lengths>? measure = null)
    {
        if (!Names.Contains(name)) Names.Add(name);
        if (measure != null) Measures[name] = new Lazy<Lengths>(measure);
        else Measures.Remove(name);
    }

    public static bool Contains(string? name) => name != null && Names.Contains(name) && SceneManager.IsRegistered(name);

    /// <summary>The lengths of a registered track, or null when they are not known before it is built.</summary>
    public static Lengths? LengthsOf(string name) => Measures.TryGetValue(name, out var lengths) ? lengths.Value : null;
}
