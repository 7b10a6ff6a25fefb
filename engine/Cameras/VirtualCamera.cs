namespace Engine;

/// <summary>
/// A candidate view. It places its own transform each frame: at <see cref="Follow"/> plus the follow offset, turned
/// to look at <see cref="LookAt"/> plus the tracked-object offset; without a target it keeps its transform as set.
/// The most recently enabled one (among the highest priority) is live; the brain blends the main camera to it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 followOffset { get; set; }
    public Vector3 trackedObjectOffset { get; set; }
    public FollowBinding binding { get; set; } = FollowBinding.TargetYaw;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>A higher priority wins over a more recent activation; equal priorities go by activation.</summary>
    public int priority { get; set; } = 10;

    public bool isLive => CameraBrain.LiveCamera == this;

    public CameraPose pose => new(transform.position, transform.rotation, fieldOfView);

    protected internal override void OnEnable() => CameraBrain.Activate(this);
    protected internal override void OnDisable() => CameraBrain.Deactivate(this);

    /// <summary>Moves the camera's transform to its targets; the brain calls it each frame after the late updates.</summary>
    internal void Place()
    {
        var t = transform;
        if (Follow != null && !Follow.IsDestroyed)
            t.position = Follow.position + Vector3.Transform(followOffset, Frame(Follow));
        if (LookAt != null && !LookAt.IsDestroyed)
        {
            var aim = LookAt.position + Vector3.Transform(trackedObjectOffset, Frame(LookAt));
            var dir = aim - t.position;
            if (dir.LengthSquared() > 1e-10f) t.rotation = Rotation.LookRotation(dir, Vector3.UnitY);
        }
    }

    private Quaternion Frame(Transform target)
    {
        switch (binding)
        {
            case FollowBinding.World: return Quaternion.Identity;
            case FollowBinding.Target: return target.rotation;
            default:
                var f = target.forward;
                f.Y = 0f;
                return f.LengthSquared() < 1e-10f ? Quaternion.Identity : Rotation.LookRotation(f, Vector3.UnitY);
        }
    }
}
