namespace Engine;

/// <summary>
/// Counts the changes that may alter what a collider's object holds: a component that changes topology (a body, a
/// trigger-listening behaviour) added, removed, destroyed or switched, or any object moved to another parent.
/// Readers keep what they found until the counter moves on, so they do not walk every object's components each frame.
/// </summary>
internal static class Topology
{
    internal static int Version { get; private set; }

    internal static void Changed() => Version++;

    /// <summary>Whether adding, removing or switching this component can change the topology.</summary>
    internal static bool Affects(Component c) => c.ChangesTopology;
}
