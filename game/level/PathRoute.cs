/// <summary>On a path object: the route distance at the path's start, for tracks whose paths are alternatives.</summary>
public sealed class PathRoute : Component
{
    public float routeStart;
}
