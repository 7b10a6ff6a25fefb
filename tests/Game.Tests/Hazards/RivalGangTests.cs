/*
 * Checks the rival gang before and during a battle. Gang builds a level with one gang behind a
 * gate that adds nothing; without a "count" key it has ten rivals. The battle test follows the run
 * from the touch, through the logged war result, to the clean-up of the fish that fought.
 */
namespace Game.Tests.Hazards;

public sealed class RivalGangTests
{
    private static string Gang(string keys) =>
        $$"""[ { "position": 10, "left": { "type": "+", "number": 0 }, "enemy": [ { "type": "fishGang", "front": 20{{keys}} } ] } ]""";

    /// <summary>
    /// Small gangs are shown whole, while 600 rivals show 100 + 600 / 5 = 220.
    /// </summary>
    [Theory]
    [InlineData("", 10, 10)]
    [InlineData(", \"count\": 600", 600, 220)]
    [InlineData(", \"count\": 40", 40, 40)]
    public void A_gang_builds_its_clump_and_shows_at_most_a_hundred_and_one_in_five(string keys, int count, int shown)
    {
        using var play = new HazardPlay(Gang(keys), 5);
        var gang = play.Hazard<RivalFishes>();
        // The half second lets the rivals grow to full size; the count below takes only those with
        // a scale above 0.99.
        play.Host.StepSeconds(0.5f);
        Assert.Equal(count, gang.fishCount);
        Assert.Equal(count, gang.fishesRoot!.childCount);
        Assert.Equal(count.ToString(), gang.countText!.text);
        var rivals = gang.fishesRoot.GetComponentsInChildren<RivalFish>();
        Assert.Equal(shown, rivals.Count(r => r.visible && r.skinnedMeshRenderer!.enabled && r.transform.localScale.X > 0.99f));
        Assert.All(rivals, r => Assert.Same(gang, r.owner));
        Assert.All(rivals, r => Assert.InRange(r.transform.localPosition.Y, -0.5f, 0.5f));
    }

    /// <summary>
    /// Ten against ten counts as won, yet it leaves no follower, so the run still fails.
    /// </summary>
    [Theory]
    [InlineData(25, 15, true)]
    [InlineData(10, 0, true)]
    [InlineData(6, 0, false)]
    public void The_battle_trades_followers_for_rivals_one_for_one(int swarm, int left, bool won)
    {
        using var play = new HazardPlay(Gang(""), swarm);
        var gang = play.Hazard<RivalFishes>();
        play.Start();
        var trigger = gang.GetComponent<Collider>()!;
        Assert.True(play.Host.StepUntil(() => !trigger.enabled, 20f), "the swarm never reached the gang");
        var touched = Time.time;
        Assert.False(play.Player.isPlaying);
        // The smaller side sets the number of fights. With 25 followers there are 10 pairs and the
        // result comes after 0.2 + 0.03 × 10 = 0.5 s; with 6 it comes after 0.38 s.
        var pairs = Math.Min(swarm, 10);
        Assert.True(play.Host.StepUntil(() => play.Host.Log.Contains($"war result: {pairs} {(won ? "True" : "False")}"), 2f), "no war result");
        Assert.Equal(0.2f + 0.03f * pairs, Time.time - touched, 0.05f);
        // Every fight ended in a crash where the pair met; each effect lasts a second.
        Assert.Equal(pairs, Object.FindObjectsOfType<Transform>().Count(t => t.name == "FishCrash" && !t.gameObject.IsDestroyPending));
        Assert.Equal(left, play.Player.followerCount);
        // Play stops at the touch and resumes after the battle only if a follower survived.
        Assert.Equal(left > 0, play.Player.isPlaying);
        Assert.Equal((10 - pairs).ToString(), gang.countText!.text);
        if (left > 0)
        {
            Assert.Equal(left.ToString(), play.Player.followersCountText!.text);
            play.Host.StepSeconds(0.4f);
            Assert.Equal(0f, gang.transform.localScale.X, 0.01f);
        }
        // When followers are left, this steps the full two seconds to show that no popup comes.
        Assert.Equal(left == 0, play.Host.StepUntil(() => play.RevivePopupShown, 2f));
        // The rivals that fought are gone 3.3 s after their fight; the ones left over stay.
        play.Host.StepSeconds(3.5f);
        Assert.Equal(10 - pairs, Object.FindObjectsOfType<RivalFish>().Count);
    }
}
