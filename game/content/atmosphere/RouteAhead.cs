using Engine.Paths;

/// <summary>
/// Places on the leader's route ahead of it, for the water's scenery that keeps pace with the swim. Without a
/// level (menus, tests of the pieces alone) the main camera's level heading stands in for the route.
/// </summary>
public static class RouteAhead
{
    /// <summary>How far below the path the sea floor lies on a level track.</summary>
    public const float FloorDepth = 1.6f;

    /// <summary>The point <paramref name="ahead"/> along the route from the leader, <paramref name="side"/> across
    /// it and <paramref name="up"/> above the path; false when there is neither a level nor a camera.</summary>
    public static bool Point(float ahead, float side, float up, out Vector3 point)
    {
        var level = LevelManager.current;
        var player = GameManager.instance?.player;
        var path = level != null && player != null && level.isInitialized ? CurrentPath(level) : null;
        if (path != null && player != null && path.length > 0f)
        {
            // Past the path's end the next path carries on roughly where this one points.
            var distance = player.pathPos + ahead;
            var beyond = MathF.Max(0f, distance - path.length);
            var d = MathF.Min(distance, path.length);
            var heading = path.GetDirectionAtDistance(d, EndOfPathInstruction.Stop);
            var across = Level(Vector3.Cross(Vector3.UnitY, heading));
            point = path.GetPointAtDistance(d, EndOfPathInstruction.Stop) + heading * beyond + across * side + Vector3.UnitY * up;
            return true;
        }
        var camera = Camera.main;
        if (camera == null)
        {
            point = default;
            return false;
        }
        var t = camera.transform;
        var forward = Level(t.forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // The game camera rides 3.5 above the leader and 4.5 behind it.
        point = t.position + forward * (ahead + 4.5f) + right * side + Vector3.UnitY * (up - 3.5f);
        return true;
    }

    /// <summary>A direction flattened onto the horizontal, of unit length (along z when it was vertical).</summary>
    public static Vector3 Level(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        var length = flat.Length();
        return length > 1e-4f ? flat / length : Vector3.UnitZ;
    }

    // The leader's path, or none once the route has run out (the leader is then in its end block).
    private static VertexPath? CurrentPath(LevelManager level)
    {
        var groups = level.pathInfos;
        if (groups.Count == 0) return null;
        var group = groups[Math.Clamp(level.currentPathInfoIndex, 0, groups.Count - 1)];
        var paths = group.paths;
        return group.currentPathIndex >= 0 && group.currentPathIndex < paths.Count ? paths[group.currentPathIndex] : null;
    }
}
