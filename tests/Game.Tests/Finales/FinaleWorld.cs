namespace Game.Tests;

/// <summary>
/// A leader with <c>n</c> followers a few units before the end of a straight track along +z, with one of the
/// finales as the level's end block and a game screen that keeps the level's pearls. <see cref="Arrive"/> lets
/// the leader swim into the finale.
/// </summary>
public sealed class FinaleWorld : IDisposable
{
    private readonly PlayerWorld _world;

    public EngineTestHost Host => _world.Host;
    public Player Player => _world.Player;
    public EndBlock Block { get; }

    private FinaleWorld(int fish, Func<EndBlock> build, Action<EndBlock>? configure)
    {
        _world = new PlayerWorld(length: 12f, startingFish: fish);
        new GameObject("GameUI").AddComponent<GameUI>();
        Block = build();
        configure?.Invoke(Block);
        _world.Level.owner = _world.Manager;
        Block.owner = _world.Level;
        _world.Level.endBlock = Block;
        Block.gameObject.SetActive(false);
        _world.Level.placeEndBlock(_world.Paths.pathComponents[0]);
    }

    public static FinaleWorld Merge(int fish) => new(fish, () => Object.Instantiate(FinaleMergeTemplate.Template), null);

    public static FinaleWorld Platforms(int fish, Action<MultiPlatformEndBlock>? configure = null)
        => new(fish, () => Object.Instantiate(FinalePlatformsTemplate.Template), b => configure?.Invoke((MultiPlatformEndBlock)b));

    /// <summary>The fish shown now, in swarm order.</summary>
    public List<Follower> Fish() => _world.Fish();

    public MergeEndBlock MergeBlock => (MergeEndBlock)Block;
    public MultiPlatformEndBlock PlatformBlock => (MultiPlatformEndBlock)Block;

    /// <summary>Lets the leader swim to the end of the track; returns once the finale has started.</summary>
    public void Arrive()
    {
        Player.startPlay();
        Assert.True(Host.StepUntil(() => Block.isStarted, 10f), "the leader never reached the finale");
    }

    /// <summary>
    /// Steps until the finale has completed, failing after <paramref name="seconds"/>; returns the slowest time
    /// scale seen on the way.
    /// </summary>
    public float Complete(float seconds)
    {
        var minScale = 1f;
        Assert.True(Host.StepUntil(() =>
        {
            minScale = MathF.Min(minScale, Time.timeScale);
            return Block.isCompleted;
        }, seconds), "the finale never completed");
        return minScale;
    }

    public void Dispose() => _world.Dispose();
}
