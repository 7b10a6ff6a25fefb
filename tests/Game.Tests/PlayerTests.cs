/*
 * Drives a leader and its swarm directly and checks the state they are left in. Each test builds a
 * fresh PlayerWorld, whose leader has cruising speed 5 on straight paths along +z and whose
 * manager is disabled, so nothing moves until the test steps the host. The usual order is to set
 * fields, call startPlay, step some frames, then assert. Tests that remove fish take the list from
 * Fish() first, because lost fish leave the container that Fish() reads.
 */
namespace Game.Tests;

/// <summary>The leader: speed, steering, formation, visibility, the end of a path and the swarm's routines.</summary>
public class PlayerTests
{
    /// <summary>
    /// From rest, one frame of 1/60 s gives 5 * 5 / 60, about 0.4167. The second assert fixes the
    /// order inside the frame: the speed is updated first and the move uses the new value, about
    /// 0.0069 units past startDistance.
    /// </summary>
    [Fact]
    public void SpeedEasesTowardCruisingSpeedByAccTimesTheFrame()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        player.realSpeed = 0f;
        player.startPlay();
        world.Host.Step();
        Assert.Equal(5f * 5f / 60f, player.realSpeed, 4);
        Assert.Equal(player.startDistance + player.realSpeed / 60f, player.pathPos, 4);
    }

    /// <summary>
    /// A drag of 30 adds 0.3 to X. From 1.4 that would give 1.7, so the result is held at 1.5, and
    /// the same holds mirrored on the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0.3f)]
    [InlineData(1.4f, 30f, 1.5f)]
    [InlineData(-1.4f, -30f, -1.5f)]
    public void ADragMovesTheLeaderAHundredthOfItsLengthButNeverPastTheLimit(float from, float drag, float to)
    {
        using var world = new PlayerWorld();
        var slide = world.Player.playerSlide!;
        slide.localPosition = slide.localPosition with { X = from };
        world.Player.startPlay();
        world.Controller.moveX = drag;
        world.Host.Step();
        Assert.Equal(to, slide.localPosition.X, 4);
        // The drag is used up by the frame that applies it; left in place, it would push the
        // leader again on the next frame.
        Assert.Equal(0f, world.Controller.mMoveX);
    }

    /// <summary>
    /// A new drag replaces the pending one instead of adding to it: the result is 20 / 100 = 0.2,
    /// not 0.7.
    /// </summary>
    [Fact]
    public void TwoDragsInOneFrameOnlyTheLaterCounts()
    {
        using var world = new PlayerWorld();
        world.Player.startPlay();
        world.Controller.moveX = 50f;
        world.Controller.moveX = 20f;
        world.Host.Step();
        Assert.Equal(0.2f, world.Player.playerSlide!.localPosition.X, 4);
    }

    /// <summary>
    /// The row of a fish follows from its index: 0 to 19 have Z = 0, 20 to 39 have Z = -0.05.
    /// </summary>
    [Theory]
    [InlineData(25, 20, 5)]
    [InlineData(40, 20, 20)]
    public void FishSitInRowsOfTwentyWithTheSpreadGrowingAlongTheRow(int count, int firstRow, int secondRow)
    {
        using var world = new PlayerWorld(startingFish: count);
        var fish = world.Fish();
        Assert.Equal(firstRow, fish.Count(f => f.targetAddPos.Z == 0f));
        Assert.Equal(secondRow, fish.Count(f => MathF.Abs(f.targetAddPos.Z + 0.05f) < 1e-6f));
        for (var k = 0; k < fish.Count; k++)
        {
            var offset = fish[k].targetAddPos;
            Assert.Equal(offset.X, offset.Y);
            // The bound restarts with each row: fish 0 and fish 20 sit at zero, while fish 19 may
            // be up to 0.19 off centre. X and Y share one offset, so checking X covers both.
            Assert.InRange(MathF.Abs(offset.X), 0f, (k % 20) * 0.01f + 1e-6f);
        }
    }

    /// <summary>
    /// The number shown is 100 plus a tenth of the whole swarm, capped at the swarm's size: 1000
    /// gives 100 + 100, 2000 gives 100 + 200, and 50 stays 50. The shown fish are the first ones in
    /// child order, which is why Take and Skip can split the list.
    /// </summary>
    [Theory]
    [InlineData(1000, 200)]
    [InlineData(50, 50)]
    [InlineData(2000, 300)]
    public void OnlyTheFirstHundredAndOneInTenAreShownAndCollide(int count, int shown)
    {
        using var world = new PlayerWorld(startingFish: count);
        world.Host.Step();
        var fish = world.Fish();
        Assert.Equal(shown, fish.Count(f => f.visible));
        Assert.All(fish.Take(shown), f => Assert.True(f.fishCollider!.enabled && f.skinnedMeshRenderer!.enabled));
        Assert.All(fish.Skip(shown), f => Assert.False(f.fishCollider!.enabled || f.skinnedMeshRenderer!.enabled));
        Assert.All(fish.Skip(shown), f => Assert.Equal(Vector3.Zero, f.transform.localScale));
    }

    /// <summary>
    /// With fewer fish than the mine kills (15 against 20) the run fails inside explode itself.
    /// With exactly as many (20 against 20) play goes on through the 0.05 s scatter and fails after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(15, 20, 0f)]
    [InlineData(20, 20, 0.05f)]
    public void ASeaMineTakingEveryFishFailsTheRunAtOnceOrAfterTheScatter(int count, int kill, float failAfter)
    {
        using var world = new PlayerWorld(startingFish: count);
        var player = world.Player;
        player.startPlay();
        var fish = world.Fish();
        player.explode(kill, player.playerSlide!.position);
        Assert.Equal(0, player.followerCount);
        Assert.All(fish, f => Assert.Equal("Untagged", f.tag));
        // Lost fish are handed to physics and lose their tag at once, but their objects stay until
        // about three seconds later.
        Assert.All(fish, f => Assert.False(f.rBody!.isKinematic));
        Assert.Equal(failAfter == 0f, !player.isPlaying);
        world.Host.StepSeconds(failAfter + 0.02f);
        Assert.False(player.isPlaying);
        world.Host.StepSeconds(3.1f);
        Assert.All(fish, f => Assert.True(f.IsDestroyed));
    }

    /// <summary>
    /// Follows the survivors through three stages: loose and without a target right after the
    /// blast, following the leader again after 0.07 s, and back at speed 5 about a second later.
    /// </summary>
    [Fact]
    public void ASeaMineTakesTheLastFishAndScattersTheRestWhoRegroup()
    {
        using var world = new PlayerWorld(startingFish: 30);
        var player = world.Player;
        player.startPlay();
        var fish = world.Fish();
        player.explode(20, player.playerSlide!.position + new Vector3(0, 0, 1));
        Assert.Equal(10, player.followerCount);
        // The mine takes fish from the end of the child order, so the first ten survive in
        // unchanged order.
        Assert.Equal(fish.Take(10), world.Fish());
        Assert.Equal(0f, player.realSpeed);
        Assert.All(fish.Take(10), f => Assert.True(f.target == null && f.speed == 0f && !f.rBody!.isKinematic));
        world.Host.StepSeconds(0.07f);
        Assert.All(fish.Take(10), f => Assert.True(f.target == player.playerSlide && f.rBody!.isKinematic));
        world.Host.StepSeconds(1.1f);
        Assert.All(fish.Take(10), f => Assert.Equal(5f, f.speed, 3));
        Assert.True(player.isPlaying);
    }

    /// <summary>
    /// The leader drops to zero speed, then climbs back above 4.5 within 1.5 s. With no fish the
    /// last assert has nothing to check, so that case covers the leader's recovery and the
    /// unchanged count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void ACrabEscapeStopsTheLeaderAndLosesNoFish(int count)
    {
        using var world = new PlayerWorld(startingFish: count);
        var player = world.Player;
        player.startPlay();
        var before = world.Host.Log.Lines.Count;
        player.crabEscape(player.playerSlide!.position);
        Assert.Equal(0f, player.realSpeed);
        world.Host.StepSeconds(1.5f);
        Assert.Equal(count, player.followerCount);
        Assert.True(player.realSpeed > 4.5f);
        Assert.All(world.Fish(), f => Assert.True(f.target == player.playerSlide && f.rBody!.isKinematic));
    }

    [Fact]
    public void AtTheEndOfANonLastPathTheLeaderGoesOnFromTheClosestPointOfTheNext()
    {
        using var world = new PlayerWorld(length: 30f, paths: 2);
        var player = world.Player;
        player.startPlay();
        // One frame on the first path puts the leader near its end; the next runs past it.
        player.pathPos = 29.85f;
        world.Host.Step(2);
        Assert.Equal(1, world.Paths.currentPathIndex);
        Assert.True(player.isOnPath);
        Assert.InRange(player.pathPos, 0f, 0.3f);
        // The second path starts at z = 30, so the world position is 30 plus the distance along
        // the new path. This shows that pathPos restarted near zero and the leader did not jump.
        Assert.Equal(30f + player.pathPos, player.playerMove!.position.Z, 3);
    }

    /// <summary>
    /// The fixture builds a single path by default, so this path is the last one. The end block
    /// starts as the leader stops, but completes about three seconds later.
    /// </summary>
    [Fact]
    public void TheEndOfTheLastPathStopsTheLeaderAndStartsTheEndBlock()
    {
        using var world = new PlayerWorld(length: 30f);
        var end = new GameObject("End").AddComponent<MyEndBlock>();
        world.Level.endBlock = end;
        var player = world.Player;
        player.startPlay();
        player.pathPos = 29.95f;
        world.Host.Step(2);
        Assert.False(player.isPlaying);
        Assert.True(end.isStarted);
        Assert.False(end.isCompleted);
        world.Host.StepSeconds(3.05f);
        Assert.True(end.isCompleted);
    }

    /// <summary>
    /// With the leader at 20, the far item at 5 is 15 units behind and goes, while the near one at
    /// 20 stays. The far item must also leave allLevelItems, so the list keeps no destroyed entry.
    /// </summary>
    [Fact]
    public void ItemsMoreThanEightUnitsBehindAreDestroyedWhilePlaying()
    {
        using var world = new PlayerWorld();
        var near = new GameObject("Near").AddComponent<LevelBaseItem>();
        var far = new GameObject("Far").AddComponent<LevelBaseItem>();
        near.pathDistance = 20f;
        far.pathDistance = 5f;
        world.Level.allLevelItems.AddRange([near, far]);
        world.Player.startPlay();
        world.Player.pathPos = 20f;
        world.Host.Step(2);
        Assert.Equal([near], world.Level.allLevelItems);
        Assert.True(far.IsDestroyed);
        Assert.False(near.IsDestroyPending);
    }

    /// <summary>
    /// No frame is stepped here, so the old fish are still only marked for destruction. The count
    /// of 3 therefore shows that they left the swarm within the call itself.
    /// </summary>
    [Fact]
    public void SnapToStartEmptiesTheSwarmAndSpawnsTheSavedStartingFishFromTheSelectedSkin()
    {
        using var world = new PlayerWorld(startingFish: 7);
        var old = world.Fish();
        CurrentGame.startingFish = 3;
        world.Player.snapToStart();
        Assert.Equal(3, world.Player.followerCount);
        Assert.All(old, f => Assert.True(f.IsDestroyPending));
        Assert.Same(Inventory.selectedSkin!.prefab, world.Player.followerPrefab);
        Assert.Equal(world.Player.startDistance, world.Player.pathPos);
        Assert.Equal("3", world.Player.followersCountText!.text);
        Assert.Equal(new Vector3(0, 0, 4), world.Player.playerMove!.localPosition);
    }
}
