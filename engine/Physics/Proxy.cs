namespace Engine;

[Flags]
internal enum ProxyFlags : byte
{
    None = 0,
    Trigger = 1,
    /// <summary>A behaviour on the collider's object or on its body's object overrides a trigger method.</summary>
    Listens = 2,
    HasBody = 4,
    /// <summary>Moved by the step: a non-kinematic, awake body.</summary>
    Dynamic = 8,
}

/// <summary>One enabled collider as the current step sees it; its world shape is kept by its slot.</summary>
internal struct Proxy
{
    public Collider Collider;
    public Rigidbody? Body;
    public int Slot;
    public ProxyFlags Flags;

    public readonly ref WorldShape Shape => ref PhysicsWorld.ShapeAt(Slot);
    public readonly bool Is(ProxyFlags flag) => (Flags & flag) != 0;
    public readonly bool IsSolidDynamic => (Flags & (ProxyFlags.Dynamic | ProxyFlags.Trigger)) == ProxyFlags.Dynamic;
}
