/*
 * Checks gates on two levels. The Gates cases go through Player.execWall on a live swarm, where
 * the count, its label, the haptics, the fish themselves and the state of the run must agree. The
 * Extremes cases call GateArithmetic.Target alone, which needs no large swarm. The last test joins
 * the two by filling a real swarm to its bound.
 */
namespace Game.Tests;

/// <summary>Gates applied to the real swarm through <see cref="Player.execWall"/>, and the 64-bit clamped arithmetic.</summary>
public class PlayerGateTests
{
    /// <summary>
    /// Columns: starting fish, gate type, gate number, fish afterwards. Division drops the
    /// remainder (7 / 2 gives 3) and division by zero gives 0. Subtracting 15 from 10 stops at 0,
    /// and subtracting -5 adds five.
    /// </summary>
    public static TheoryData<int, Wall.AddType, int, int> Gates => new()
    {
        { 10, Wall.AddType.MULTIPLY, 3, 30 },
        { 10, Wall.AddType.DIVIDE, 3, 3 },
        { 7, Wall.AddType.DIVIDE, 2, 3 },
        { 10, Wall.AddType.DIVIDE, 0, 0 },
        { 10, Wall.AddType.SUBTRACT, 15, 0 },
        { 10, Wall.AddType.ADD, 0, 10 },
        { 10, Wall.AddType.MULTIPLY, 1, 10 },
        { 10, Wall.AddType.ADD, 5, 15 },
        { 10, Wall.AddType.SUBTRACT, -5, 15 },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void AGateLeavesTheSwarmItsArithmeticGivesTheLastFishLeaving(int count, Wall.AddType type, int number, int expected)
    {
        using var world = new PlayerWorld(startingFish: count);
        var player = world.Player;
        player.startPlay();
        var before = world.Fish();
        // The haptics count is a running total, so the test compares with its value before the
        // gate.
        var medium = Haptics.Count(HapticKind.Medium);

        player.execWall(world.Gate(type, number));

        Assert.Equal(expected, player.followerCount);
        Assert.Equal(expected.ToString(), player.followersCountText!.text);
        // A gate that leaves the count as it was, such as + 0 or x 1, gives no pulse.
        Assert.Equal(medium + (expected == count ? 0 : 1), Haptics.Count(HapticKind.Medium));
        var now = world.Fish();
        // Covers an unchanged count too; the list of leaving fish is then empty and the checks on
        // it pass trivially.
        if (expected <= count)
        {
            // The swarm keeps its first fish in order; the last ones leave, shrinking after the leader.
            Assert.Equal(before.Take(expected), now);
            var leaving = before.Skip(expected).ToList();
            // A leaving fish is out of the swarm at once, without parent or tag, but its object
            // lives on and follows the leader while it shrinks.
            Assert.All(leaving, f => Assert.True(f.transform.parent == null && f.tag == "Untagged" && f.speed == 1f && f.target == player.playerSlide));
            // At 0.65 s the fish are smaller but may still exist; at 0.75 s they must be gone.
            world.Host.StepSeconds(0.65f);
            Assert.All(leaving, f => Assert.InRange(f.transform.localScale.X, 0f, 0.999f));
            world.Host.StepSeconds(0.1f);
            Assert.All(leaving, f => Assert.True(f.IsDestroyed));
        }
        else
        {
            // New fish join behind the old ones, whose order stays.
            Assert.Equal(before, now.Take(count));
            Assert.All(now.Skip(count), f => Assert.Equal(player.playerSlide, f.target));
        }
        // The run fails exactly when no fish is left.
        Assert.Equal(expected > 0, player.isPlaying);
    }

    /// <summary>
    /// Several results do not fit in 32 bits: 100,000 x 100,000 is 10 billion, and 10 -
    /// int.MinValue is 2,147,483,658. They must end at the upper bound instead of wrapping to a
    /// negative number. Negative results, such as 10 x -3, end at 0.
    /// </summary>
    public static TheoryData<int, Wall.AddType, int, int> Extremes => new()
    {
        { 50_000, Wall.AddType.MULTIPLY, 30, Player.maxFollowers },
        { 100_000, Wall.AddType.MULTIPLY, 100_000, Player.maxFollowers },
        { 10, Wall.AddType.ADD, 100_000_000, Player.maxFollowers },
        { 10, Wall.AddType.ADD, int.MaxValue, Player.maxFollowers },
        { 10, Wall.AddType.SUBTRACT, int.MinValue, Player.maxFollowers },
        { 10, Wall.AddType.MULTIPLY, -3, 0 },
        { 10, Wall.AddType.DIVIDE, -2, 0 },
        { 10, Wall.AddType.DIVIDE, int.MinValue, 0 },
        { 99_990, Wall.AddType.ADD, 20, Player.maxFollowers },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void ArithmeticRunsInSixtyFourBitsAndStaysWithinTheSwarmBound(int count, Wall.AddType type, int number, int expected)
        => Assert.Equal(expected, GateArithmetic.Target(count, type, number));

    [Fact]
    public void AHugeGateFillsTheSwarmToItsBoundAndNoFurther()
    {
        using var world = new PlayerWorld(startingFish: 3);
        world.Player.startPlay();
        world.Player.execWall(world.Gate(Wall.AddType.MULTIPLY, int.MaxValue));
        Assert.Equal(Player.maxFollowers, world.Player.followerCount);
        // The swarm is already full, so a further gate must neither add fish nor end the run.
        world.Player.execWall(world.Gate(Wall.AddType.ADD, 1000));
        Assert.Equal(Player.maxFollowers, world.Player.followerCount);
        Assert.True(world.Player.isPlaying);
    }
}
