namespace Bench.Swarm;

/// <summary>
/// Chooses the level the swarm figures run on: the game's own (SWARM_WORLD=game, the default) or the per-object
/// probe (SWARM_WORLD=probe).
/// </summary>
internal static class SwarmWorlds
{
    public static bool UseProbe => Environment.GetEnvironmentVariable("SWARM_WORLD") == "probe";

    public static ISwarmWorld Create(EngineTestHost host, int followers)
        => UseProbe ? ProbeWorld.Build(followers) : GameWorld.Build(host, followers);
}
