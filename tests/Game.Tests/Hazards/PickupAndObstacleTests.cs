/*
 * Puts one item at distance 20 on the straight track and lets the leader swim into it. Each test
 * waits for the item's own sign of contact, a disabled collider or a pending destroy, and then
 * checks what the contact did to the run, the swarm or the saved pick.
 */
namespace Game.Tests.Hazards;

public sealed class PickupAndObstacleTests
{
    /// <summary>
    /// The only gate adds 0 and stands at 95, far behind the item, so neither it nor a hazard can
    /// change the follower count before the checks.
    /// </summary>
    private const string NoGates = """[ { "position": 95, "left": { "type": "+", "number": 0 } } ]""";

    [Fact]
    public void The_leader_swimming_into_a_boulder_ends_the_run_and_the_followers_pass_through_it()
    {
        using var play = new HazardPlay(NoGates, 8, extraTrackItems: """{ "template": "Hazards/Rock", "path": "Straight", "distance": 20 }""");
        var rock = play.Hazard<MyObstacle>();
        play.Start();
        Assert.True(play.Host.StepUntil(() => !rock.GetComponent<Collider>()!.enabled, 20f), "the leader never reached the boulder");
        Assert.Contains("Rock", play.Host.Log.Lines);
        Assert.False(play.Player.isPlaying);
        // The run fails with the whole swarm still alive, so failure here doesn't depend on the
        // count reaching zero.
        Assert.Equal(8, play.Player.followerCount);
        Assert.True(play.Host.StepUntil(() => play.RevivePopupShown, 2f));
    }

    [Fact]
    public void A_starfish_vanishes_when_the_leader_takes_it_and_pays_nothing()
    {
        using var play = new HazardPlay(NoGates, 3, extraTrackItems: """{ "template": "Hazards/Starfish", "path": "Straight", "distance": 20 }""");
        var star = play.Hazard<MyCollectable>();
        play.Start();
        Assert.True(play.Host.StepUntil(() => star.IsDestroyPending, 20f), "the leader never reached the starfish");
        Assert.Equal(0f, GameUI.levelCurrency);
        Assert.Equal(3, play.Player.followerCount);
        Assert.True(play.Player.isPlaying);
    }

    [Fact]
    public void An_accessory_gift_the_leader_takes_waits_for_the_unlock_popup()
    {
        // The gift can hide itself depending on the level, so the attempt plays level number 2,
        // where it stays active.
        using var play = new HazardPlay(NoGates, 3, levelNo: 2,
            extraTrackItems: """{ "template": "Shop/AccessoryGift", "path": "Straight", "distance": 20, "fields": { "index": 3 } }""");
        var gift = play.Hazard<MyCollectable>();
        Assert.True(gift.gameObject.activeSelf, "the gift hid itself from a level that offers it");
        play.Start();
        Assert.True(play.Host.StepUntil(() => gift.IsDestroyPending, 20f), "the leader never reached the gift");
        Assert.Equal(3, AccessoryUnlockPopup.collectedIndex);
    }
}
