/*
 * Builds the cameras that the camera tests share, each on a new game object of its own.
 */
namespace Engine.Tests.Cameras;

/// <summary>A main camera and helpers to make virtual cameras at fixed poses.</summary>
internal static class CameraRig
{
    public static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        return go.AddComponent<Camera>();
    }

    public static VirtualCamera Fixed(string name, Vector3 position, float yaw, float fieldOfView, bool active = true)
    {
        var go = new GameObject(name);
        // Set before the component is added, so a camera asked for as inactive does not compete
        // for the view until the test activates its object.
        go.SetActive(active);
        go.transform.SetPositionAndRotation(position, Rotation.Euler(0f, yaw, 0f));
        var cam = go.AddComponent<VirtualCamera>();
        cam.fieldOfView = fieldOfView;
        return cam;
    }
}
