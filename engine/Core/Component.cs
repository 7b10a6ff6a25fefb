namespace Engine;

/// <summary>A part of a game object. Plain components have no lifecycle; behaviours do.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;
    // Kept beside the object: per-frame systems (physics, the swarm) read thousands of transforms a step.
    private Transform? _transform;

    /// <summary>Whether adding, removing or switching this component changes what a collider listens with.</summary>
    internal virtual bool ChangesTopology => false;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => _transform ?? throw new InvalidOperationException("Component is not attached.");
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject != null) _gameObject.name = value; }
    }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.transform;
    }

    public bool CompareTag(string value) => gameObject.tag == value;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called by the engine when the owner's active-in-hierarchy state changes.</summary>
    internal virtual void HierarchyActiveChanged(bool active) { }

    /// <summary>Called once, right after the component joined its game object.</summary>
    internal virtual void Attached() { }

    /// <summary>Called once when the component is finally removed.</summary>
    internal virtual void Removed() { }
}
