namespace Engine;

/// <summary>
/// What the engine's frame walks, for benchmarks and for tests that check a frame does not do work it need not:
/// behaviours waiting for Start, behaviours in the update lists, what the last physics step looked up again, and the draw groups held.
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

    /// <summary>
    /// Listeners whose bounds reached the swarm's in the last physics step, each walking the swarm's silent colliders;
    /// -1 when there were too many and each of those colliders asked the listeners' table.
    /// </summary>
    public static int ListenerWalks => PhysicsWorld.LastListenerWalks;

    /// <summary>What the last physics step took, trigger and contact calls included, in milliseconds.</summary>
    public static double PhysicsMilliseconds => PhysicsWorld.LastStepTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Groups of one mesh part and material that the live draw queues hold, drawn or waiting to be forgotten.</summary>
    public static int DrawGroups => DrawQueue.LiveGroups;
}
