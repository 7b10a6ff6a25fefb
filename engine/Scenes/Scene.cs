/*
 * Keeps the ordered root list of one scene, which engine code edits through the internal methods
 * while public callers receive an array copy.
 */
namespace Engine;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => _roots.Count;

    internal Scene(string name) => this.name = name;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    /// <summary>
    /// A copy, so unloading can walk it while destroyed roots leave the list.
    /// </summary>
    internal List<GameObject> RootsSnapshot() => new(_roots);
    internal IReadOnlyList<GameObject> Roots => _roots;
    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => $"Scene {name}";
}
