namespace Engine;

/// <summary>
/// What the engine's frame walks, for benchmarks and for tests that check a frame does not do work it need not:
/// behaviours waiting for Start, behaviours in the update lists, and what the last physics step looked up again.
/// </summary>
public static class EngineStats
{
    public static int WaitingForStart => Lifecycle.StartQueueCount;
    public static int Updating => Lifecycle.UpdateCount;
    public static int EnabledColliders => PhysicsWorld.ColliderCount;
    public static int TriggerContacts => PhysicsWorld.ContactCount;

    /// <summary>Colliders whose body and listening behaviours the last physics step looked up again.</summary>
    public static int ListenerLookups => PhysicsWorld.LastListenerLookups;

    /// <summary>Colliders whose world shape the last physics step built again (the others had not moved).</summary>
    public static int ShapeBuilds => PhysicsWorld.LastShapeBuilds;
}
