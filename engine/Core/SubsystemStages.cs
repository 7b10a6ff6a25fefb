namespace Engine;

/// <summary>
/// Where the engine's own subsystems plug their pass into the frame: tweens after routines, physics after
/// LateUpdate, virtual cameras after physics. A subsystem adds its pass once per process; the loop runs each
/// list at its point, so neither knows the other.
/// </summary>
internal static class SubsystemStages
{
    internal static readonly List<Action> Tweens = new();
    internal static readonly List<Action> Physics = new();
    internal static readonly List<Action> Cameras = new();
}
