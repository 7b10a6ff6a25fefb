namespace Engine;

/// <summary>
/// What the physics step reads of one listed collider every step, kept by the collider's slot: a swarm's moving
/// fish then cost the step their transforms and no reads of their own objects. Copied from the collider when it
/// joins; its settings reach it when they change.
/// </summary>
internal struct ColliderState
{
    public Collider Collider;
    public Transform Transform;
    public Rigidbody? Body;
    // Found for the collider's object as of this topology version (Topology).
    public int ListenStamp;
    // Whether Body is moved by the step, as of this version of the body states.
    public int BodyStamp;
    // The world shape as of this version of the transform's matrix; -1 after a setting changed.
    public int ShapeVersion;
    // A sphere's local centre and radius, so its world shape is made without the collider; no sphere: radius < 0.
    public Vector3 SphereCenter;
    public float SphereRadius;
    public bool Listens;
    public bool Simulated;
    public bool Trigger;

    public static ColliderState Of(Collider c) => new()
    {
        Collider = c,
        Transform = c.transform,
        Body = c.Body,
        ListenStamp = c.ListenStamp,
        BodyStamp = -1,
        ShapeVersion = -1,
        SphereRadius = c.SphereRadius(out var centre),
        SphereCenter = centre,
        Listens = c.Listens,
        Trigger = c.isTrigger,
    };
}
