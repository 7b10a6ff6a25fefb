namespace Engine;

/// <summary>Base of every collider. A trigger reports contacts; a solid one also stops rigid bodies.</summary>
public abstract class Collider : Behaviour
{
    private static int _lastId;

    // Ids never repeat within a process, so a contact key cannot be mistaken for a later collider's.
    internal readonly int Id = Interlocked.Increment(ref _lastId);
    internal int Slot = -1;

    public bool isTrigger { get; set; }

    /// <summary>The rigid body this collider moves with: the nearest one on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds centre and half size, as of now.</summary>
    public (Vector3 center, Vector3 extents) bounds
    {
        get
        {
            BuildShape(out var shape);
            return (shape.Bounds.Center, shape.Bounds.Extents);
        }
    }

    // Only enabled colliders of active objects take part in the step.
    protected internal sealed override void OnEnable() => PhysicsWorld.AddCollider(this);
    protected internal sealed override void OnDisable() => PhysicsWorld.RemoveCollider(this);

    /// <summary>Resolves the collider into world space, scale included.</summary>
    internal abstract void BuildShape(out WorldShape shape);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
