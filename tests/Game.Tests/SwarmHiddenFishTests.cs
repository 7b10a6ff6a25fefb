/*
 * Checks a swarm whose count can be larger than the number of fish objects shown for it. Each test
 * builds a `PlayerWorld` with a starting count, sends gates through `execWall`, and compares the
 * count, the shown fish and the pool in `player.roster`. `Player.VisibleCount` gives the number
 * shown, and fish beyond it are hidden and pooled for later use. The second class runs the same
 * swarm on one thread and on several and compares the poses.
 */
namespace Game.Tests;

/// <summary>
/// Hidden fish are a number behind the shown ones: the rule shows the same fish, gates take the same fish first,
/// and only the shown fish are stepped and collide.
/// </summary>
public class SwarmHiddenFishTests
{
    /// <summary>
    /// Each pair is the swarm's count and the fish shown for it. From 1,000 up the pairs grow by
    /// one shown fish per ten: 200 + 4,000 / 10 = 600, and 600 + 15,000 / 10 = 2,100.
    /// </summary>
    public static TheoryData<int, int> Counts => new()
    {
        { 60, 60 },
        { 100, 100 },
        { 150, 115 },
        { 1_000, 200 },
        { 5_000, 600 },
        { 20_000, 2_100 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void OnlyTheShownFishAreObjectsSteeredAndColliding(int count, int shown)
    {
        using var world = new PlayerWorld(startingFish: count);
        // A big swarm is made a budget of fish a frame.
        world.Host.StepUntil(() => world.Player.roster.Hidden == count - shown, 1f);
        world.Host.Step();
        var fish = world.Fish();
        Assert.Equal(count, world.Player.followerCount);
        Assert.Equal(count.ToString(), world.Player.followersCountText!.text);
        Assert.Equal(shown, fish.Count);
        Assert.All(fish, f => Assert.True(f.visible && f.fishCollider!.enabled && f.skinnedMeshRenderer!.enabled));
        Assert.Equal(shown, SwarmSteering.Count);
        // Up to 5 enabled colliders may belong to things other than fish; a hidden fish with a
        // live collider would soon pass that margin.
        Assert.InRange(EngineStats.EnabledColliders, shown, shown + 5);
    }

    /// <summary>
    /// Each pair is the count before and after the gate. Only 1,000 to 50 goes below the 200 shown
    /// fish, so it is the case where shown fish have to leave the swarm.
    /// </summary>
    public static TheoryData<int, int> Gates => new()
    {
        { 1_000, 400 },
        { 1_000, 50 },
        { 5_000, 1_000 },
        { 150, 120 },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void AGateTakesTheHiddenFishFirstThenTheLastShownAndTheFrontStays(int count, int left)
    {
        using var world = new PlayerWorld(startingFish: count);
        world.Player.startPlay();
        world.Host.Step(2);
        var before = world.Fish();
        var shownAfter = Math.Min(left, Player.VisibleCount(left));

        world.Player.execWall(world.Gate(Wall.AddType.SUBTRACT, count - left));

        Assert.Equal(left, world.Player.followerCount);
        Assert.Equal(left.ToString(), world.Player.followersCountText!.text);
        // The fish that stay shown are the swarm's first, in order; shown fish past the rule hide at once.
        var now = world.Fish();
        Assert.Equal(before.Take(shownAfter), now.Take(shownAfter));
        // Right after the gate the list can still hold fish past the rule, so they are checked as
        // switched off here; the list itself has shrunk to `shownAfter` two steps later.
        Assert.All(now.Skip(shownAfter), f => Assert.False(f.visible || f.fishCollider!.enabled || f.skinnedMeshRenderer!.enabled));
        // Shown fish leave only when the hidden ones are gone: they are the last of the swarm.
        var leaving = before.Where(f => f.transform.parent == null).ToList();
        // A fish that left has no parent any more. From 1,000 to 50 that is 200 - 50 = 150 fish;
        // from 1,000 to 400 it is none, as the hidden 800 cover the loss of 600.
        Assert.Equal(Math.Max(0, before.Count - left), leaving.Count);
        Assert.Equal(before.Skip(before.Count - leaving.Count), leaving);
        world.Host.Step(2);
        Assert.Equal(shownAfter, world.Fish().Count);
        Assert.Equal(left, world.Player.followerCount);
    }

    [Fact]
    public void AFishTheRuleShowsAgainComesAtItsFormationSlotGrowingFromNothing()
    {
        using var world = new PlayerWorld(startingFish: 1_000);
        var player = world.Player;
        player.startPlay();
        world.Host.Step(30);
        player.execWall(world.Gate(Wall.AddType.ADD, 1_000));
        var fish = world.Fish();
        // The count is now 2,000, which shows 300 fish. The first 200 were there before, so the
        // 100 after them are the new ones.
        Assert.Equal(300, fish.Count);
        var made = fish.Skip(200).ToList();
        for (var k = 0; k < made.Count; k++)
        {
            var slot = player.playerSlide!.position + made[k].targetAddPos;
            Assert.True(Vector3.Distance(slot, made[k].transform.position) < 1e-4f, $"fish {200 + k} starts away from its slot");
            // The index over `RowSize` gives the row, and each row lies `followerPosZ` farther
            // behind the leader.
            Assert.Equal(-((200 + k) / Player.RowSize) * player.followerPosZ, made[k].targetAddPos.Z, 5);
            Assert.Equal(Vector3.Zero, made[k].transform.localScale);
        }
        world.Host.StepSeconds(0.3f);
        Assert.All(made, f => Assert.Equal(1f, f.transform.localScale.X, 4));
    }

    [Fact]
    public void FishPutAwayAreShownAgainWithoutBeingMade()
    {
        using var world = new PlayerWorld(startingFish: 5_000);
        var player = world.Player;
        player.startPlay();
        world.Host.Step(3);
        player.execWall(world.Gate(Wall.AddType.DIVIDE, 5));
        world.Host.Step(3);
        // Dividing 5,000 by 5 leaves 1,000, so the shown fish drop from 600 to 200 and 400 go to
        // the pool.
        Assert.Equal(400, player.roster.Pooled);
        var pooled = new HashSet<Follower>(player.GetComponentsInChildren<Follower>(true).Where(f => !f.gameObject.activeInHierarchy));
        player.execWall(world.Gate(Wall.AddType.MULTIPLY, 5));
        Assert.Equal(0, player.roster.Pooled);
        // Multiplying back to 5,000 needs the same 400 again. Finding each pooled object among the
        // shown fish proves that they were reused.
        Assert.Equal(400, world.Fish().Count(pooled.Contains));
        Assert.All(world.Fish(), f => Assert.True(f.visible && f.fishCollider!.enabled && f.rBody!.isKinematic && f.target == player.playerSlide));
    }
}

/// <summary>The swarm step split over threads steers exactly as on one.</summary>
public class SwarmParallelStepTests
{
    [Fact]
    public void ASeededRunIsTheSameOnOneThreadAndOnEveryCore()
    {
        var one = Run(1);
        var all = Run(Environment.ProcessorCount);
        // Below `ParallelFrom` fish the step would not be split, and the comparison would prove
        // nothing about threads.
        Assert.True(one.Length >= SwarmSteering.ParallelFrom, "too few fish to split the step");
        Assert.Equal(one, all);
    }

    private static (Vector3, Quaternion)[] Run(int threads)
    {
        using var world = new PlayerWorld(startingFish: 50_000);
        SwarmSteering.Threads = threads;
        world.Player.startPlay();
        world.Controller.moveX = 30f;
        world.Host.StepSeconds(2f);
        // The poses are compared without a tolerance, so splitting the work must not change even
        // the rounding.
        return world.Fish().Select(f => (f.transform.localPosition, f.transform.localRotation)).ToArray();
    }
}
