namespace Bench.Swarm;

/// <summary>A level with a leader and its swarm that the swarm figures are measured on.</summary>
internal interface ISwarmWorld
{
    string Kind { get; }
    int Count { get; }

    /// <summary>What the game camera follows and looks at.</summary>
    Transform CameraTarget { get; }

    /// <summary>A gate that adds fish.</summary>
    void Add(int count);

    /// <summary>A gate that takes the last fish of the container.</summary>
    void RemoveLast(int count);
}
