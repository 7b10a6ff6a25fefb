using Engine.Paths;

/// <summary>Base of the authoring tools that work on every path below their object.</summary>
public class PathInfoSceneTool : Behaviour
{
    public event Action? onDestroyed;
    public bool autoUpdate = true;

    /// <summary>The path components on this object and below it, in hierarchy order.</summary>
    public List<PathCreator> pathComponents => new(GetComponentsInChildren<PathCreator>(true));

    public List<VertexPath> paths
    {
        get
        {
            var components = pathComponents;
            var result = new List<VertexPath>(components.Count);
            foreach (var component in components) result.Add(component.path);
            return result;
        }
    }

    public void TriggerUpdate() => PathUpdated();

    public void TriggerGenerateMeshCopies() => GenerateMeshCopies();

    protected override void OnDestroy() => OnToolDestroyed();

    protected virtual void OnToolDestroyed() => onDestroyed?.Invoke();

    protected virtual void PathUpdated() { }

    protected virtual void GenerateMeshCopies() { }
}
