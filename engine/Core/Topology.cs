namespace Engine;

/// <summary>
/// Stamps the changes that may alter what a collider's object holds: a component that changes topology (a body, a
/// trigger-listening behaviour) added, removed, destroyed or switched on its object, or the object moved to another
/// parent. Readers keep what they found for an object until it or one of its ancestors is stamped later, so neither
/// a still scene nor a swarm growing beside a collider makes them walk its components again.
/// </summary>
internal static class Topology
{
    internal static int Version { get; private set; }

    // Everything found before this is stale, whatever its object.
    private static int _floor;

    /// <summary>Everything changed (the world was cleared).</summary>
    internal static void Changed() => _floor = ++Version;

    /// <summary>What <paramref name="go"/> and the objects under it hold may have changed.</summary>
    internal static void Changed(GameObject go) => go.TopologyStamp = ++Version;

    /// <summary>Whether what was found for <paramref name="go"/> at <paramref name="stamp"/> still holds.</summary>
    internal static bool Current(GameObject go, int stamp) => stamp >= _floor && Latest(go) <= stamp;

    // Kept on each object for the current version: a swarm's fish under one container walk it once, not once each.
    private static int Latest(GameObject go)
    {
        if (go.LatestVersion == Version) return go.LatestStamp;
        var parent = go.transform.parent;
        var latest = parent == null ? go.TopologyStamp : Math.Max(go.TopologyStamp, Latest(parent.gameObject));
        go.LatestStamp = latest;
        go.LatestVersion = Version;
        return latest;
    }

    /// <summary>Whether adding, removing or switching this component can change the topology.</summary>
    internal static bool Affects(Component c) => c.ChangesTopology;
}
