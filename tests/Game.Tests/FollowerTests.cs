/*
 * Exercises a single follower inside a small player world by setting its fields directly, stepping
 * frames of 1/60 s and comparing positions, scale and flags with worked values. Random parts are
 * either checked by range or read back before they are used. Many tests first step 0.3 s, which
 * lets the fish finish growing to full size, so that later changes of scale come from the action
 * under test.
 */
namespace Game.Tests;

/// <summary>One fish: its drift, its turn, its approach, and the three ways it leaves the swarm.</summary>
public class FollowerTests
{
    /// <summary>
    /// The first fish of the swarm, which is the only one except where a test asks for more.
    /// </summary>
    private static Follower OneFish(PlayerWorld world) => world.Fish()[0];

    [Fact]
    public void TheOffsetDriftsTowardItsEndByTheFrameAndTurnsBackWhenTheTimerRunsOut()
    {
        using var world = new PlayerWorld(startingFish: 1);
        var fish = OneFish(world);
        // Starting from zero makes the drift easy to predict, since setRandomTween takes the
        // present offset as the start of the new leg.
        fish.targetAddPos = Vector3.Zero;
        fish.setRandomTween(true);
        var end = fish.targetAddPosEnd;
        Assert.Equal(Vector3.Zero, fish.targetAddPosStart);
        Assert.InRange(fish.randomMoveTimer, 2f, 4f);
        Assert.All(new[] { end.X, end.Y, end.Z }, v => Assert.InRange(v, -0.3f, 0.3f));

        world.Host.Step();
        // One frame covers 1/60 of the way from start to end: an end of 0.3 on one axis gives an
        // offset of 0.005.
        Assert.Equal(end * (1f / 60f), fish.targetAddPos);
        // A timer below zero makes the next frame begin a new leg, which flips toEnd and draws a
        // fresh time of 2 to 4 s.
        fish.randomMoveTimer = -0.01f;
        world.Host.Step();
        Assert.False(fish.toEnd);
        Assert.InRange(fish.randomMoveTimer, 2f, 4f);
    }

    [Fact]
    public void AFishApproachesInProportionToTheDistanceAndLooksAtItsGoal()
    {
        using var world = new PlayerWorld(startingFish: 1);
        // Play has begun but the leader holds still, so the goal does not move.
        world.Player.isWaiting = false;
        var fish = OneFish(world);
        fish.rVal = 0f;
        fish.setRandomTween(true);
        // With rVal at zero the expected goal is just the slide's position plus the fish's offset.
        var goal = world.Player.playerSlide!.position + fish.targetAddPos;
        // Two units straight behind, so the whole approach is along z and the fish must end up
        // facing +z.
        fish.transform.position = goal + new Vector3(0, 0, -2f);
        world.Host.Step();
        // Five units per second per unit of distance: 2 × 5 / 60 in one frame, along the line to the goal.
        Assert.Equal(goal.Z - 2f + 2f * 5f / 60f, fish.transform.position.Z, 3);
        Assert.Equal(Vector3.UnitZ.Z, fish.transform.forward.Z, 3);
    }

    [Fact]
    public void WhileTheLeaderWaitsAFishTurnsTowardItsGoalOverHalfASecond()
    {
        using var world = new PlayerWorld(startingFish: 1);
        var fish = OneFish(world);
        fish.rVal = 0f;
        fish.setRandomTween(true);
        // The fish is placed three units to the -x side of its goal while facing +z, so it has a
        // quarter turn to make.
        fish.transform.position = world.Player.playerSlide!.position + fish.targetAddPos + new Vector3(-3f, 0, 0);
        fish.transform.rotation = Quaternion.Identity;
        world.Host.Step();
        var angle = Rotation.Angle(Quaternion.Identity, fish.transform.rotation);
        // One frame must turn it a little but not the whole 90 degrees. Once play starts, the next
        // frame faces it fully toward +x.
        Assert.InRange(angle, 1f, 60f);
        world.Player.startPlay();
        world.Host.Step();
        Assert.Equal(1f, Vector3.Dot(fish.transform.forward, Vector3.UnitX), 2);
    }

    [Fact]
    public void AFishWithoutATargetDoesNothing()
    {
        using var world = new PlayerWorld(startingFish: 1);
        var fish = OneFish(world);
        world.Host.StepSeconds(0.3f);
        // The target is the switch for the whole update: without one, neither the position nor the
        // drifting offset may change.
        fish.target = null;
        var at = fish.transform.position;
        var offset = fish.targetAddPos;
        world.Host.StepSeconds(0.5f);
        Assert.Equal(at, fish.transform.position);
        Assert.Equal(offset, fish.targetAddPos);
    }

    [Fact]
    public void ShowingAShownFishChangesNothingHidingAndShowingGrowsItAgain()
    {
        using var world = new PlayerWorld(startingFish: 1);
        var fish = OneFish(world);
        world.Host.StepSeconds(0.3f);
        var end = fish.targetAddPosEnd;
        fish.visibility(true);
        // Had the call not been ignored, it would have drawn a new end for the drift and restarted
        // the growth from zero.
        Assert.Equal(end, fish.targetAddPosEnd);
        Assert.Equal(Vector3.One, fish.transform.localScale);

        fish.visibility(false);
        // Both must be off, since the assertion fails if either is still enabled.
        Assert.False(fish.fishCollider!.enabled || fish.skinnedMeshRenderer!.enabled);
        Assert.Equal(Vector3.Zero, fish.transform.localScale);
        fish.visibility(true);
        Assert.True(fish.fishCollider.enabled && fish.skinnedMeshRenderer.enabled);
        world.Host.Step();
        // Growth restarts from zero scale, so one frame later the fish is strictly between nothing
        // and full size.
        Assert.InRange(fish.transform.localScale.X, 0.01f, 0.99f);
        world.Host.StepSeconds(0.25f);
        Assert.Equal(1f, fish.transform.localScale.X, 4);
    }

    [Fact]
    public void AShrinkingFishKeepsSwimmingThenGoesAfterSevenTenthsOfASecond()
    {
        using var world = new PlayerWorld(startingFish: 1);
        world.Player.startPlay();
        var fish = OneFish(world);
        world.Host.StepSeconds(0.3f);
        fish.selfDestroy();
        // The tag goes at once although the object lives on for 0.7 s, so code that looks fish up
        // by tag stops finding it immediately.
        Assert.Equal("Untagged", fish.tag);
        Assert.Equal(-1f, fish.targetAddPos.X);
        Assert.Equal(1f, fish.speed);
        var at = fish.transform.position;
        world.Host.StepSeconds(0.45f);
        // The steps add up from selfDestroy: still full size at 0.45 s, part way through shrinking
        // at 0.6 s, destroyed by 0.75 s.
        Assert.Equal(1f, fish.transform.localScale.X);
        Assert.NotEqual(at, fish.transform.position);
        world.Host.StepSeconds(0.15f);
        Assert.InRange(fish.transform.localScale.X, 0.01f, 0.99f);
        Assert.False(fish.IsDestroyPending);
        world.Host.StepSeconds(0.15f);
        Assert.True(fish.IsDestroyed);
    }

    [Fact]
    public void AnExplodedFishIsThrownUpAndForwardAndGoesAfterThreeSeconds()
    {
        using var world = new PlayerWorld(startingFish: 1);
        var fish = OneFish(world);
        world.Host.StepSeconds(0.3f);
        // The blast is centred half a unit below the fish, which is what gives the throw its
        // upward part.
        fish.explode(fish.transform.position - new Vector3(0, 0.5f, 0));
        Assert.Null(fish.target);
        Assert.False(fish.fishCollider!.isTrigger);
        // A kinematic body would ignore its velocity, so it has to be released for the throw;
        // gravity stays off.
        Assert.False(fish.rBody!.isKinematic || fish.rBody.useGravity);
        Assert.True(fish.rBody.velocity.Y > 0f);
        // The two steps bracket the three seconds: alive at 2.9 s, gone by 3.1 s.
        world.Host.StepSeconds(2.9f);
        Assert.False(fish.IsDestroyPending);
        world.Host.StepSeconds(0.2f);
        Assert.True(fish.IsDestroyed);
    }

    [Fact]
    public void AnAttackingFishLeavesAtOnceMeetsItsRivalHalfWayAndTakesOneFromTheLabel()
    {
        using var world = new PlayerWorld(startingFish: 3);
        var fish = OneFish(world);
        world.Host.StepSeconds(0.3f);
        // The label deliberately disagrees with the swarm of three: the 11 expected later can only
        // come from taking one off the label's own text, not from counting fish.
        world.Player.followersCountText!.text = "12";
        var rival = new GameObject("Rival").transform;
        rival.position = fish.transform.position + new Vector3(0, 0, 4f);
        // The meeting point is taken before the attack, while the fish is still at its starting
        // place.
        var centre = (fish.transform.position + rival.position) * 0.5f;
        fish.attack(rival, 0.5f);
        Assert.Null(fish.transform.parent);
        // Losing its parent removes the fish from the count at once, from 3 to 2, half a second
        // before the label changes.
        Assert.Equal(2, world.Player.followerCount);
        // Just past the 0.5 s given to attack, so the fish has arrived but has not yet been
        // destroyed.
        world.Host.StepSeconds(0.52f);
        Assert.True(Vector3.Distance(centre, fish.transform.position) < 0.01f);
        Assert.Equal("11", world.Player.followersCountText.text);
        Assert.Equal("Untagged", fish.tag);
        Assert.False(fish.fishCollider!.isTrigger);
        world.Host.StepSeconds(0.8f);
        Assert.True(fish.IsDestroyed);
    }
}
