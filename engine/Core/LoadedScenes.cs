namespace Engine;

/// <summary>
/// The scenes objects live in: the loaded ones in load order, the one that holds objects kept across loads, the
/// active one, and those a builder is filling. A new object joins <see cref="CreationScene"/>. Loading and
/// unloading scenes by name is the scene manager's.
/// </summary>
internal static class LoadedScenes
{
    internal static readonly List<Scene> Loaded = new();
    internal static readonly Stack<Scene> Building = new();
    internal static Scene Keep = new("DontDestroyOnLoad");
    internal static Scene Active = new("Untitled");

    // Reset once here too: the first scene must be in the loaded list even before any engine reset ran.
    static LoadedScenes()
    {
        Statics.Register(Reset);
        Reset();
    }

    private static void Reset()
    {
        Loaded.Clear();
        Building.Clear();
        Keep = new Scene("DontDestroyOnLoad") { isLoaded = true };
        Active = new Scene("Untitled") { isLoaded = true };
        Loaded.Add(Active);
    }

    internal static Scene CreationScene => Building.Count > 0 ? Building.Peek() : Active;

    /// <summary>The loaded scenes and the scene of objects kept across loads.</summary>
    internal static IEnumerable<Scene> All()
    {
        yield return Keep;
        for (var i = 0; i < Loaded.Count; i++) yield return Loaded[i];
    }

    internal static void KeepAcrossLoads(Object obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        var root = go.transform.root.gameObject;
        if (root.scene == Keep) return;
        root.scene.RemoveRoot(root);
        MoveTree(root.transform, Keep);
        Keep.AddRoot(root);
    }

    private static void MoveTree(Transform t, Scene scene)
    {
        t.gameObject.scene = scene;
        for (var i = 0; i < t.childCount; i++) MoveTree(t.GetChild(i), scene);
    }
}
