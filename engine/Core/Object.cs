namespace Engine;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class Object
{
    public virtual string name { get; set; } = "";

    /// <summary>True once the object has been removed at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed { get; internal set; }

    private bool _destroyPending;

    /// <summary>Destroy was called: the object no longer updates and is removed at the end of the frame.</summary>
    public bool IsDestroyPending
    {
        get => _destroyPending;
        internal set
        {
            if (_destroyPending == value) return;
            _destroyPending = value;
            if (value) DestroyMarked();
        }
    }

    /// <summary>Destroy has just marked this object; it still leaves at the end of the frame.</summary>
    internal virtual void DestroyMarked() { }

    public static GameObject Instantiate(Template template, Transform? parent = null)
        => Lifecycle.Instantiate(template, parent, null, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Lifecycle.Instantiate(template, parent, position, rotation);

    public static T Instantiate<T>(Template<T> template, Transform? parent = null) where T : Component
        => Lifecycle.Instantiate(template, parent, null, null).GetComponent<T>()
           ?? throw new InvalidOperationException($"Template '{template.name}' built no {typeof(T).Name} on its root.");

    public static T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => Lifecycle.Instantiate(template, parent, position, rotation).GetComponent<T>()
           ?? throw new InvalidOperationException($"Template '{template.name}' built no {typeof(T).Name} on its root.");

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay = 0f) => Lifecycle.Destroy(obj, delay);

    public static void DontDestroyOnLoad(Object obj) => LoadedScenes.KeepAcrossLoads(obj);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes.All())
            foreach (var root in scene.RootsSnapshot())
            {
                if (root.IsDestroyPending) continue;
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in LoadedScenes.All())
            foreach (var root in scene.RootsSnapshot())
                if (!root.IsDestroyPending) root.GetComponentsInChildren(includeInactive, result);
        return result;
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
