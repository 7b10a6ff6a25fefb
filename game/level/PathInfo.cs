using Engine.Paths;

/// <summary>Groups the paths below its object in hierarchy order and remembers which one the leader is on.</summary>
public sealed class PathInfo : Behaviour
{
    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;
    private List<VertexPath>? mPaths;
    private List<PathCreator>? _components;
    public int currentPathIndex;

    /// <summary>The path components on this object and below it, depth first, parents before children.</summary>
    public List<PathCreator> pathComponents => _components ??= new List<PathCreator>(GetComponentsInChildren<PathCreator>(true));

    public List<VertexPath> paths
    {
        get
        {
            if (mPaths != null) return mPaths;
            mPaths = new List<VertexPath>(pathComponents.Count);
            foreach (var component in pathComponents) mPaths.Add(component.path);
            return mPaths;
        }
    }

    public VertexPath currentPath() => paths[currentPathIndex];

    public PathCreator currentPathComponent() => pathComponents[currentPathIndex];

    /// <summary>Moves to the next path of the group; entering the last path puts the end block at its end.</summary>
    public bool nextPath()
    {
        currentPathIndex += 1;
        if (currentPathIndex >= paths.Count) return false;
        var component = pathComponents[currentPathIndex];
        var level = LevelManager.current;
        if (level != null && level.isLastPathComponent(component)) level.placeEndBlock(component);
        return true;
    }
}
