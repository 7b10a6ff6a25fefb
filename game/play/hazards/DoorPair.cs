using Engine.Paths;

/// <summary>
/// The two doors of one fork under one parent, so that passing either closes the other. A track names the two paths
/// in any order; when the level is built each door takes the path that leaves the fork on its own side, and the
/// pair's distance along the route.
/// </summary>
public class DoorPair : LevelBaseItem
{
    /// <summary>How far along each path its direction is judged.</summary>
    public const float LookAhead = 8f;

    public PathCreator? pathA;
    public PathCreator? pathB;
    public Door? leftDoor;
    public Door? rightDoor;

    public override void setup()
    {
        if (leftDoor == null || rightDoor == null) return;
        leftDoor.pathDistance = rightDoor.pathDistance = pathDistance;
        if (pathA == null || pathB == null)
        {
            leftDoor.connectedPath ??= pathA ?? pathB;
            rightDoor.connectedPath ??= pathA ?? pathB;
            return;
        }
        Vector3 a = Ahead(pathA), b = Ahead(pathB), l = leftDoor.transform.position, r = rightDoor.transform.position;
        var straight = Vector3.Distance(l, a) + Vector3.Distance(r, b);
        var crossed = Vector3.Distance(l, b) + Vector3.Distance(r, a);
        leftDoor.connectedPath = straight <= crossed ? pathA : pathB;
        rightDoor.connectedPath = straight <= crossed ? pathB : pathA;
    }

    private static Vector3 Ahead(PathCreator creator)
    {
        var path = creator.path;
        return path.GetPointAtDistance(MathF.Min(LookAhead, path.length), EndOfPathInstruction.Stop);
    }
}
