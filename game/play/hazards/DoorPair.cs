using Engine.Paths;

/// <summary>
/// The two doors of one fork under one parent, so that passing either closes the other. A track sets the two paths;
/// the pair hands them, and its own distance along the route, to its doors when the level is built.
/// </summary>
public class DoorPair : LevelBaseItem
{
    public PathCreator? leftPath;
    public PathCreator? rightPath;
    public Door? leftDoor;
    public Door? rightDoor;

    public override void setup()
    {
        if (leftDoor != null)
        {
            if (leftPath != null) leftDoor.connectedPath = leftPath;
            leftDoor.pathDistance = pathDistance;
        }
        if (rightDoor != null)
        {
            if (rightPath != null) rightDoor.connectedPath = rightPath;
            rightDoor.pathDistance = pathDistance;
        }
    }
}
