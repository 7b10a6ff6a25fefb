/*
 * Adds speed times frame time to a running distance and gives the cube the path's position and
 * rotation there; the distance stands still while either object is missing or destroyed.
 */
using Engine.Paths;

/// <summary>Moves a transform along one path at constant speed.</summary>
public sealed class PathLevel : Behaviour
{
    public PathCreator? pathComponent;
    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;
    public Transform? cube;
    public float speed = 5f;
    public float distanceTravelled;

    protected override void Update()
    {
        if (pathComponent == null || cube == null || pathComponent.IsDestroyed || cube.IsDestroyed) return;
        // Not clamped here; endOfPathInstruction is passed along to settle distances beyond the
        // end.
        distanceTravelled += speed * Time.deltaTime;
        var path = pathComponent.path;
        cube.position = path.GetPointAtDistance(distanceTravelled, endOfPathInstruction);
        cube.rotation = path.GetRotationAtDistance(distanceTravelled, endOfPathInstruction);
    }
}
