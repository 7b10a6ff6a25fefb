/*
 * Holds one node of the scene tree: its components, its own active flag, and the cached state that
 * this flag and the ancestors give together. Components enter through Attach, which hands a
 * behaviour on an active object to Lifecycle.Wake, and leave through RemoveComponent, which
 * Lifecycle calls once it has retired a single component. SetActive and RefreshActive carry
 * activity changes down the tree. The searches read the component list and recurse through the
 * child transforms.
 */
namespace Engine;

/// <summary>A node of a scene: a transform, a tag, an active flag and a list of components.</summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    internal int RootSlot = -1;
    // The last change to what this object holds or where it hangs (see Topology).
    internal int TopologyStamp;
    // The latest stamp on this object and its ancestors, as of the topology version LatestVersion.
    internal int LatestStamp;
    internal int LatestVersion = -1;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Scene scene { get; internal set; }
    public bool activeSelf => _activeSelf;
    /// <summary>
    /// Cached result of the own flag and all ancestors' flags; RefreshActive must run after either
    /// changes, or readers see a stale value.
    /// </summary>
    public bool activeInHierarchy { get; private set; } = true;

    /// <summary>
    /// Starts the object as an active root of the creation scene. The transform property is set
    /// before transform.Attach, because Attach copies owner.transform, and it goes straight into
    /// the list, so it is the first component.
    /// </summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        scene = LoadedScenes.CreationScene;
        scene.AddRoot(this);
    }

    internal IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        // Refuses Transform because the constructor has already given the object its one
        // transform.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.");
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Links the owner and fills the list before any callback, so Attached and Awake can already
    /// use gameObject and find the component. Waking comes last; on an inactive object it is left
    /// out here.
    /// </summary>
    private Component Attach(Component component)
    {
        if (IsDestroyPending) throw new InvalidOperationException($"'{name}' is destroyed; no component can be added.");
        component.Attach(this);
        _components.Add(component);
        if (Topology.Affects(component)) Topology.Changed(this);
        component.Attached();
        if (component is Behaviour b && activeInHierarchy) Lifecycle.Wake(b);
        return component;
    }

    /// <summary>
    /// Only drops the list entry and reports the topology change; OnDisable, OnDestroy and Removed
    /// have run by then in Lifecycle.Retire.
    /// </summary>
    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        if (Topology.Affects(component)) Topology.Changed(this);
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order of adding. Testing IsDestroyed rather than
        // IsDestroyPending keeps a component findable until the end of the frame in which it was
        // destroyed.
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing the list, which lets GetComponentsInChildren gather a whole subtree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) result.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth first, the object itself before its children, children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object makes its whole subtree inactive, so the search can stop here without
        // looking at the children.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> result) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(result);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, result);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself and ignores active state on the way up to the root.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>
    /// Recomputes the cached state from the own flag and the parent's cached state, so a parent
    /// must be refreshed before its children.
    /// </summary>
    internal void RefreshActive()
    {
        var parent = transform.parent;
        var now = _activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        // Children depend on this object only through the cached value, so an unchanged value ends
        // the walk. SetActive(true) under an inactive parent stops here; the later refresh of the
        // parent reaches this object and turns it on.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // An object awaiting destruction keeps its flag current but sends no more callbacks; its
        // teardown calls OnDisable instead.
        if (IsDestroyPending) return;
        for (var i = 0; i < _components.Count; i++) _components[i].HierarchyActiveChanged(now);
        for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActive();
    }

    /// <summary>The first active object with this name in the loaded scenes, searched depth first.</summary>
    public static GameObject? Find(string name) => FindFirst(go => go.name == name);

    /// <summary>The first active object with this tag in the loaded scenes, searched depth first.</summary>
    public static GameObject? FindWithTag(string tag) => FindFirst(go => go.tag == tag);

    private static GameObject? FindFirst(Func<GameObject, bool> match)
    {
        foreach (var scene in LoadedScenes.All())
            foreach (var root in scene.RootsSnapshot())
            {
                var found = FindIn(root, match);
                if (found != null) return found;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        // An inactive or pending object hides its descendants from the search as well.
        if (!go.activeInHierarchy || go.IsDestroyPending) return null;
        if (match(go)) return go;
        for (var i = 0; i < go.transform.childCount; i++)
        {
            var found = FindIn(go.transform.GetChild(i).gameObject, match);
            if (found != null) return found;
        }
        return null;
    }
}
