namespace Engine;

/// <summary>Base of every collider. A trigger reports contacts; a solid one also stops rigid bodies.</summary>
public abstract class Collider : Behaviour
{
    private static int _lastId;

    // Ids never repeat within a process, so a contact key cannot be mistaken for a later collider's.
    internal readonly int Id = Interlocked.Increment(ref _lastId);
    internal int Slot = -1;

    // What the physics step found for this collider, current while neither its object nor an ancestor is stamped
    // later (Topology); kept here while the collider is out of the step, so a fish shown again is not looked up.
    internal int ListenStamp = -1;
    internal bool Listens;
    internal Rigidbody? Body;
    private bool _isTrigger;

    /// <summary>A setting of the shape changed: the next step resolves it again.</summary>
    protected void ShapeChanged() => PhysicsWorld.SettingsChanged(this);

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            PhysicsWorld.SettingsChanged(this);
        }
    }

    /// <summary>A sphere's local radius and centre, so the step makes its world shape itself; -1 for other shapes.</summary>
    internal virtual float SphereRadius(out Vector3 center)
    {
        center = default;
        return -1f;
    }

    // A destroyed collider leaves the step at once: it ends its contacts at the next step, as a disabled one does.
    internal sealed override void DestroyMarked() => PhysicsWorld.RemoveCollider(this);

    /// <summary>The rigid body this collider moves with: the nearest one on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds centre and half size, as of now.</summary>
    public (Vector3 center, Vector3 extents) bounds
    {
        get
        {
            var shape = new WorldShape();
            BuildShape(ref shape);
            return (shape.Bounds.Center, shape.Bounds.Extents);
        }
    }

    // Only enabled colliders of active objects take part in the step.
    protected internal sealed override void OnEnable() => PhysicsWorld.AddCollider(this);
    protected internal sealed override void OnDisable() => PhysicsWorld.RemoveCollider(this);

    /// <summary>Resolves the collider into world space, scale included.</summary>
    internal abstract void BuildShape(ref WorldShape shape);

    /// <summary>The world axes of the transform (unit length) and its scale along each, read from its matrix.</summary>
    internal static void Basis(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        x = scale.X > 1e-12f ? x / scale.X : Vector3.UnitX;
        y = scale.Y > 1e-12f ? y / scale.Y : Vector3.UnitY;
        z = scale.Z > 1e-12f ? z / scale.Z : Vector3.UnitZ;
    }

    /// <summary>The largest scale along the three axes of the matrix.</summary>
    internal static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
