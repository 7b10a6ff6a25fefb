// What the build reads of the leader.
public sealed partial class LevelManager
{
    public const float DefaultXLimit = 1.5f;

    private Player? leader => owner?.player ?? GameManager.instance?.player;

    private float leaderSpeed() => leader?.speed ?? 5f;

    private float leaderXLimit() => leader?.xLimit ?? DefaultXLimit;

    /// <summary>The leader's half-width, for rows built before their owner is set.</summary>
    public static float xLimitOf(LevelManager? _level) => (_level ?? current)?.leaderXLimit() ?? DefaultXLimit;
}
