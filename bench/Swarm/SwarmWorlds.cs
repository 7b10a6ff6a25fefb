namespace Bench.Swarm;

/// <summary>Chooses the level the swarm figures run on: SWARM_WORLD=probe forces the probe.</summary>
internal static class SwarmWorlds
{
    public static ISwarmWorld Create(int followers) => ProbeWorld.Build(followers);
}
