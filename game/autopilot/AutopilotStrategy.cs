/// <summary>How the autopilot picks its gate in each row.</summary>
public enum AutopilotStrategy
{
    /// <summary>The line over everything in sight that ends with the largest swarm and the most pearls, steering around hazards and rocks.</summary>
    best,

    /// <summary>The gate that leaves the smallest swarm.</summary>
    worst,

    /// <summary>Never steers.</summary>
    straight,

    /// <summary>The gate of the next row that leaves the largest swarm, blind to everything else.</summary>
    greedy,
}
