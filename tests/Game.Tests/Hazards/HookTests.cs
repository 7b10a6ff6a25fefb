/*
 * Plays a level with one hook and checks that it takes at most four followers, carries them up as
 * its own children and brings the revive popup only when no follower is left.
 */
namespace Game.Tests.Hazards;

public sealed class HookTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(10, 6)]
    public void A_hook_takes_up_to_four_fish_and_rises_with_them(int swarm, int left)
    {
        using var play = new HazardPlay("""[ { "position": 10, "left": { "type": "+", "number": 0 }, "enemy": [ { "type": "hook", "front": 20 } ] } ]""", swarm);
        var hook = play.Hazard<Hook>();
        // The hook has one child before the touch, so the later count is 1 plus the fish taken: 10
        // - 6 = 4 gives 5.
        Assert.Equal(1, hook.transform.childCount);
        play.Start();
        Assert.True(play.Host.StepUntil(() => hook.catched, 20f), "the swarm never reached the hook");
        Assert.Equal(1, Haptics.Count(HapticKind.Medium));
        play.Host.StepSeconds(1f);
        Assert.Equal(6f, hook.transform.localPosition.Y, 0.01f);
        Assert.Equal(left, play.Player.followerCount);
        Assert.Equal(1 + swarm - left, hook.transform.childCount);
        for (var i = 1; i < hook.transform.childCount; i++) Assert.Equal("Untagged", hook.transform.GetChild(i).tag);
        Assert.Equal(left == 0, play.Host.StepUntil(() => play.RevivePopupShown, 2f));
    }
}
