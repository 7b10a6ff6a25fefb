namespace Engine;

/// <summary>What a camera shows from: a world position, a world rotation and a vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 position, Quaternion rotation, float fieldOfView)
{
    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float t)
    {
        t = Mathf.Clamp01(t);
        return new CameraPose(
            Vector3.Lerp(from.position, to.position, t),
            Quaternion.Slerp(from.rotation, to.rotation, t),
            from.fieldOfView + (to.fieldOfView - from.fieldOfView) * t);
    }
}
