/// <summary>How the autopilot picks its gate in each row.</summary>
public enum AutopilotStrategy
{
    /// <summary>The gate that leaves the largest swarm.</summary>
    best,

    /// <summary>The gate that leaves the smallest swarm.</summary>
    worst,

    /// <summary>Never steers.</summary>
    straight,
}
