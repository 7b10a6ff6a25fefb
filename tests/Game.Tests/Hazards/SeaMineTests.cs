/*
 * Checks that a mine costs the swarm at most twenty followers: 15 and 20 both end at zero and fail
 * the run, while 30 swims on with 10.
 */
namespace Game.Tests.Hazards;

public sealed class SeaMineTests
{
    [Theory]
    [InlineData(15, 0)]
    [InlineData(20, 0)]
    [InlineData(30, 10)]
    public void A_mine_takes_up_to_twenty_followers_and_the_last_one_fails_the_run(int swarm, int left)
    {
        using var play = new HazardPlay("""[ { "position": 10, "left": { "type": "+", "number": 0 }, "enemy": [ { "type": "seaMine", "front": 20 } ] } ]""", swarm);
        var mine = play.Hazard<SeaMine>();
        play.Start();
        Assert.True(play.Host.StepUntil(() => mine.IsDestroyPending, 20f), "the swarm never reached the mine");
        Assert.NotNull(GameObject.Find("MineExplosion"));
        play.Host.StepSeconds(0.5f);
        Assert.Equal(left, play.Player.followerCount);
        Assert.Equal(left.ToString(), play.Player.followersCountText!.text);
        // The explosion is still there at the contact and must be gone 0.5 + 1.6 = 2.1 s later.
        play.Host.StepSeconds(1.6f);
        Assert.Null(GameObject.Find("MineExplosion"));
        Assert.Equal(left == 0, play.Host.StepUntil(() => play.RevivePopupShown, 2f));
    }
}
