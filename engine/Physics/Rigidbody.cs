namespace Engine;

/// <summary>
/// A body the physics step moves. A kinematic body is moved by its owner and only carries colliders into
/// contacts; a non-kinematic one falls, flies and stops on solid colliders. Velocities are in world space,
/// angular velocity in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;

    internal override bool ChangesTopology => true;
    private bool _isKinematic;
    private bool _sleeping;

    // Slot in the step's list of bodies it integrates, which holds only the attached non-kinematic ones.
    internal int Slot = -1;
    private bool _attached;
    // Continuous forces gathered since the last step, as accelerations.
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;

    public bool useGravity { get; set; } = true;
    public bool freezeRotation { get; set; }
    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            // A body handed back to its owner keeps no motion to resume with later.
            if (value) ClearMotion();
            else _sleeping = false;
            PhysicsWorld.BodyStateChanged();
            Listed();
        }
    }

    public float mass
    {
        get => _mass;
        set => _mass = MathF.Max(value, 1e-4f);
    }

    public Vector3 velocity
    {
        get => _velocity;
        set { _velocity = value; Wake(); }
    }

    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = freezeRotation ? Vector3.Zero : value; Wake(); }
    }

    public Vector3 worldCenterOfMass => transform.position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Wake();
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
    }

    /// <summary>A force applied at a world point: off the centre it also turns the body, unless rotation is frozen.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || freezeRotation) return;
        Wake();
        var inertia = mode is ForceMode.Force or ForceMode.Impulse ? Inertia() : 1f;
        if (mode is ForceMode.Force or ForceMode.Acceleration) PendingAngularAcceleration += torque / inertia;
        else _angularVelocity += torque / inertia;
    }

    /// <summary>Stops integrating the body until a force, a velocity or <see cref="WakeUp"/> moves it again.</summary>
    public void Sleep()
    {
        if (!_sleeping) PhysicsWorld.BodyStateChanged();
        _sleeping = true;
        ClearMotion();
    }

    public void WakeUp() => Wake();

    private void Wake()
    {
        if (!_sleeping) return;
        _sleeping = false;
        PhysicsWorld.BodyStateChanged();
    }
    public bool IsSleeping() => _sleeping;

    internal bool Simulated => !_isKinematic && !_sleeping;

    internal void SetMotion(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    private void ClearMotion()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
    }

    // The body turns like a solid sphere as wide as its own collider; fine for props and fish.
    private float Inertia()
    {
        var radius = 0.5f;
        var collider = GetComponent<Collider>();
        if (collider != null)
        {
            var e = collider.bounds.extents;
            radius = MathF.Max(0.05f, MathF.Max(e.X, MathF.Max(e.Y, e.Z)));
        }
        return 0.4f * _mass * radius * radius;
    }

    internal override void Attached()
    {
        _attached = true;
        Listed();
    }

    internal override void Removed()
    {
        _attached = false;
        Listed();
    }

    // A swarm's thousands of kinematic bodies cost the integrator nothing.
    private void Listed()
    {
        if (_attached && !_isKinematic) PhysicsWorld.AddBody(this);
        else PhysicsWorld.RemoveBody(this);
    }
}
