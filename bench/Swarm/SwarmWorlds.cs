namespace Bench.Swarm;

/// <summary>
/// Chooses the level the swarm figures run on: the game's own (SWARM_WORLD=game, the default) or the per-object
/// probe (SWARM_WORLD=probe).
/// </summary>
internal static class SwarmWorlds
{
    public static bool UseProbe => Environment.GetEnvironmentVariable("SWARM_WORLD") == "probe";

    /// <summary>A world of <paramref name="followers"/>, its swarm step on the threads <c>--threads N</c> names.</summary>
    public static ISwarmWorld Create(EngineTestHost host, int followers)
    {
        if (Program.Options.Threads is { } threads) SwarmSteering.Threads = threads;
        return UseProbe ? ProbeWorld.Build(followers) : GameWorld.Build(host, followers);
    }
}
