namespace Engine;

/// <summary>
/// Scenes are registered by name with a builder that creates their objects. A name that is not registered is
/// refused: a scene name that comes from data never reaches the file system.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<AsyncOperation> Pending = new();
    private static List<Scene> Loaded => LoadedScenes.Loaded;

    /// <summary>Frames a background load spends preparing before it can activate.</summary>
    public static int AsyncLoadFrames { get; set; } = 3;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;

    static SceneManager() => Statics.Register(Reset);

    internal static void Reset()
    {
        Builders.Clear();
        Pending.Clear();
        sceneLoaded = null;
        sceneUnloaded = null;
        AsyncLoadFrames = 3;
    }

    public static void Register(string name, Action builder) => Builders[name] = builder;
    public static bool IsRegistered(string name) => Builders.ContainsKey(name);
    public static IReadOnlyCollection<string> RegisteredNames => Builders.Keys;

    public static int sceneCount => Loaded.Count;
    public static Scene GetSceneAt(int index) => Loaded[index];
    public static Scene GetActiveScene() => LoadedScenes.Active;

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Loaded)
            if (s.name == name) return s;
        return null;
    }

    public static void SetActiveScene(Scene scene)
    {
        if (!Loaded.Contains(scene)) throw new ArgumentException($"{scene} is not loaded.");
        LoadedScenes.Active = scene;
    }

    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var builder = BuilderOf(name);
        if (mode == LoadSceneMode.Single)
            foreach (var old in Loaded.ToArray()) Unload(old);

        var scene = new Scene(name);
        Loaded.Add(scene);
        if (mode == LoadSceneMode.Single || Loaded.Count == 1) LoadedScenes.Active = scene;

        LoadedScenes.Building.Push(scene);
        Lifecycle.BeginConstruction();
        try { builder(); }
        finally
        {
            LoadedScenes.Building.Pop();
            Lifecycle.EndConstruction();
        }
        scene.isLoaded = true;
        sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        BuilderOf(name);
        var op = new AsyncOperation(name, mode, AsyncLoadFrames);
        Pending.Add(op);
        return op;
    }

    public static void UnloadScene(string name)
    {
        var scene = GetSceneByName(name);
        if (scene != null) Unload(scene);
    }

    private static void Unload(Scene scene)
    {
        foreach (var root in scene.RootsSnapshot()) Lifecycle.Destroy(root, 0f);
        scene.isLoaded = false;
        Loaded.Remove(scene);
        if (LoadedScenes.Active == scene)
        {
            if (Loaded.Count > 0) LoadedScenes.Active = Loaded[0];
            else
            {
                // Objects created between an unload and the next load still need a home.
                LoadedScenes.Active = new Scene("Untitled") { isLoaded = true };
                Loaded.Add(LoadedScenes.Active);
            }
        }
        sceneUnloaded?.Invoke(scene);
    }

    private static Action BuilderOf(string name)
    {
        if (Builders.TryGetValue(name, out var builder)) return builder;
        throw new ArgumentException(
            $"Scene '{name}' is not registered. Registered scenes: {string.Join(", ", Builders.Keys)}.");
    }

    /// <summary>Advances background loads; the first one that is ready and allowed activates.</summary>
    internal static void AdvanceLoads()
    {
        for (var i = 0; i < Pending.Count; i++)
        {
            var op = Pending[i];
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.progress = 0.9f * (1f - op.FramesLeft / (float)System.Math.Max(1, AsyncLoadFrames));
            }
        }
        if (Pending.Count == 0) return;
        var first = Pending[0];
        if (first.FramesLeft > 0 || !first.allowSceneActivation) return;
        Pending.RemoveAt(0);
        // A builder that throws must not stop the frame loop: the error is logged and the load still finishes,
        // so nothing waits on it forever.
        try { LoadScene(first.SceneName, first.Mode); }
        catch (Exception ex) { Debug.LogException(ex, $"the load of scene '{first.SceneName}'"); }
        first.Finish();
    }
}
