/*
 * Sets up the main camera and a virtual camera that follows and looks at one target.
 */
namespace Bench.Swarm;

/// <summary>The game's view of the leader: portrait, from behind and above, 80 degrees.</summary>
internal static class GameCamera
{
    public static readonly Vector3 FollowOffset = new(0f, 3.5f, -4.5f);
    public static readonly Vector3 LookAtOffset = new(0f, 1f, -1.5f);
    public const float FieldOfView = 80f;

    public static void Build(Transform target)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        // Takes the fog colour as it is now, so the level must be built first.
        camera.backgroundColor = RenderSettings.fogColor;
        camera.fieldOfView = FieldOfView;
        // Lies beyond the probe level's fog end of 60, so geometry is fully fogged before it is
        // clipped.
        camera.farClipPlane = 70f;
        var rig = new GameObject("Player camera").AddComponent<VirtualCamera>();
        rig.Follow = target;
        rig.LookAt = target;
        rig.followOffset = FollowOffset;
        rig.trackedObjectOffset = LookAtOffset;
        rig.fieldOfView = FieldOfView;
    }
}
