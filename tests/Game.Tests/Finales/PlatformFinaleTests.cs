/*
 * Plays the platform finale from the leader's arrival to its end and checks both halves of it: the
 * run over the platforms, which pays shells, and the merge of the swarm, which picks a fish model.
 * The pure size rules are tested directly on static methods; the rest goes through FinaleWorld,
 * which sets up the swarm and the block. Block settings are changed in the configure callback,
 * before the block is placed. Most played tests turn the fish animations off, so that the finale
 * completes without the fisherman scene and its timing depends on run and merge only.
 */
namespace Game.Tests;

/// <summary>The platform finale played headless: layout, targets and stages, shells paid, lighting per frame, endings.</summary>
public class PlatformFinaleTests
{
    /// <summary>
    /// What one shell pays before the platform multiplier; an income of 1 gives 1.1.
    /// </summary>
    private static float Worth => CurrentGame.income / 10f + 1f;

    /// <summary>
    /// Swarm size and platform index out of ten ordinary ones. The index rises after every 50 fish
    /// (50 gives 1, 51 gives 2) and stops at 9; from 500 on, -1 stands for the final platform.
    /// </summary>
    public static TheoryData<int, int> Targets => new()
    {
        { 0, 0 }, { 1, 1 }, { 50, 1 }, { 51, 2 }, { 100, 2 }, { 101, 3 }, { 401, 9 }, { 499, 9 }, { 500, -1 }, { 5000, -1 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheRunTargetsAPlatformByTheSwarmsSize(int n, int platform)
        => Assert.Equal(platform, MultiPlatformEndBlock.TargetPlatform(n, 10));

    /// <summary>
    /// With six models the stage rises about every 83 fish and stops at 5, the last model. A swarm
    /// of 0 is the only one that stays on stage 0.
    /// </summary>
    public static TheoryData<int, int> Stages => new()
    {
        { 0, 0 }, { 1, 1 }, { 83, 1 }, { 84, 2 }, { 166, 2 }, { 167, 3 }, { 250, 3 }, { 251, 4 }, { 333, 4 }, { 334, 5 }, { 900, 5 },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheMergeEndsOnAStageByTheSwarmsSize(int n, int stage)
    {
        Assert.Equal(stage, MultiPlatformEndBlock.FinalStage(n, 6, -1));
        // An override of 0 or more wins over the swarm's size, while -1 leaves the choice to the
        // size.
        Assert.Equal(2, MultiPlatformEndBlock.FinalStage(n, 6, 2));
    }

    [Fact]
    public void PlatformsLieAlongTheBlocksForwardWithTheirMultipliersAndShells()
    {
        using var world = FinaleWorld.Platforms(0);
        var block = world.PlatformBlock;
        Assert.Equal(10, block._platforms.Count);
        var origin = block._platformParent!.position;
        for (var i = 0; i < 10; i++)
        {
            var platform = block._platforms[i];
            // The first platform lies one separation away from the parent, not on it, hence i + 1.
            Assert.Equal(origin.Z + block._separationDist * (i + 1), platform.transform.position.Z, 3);
            Assert.Equal(Math.Min(i, 4) + 1, platform._shells.Count);
            // The multipliers rise by 0.9 from x1.0 to x9.1, which leaves x10.0 for the final
            // platform. That one shares its place with the last ordinary platform.
            var mult = 1f + 9f * i / 10f;
            Assert.Equal("x" + mult.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), platform._multiplierTexts[0].text);
        }
        Assert.Equal(block._platforms[9].transform.position.Z, block._finalPlatform!.transform.position.Z, 3);
        Assert.Equal("x10.0", block._finalPlatform._multiplierTexts[0].text);
        Assert.Equal(5, block._finalPlatform._shells.Count);
        Assert.False(block.surfaceObjects!.activeSelf);
    }

    public static TheoryData<int, int, float> Shells => new()
    {
        // swarm, shells of the platforms passed: 1, 3, 6, 10, 15, 20 … and all ten for the final platform, and the
        // multiplier of the platform the run ends on, which the pearls are multiplied by
        { 0, 1, 1f }, { 20, 3, 1.9f }, { 90, 6, 2.8f }, { 120, 10, 3.7f }, { 180, 15, 4.6f }, { 230, 20, 5.5f }, { 600, 40, 10f },
    };

    /// <summary>
    /// A swarm of 20 ends on platform 1, so platforms 0 and 1 pay 1 + 2 = 3 shells, times 1.9. For
    /// 600 the ten ordinary platforms give 1 + 2 + 3 + 4 + 6 × 5 = 40; the final platform's own
    /// five shells are not added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shells))]
    public void EachPlatformPassedPaysItsShellsTimesThePlatformReached(int n, int shells, float multiplier)
    {
        using var world = FinaleWorld.Platforms(n, b => b._useFishAnimations = false);
        var block = world.PlatformBlock;
        world.Arrive();
        Assert.True(block.surfaceObjects!.activeSelf);
        Assert.Contains(world.Host.Log.Lines, l => l.StartsWith("BOAT Moved to (") && l.Contains(", 0.16, "));
        Assert.True(world.Host.StepUntil(() => block.isCompleted, 15f));
        Assert.Equal(shells * Worth * multiplier, GameUI.levelCurrency, 3);
        Assert.Equal(multiplier, block.paidMultiplier);
        // The merge sends its last fish three seconds in, whenever the run ends; then none is left following.
        world.Host.StepSeconds(1.5f);
        Assert.Equal(0, world.Player.followerCount);
    }

    [Fact]
    public void ReleasedFishFlyAheadOfTheLeaderNotBackToTheTrackStart()
    {
        using var world = FinaleWorld.Platforms(60, b => b._useFishAnimations = false);
        var fish = world.Player.followers!.GetChild(0);
        world.Arrive();
        // A follower without a target has been released from the swarm and is now flying to the
        // merge.
        Assert.True(world.Host.StepUntil(() => fish.GetComponent<Follower>()!.target == null, 4f));
        var released = fish.position;
        world.Host.StepSeconds(0.35f);
        var leader = world.Player.playerMove!.position;
        // The fish must still be in flight here, otherwise its position would say nothing about
        // the direction it took.
        Assert.False(fish.IsDestroyPending);
        // Closer to the leader than where it left from; the origin of the track lies far behind.
        Assert.True(Vector3.Distance(fish.position, leader) < Vector3.Distance(released, leader) + 1f);
        Assert.True(Vector3.Distance(fish.position, leader) < 6f, $"fish at {fish.position}, leader at {leader}");
    }

    [Fact]
    public void TheStreamBehindTheFrontIsShownFromFishThatHaveLandedNotMadeAnew()
    {
        // 20,000 leave over three seconds, faster than the stream behind the 2,100 shown can follow.
        using var world = FinaleWorld.Platforms(20_000, b => b._useFishAnimations = false);
        // Holds every fish object seen so far. Add returns true only for a new object, so a fish
        // shown again from the pool is not counted, while a freshly made one is.
        var made = new HashSet<Follower>(world.Fish());
        var first = made.Count;
        world.Arrive();
        var start = Time.time;
        var madeLate = 0;
        Assert.True(world.Host.StepUntil(() =>
        {
            // Inactive objects are included so that fish waiting in the pool are recorded as well.
            // New ones are allowed during the first two flight times, since until fish have landed
            // there are none to reuse.
            foreach (var fish in Object.FindObjectsOfType<Follower>(includeInactive: true))
                if (made.Add(fish) && Time.time - start > 2f * MergeStream.ReleasedFlightSeconds) madeLate++;
            return world.Player.followerCount == 0;
        }, 4f), "the swarm never left");
        // The stream is still shown: more fish flew than the front that was shown at the start.
        Assert.True(made.Count > first + SwarmRoster.LeavingShownPerFrame, $"only {made.Count - first} fish shown behind the front");
        Assert.Equal(0, madeLate);
    }

    [Fact]
    public void PlatformsCrossedInOneFrameAreLitOnePerFrameAfterwards()
    {
        using var world = FinaleWorld.Platforms(600, b =>
        {
            b._useFishAnimations = false;
            // Equal limits fix the run at half a second, whatever the swarm's size.
            b._minTotalAnimationDuration = b._maxTotalAnimationDuration = 0.5f;
            // The whole row is crossed within the second frame.
            b._zCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.05f, 1f), new Keyframe(1f, 1f));
        });
        world.Arrive();
        // The first entry is the sum before any step, so each later entry can be compared with the
        // one before it.
        var paid = new List<float> { GameUI.levelCurrency };
        for (var frame = 0; frame < 20; frame++)
        {
            world.Host.Step();
            paid.Add(GameUI.levelCurrency);
        }
        var lit = 0;
        var expected = 0f;
        for (var f = 1; f < paid.Count; f++)
        {
            // Frames without a payment are skipped. A frame with one must add exactly the next
            // platform's shells: 1, 2, 3, 4, then 5 each time. Two platforms lit together would
            // add 3 shells at the start and miss the expected sum. These sums do not yet contain
            // the multiplier.
            if (paid[f] == paid[f - 1]) continue;
            expected += (Math.Min(lit, 4) + 1) * Worth;
            Assert.Equal(expected, paid[f], 3);
            lit++;
        }
        Assert.Equal(10, lit);
    }

    [Fact]
    public void WithoutTheFishermanSceneTheFinaleEndsWhenRunAndMergeHaveBoth()
    {
        // A short run and a long merge (the last stage: five waits of 0.8 s): the merge sets the end.
        using var world = FinaleWorld.Platforms(600, b =>
        {
            b._useFishAnimations = false;
            b._minTotalAnimationDuration = b._maxTotalAnimationDuration = 1f;
        });
        world.Arrive();
        var start = Time.time;
        Assert.True(world.Host.StepUntil(() => world.PlatformBlock.isCompleted, 10f));
        // Five waits of 0.8 s make 4 s, well past the one-second run; the range leaves room for
        // whole frames.
        Assert.InRange(Time.time - start, 3.9f, 4.2f);
        Assert.False(world.PlatformBlock.vCamBoat!.gameObject.activeSelf);
    }

    /// <summary>
    /// Swarm, override and expected stage: 200 fish give stage 3 by size, 600 give 5 unless the
    /// override sets 2, and an empty swarm still plays the scene with stage 0.
    /// </summary>
    [Theory]
    [InlineData(200, -1, 3)]
    [InlineData(600, 2, 2)]
    [InlineData(600, -1, 5)]
    [InlineData(0, -1, 0)]
    public void TheFishermanSceneFollowsTheFinalStage(int n, int overrideStage, int stage)
    {
        using var world = FinaleWorld.Platforms(n, b => b._overrideStage = overrideStage);
        var block = world.PlatformBlock;
        // Looked up before the scene starts, because the scene moves the model to another parent.
        var fish = block._mergeFishes[stage].transform;
        world.Arrive();
        var minScale = world.Complete(40f);
        Assert.Equal(1f, Time.timeScale);
        // Complete returns the lowest time scale on the way. Stage 3 alone is expected to slow
        // time, and the line above checks that normal speed is back afterwards.
        Assert.Equal(stage == 3 ? MultiPlatformEndBlock.SwallowTimeScale : 1f, minScale);
        // The scene ends back on the platform the run reached, with what it paid.
        Assert.False(block.vCamBoat!.gameObject.activeSelf);
        Assert.True(block.vCam1!.gameObject.activeSelf);
        Assert.Contains(world.Host.Log.Lines, l => l.StartsWith("[FINALE] x") && l.EndsWith(" pearls"));
        Assert.True(fish.gameObject.activeSelf);
        // Where the model ends up tells which outcome was played: on the boat's node for 0,
        // carrying the old man for 2 and 3, and directly under the block, with the boat hidden and
        // the fog end changed, for 5.
        switch (stage)
        {
            case 0: Assert.Equal(block._boatFishNode, fish.parent); break;
            case 2 or 3:
                Assert.Equal(fish, block._oldMan!.parent);
                Assert.Equal(block.surfaceObjects!.transform, block.vCamBoat.transform.parent);
                break;
            case 5:
                Assert.False(block._boat!.gameObject.activeSelf);
                Assert.Equal(block.transform, fish.parent);
                Assert.Equal(MultiPlatformEndBlock.HugeFishFogEnd, RenderSettings.fogEndDistance);
                break;
        }
    }
}
