/*
 * Checks the crab's sideways walk and what happens when a swarm meets it. Each level is a small
 * piece of JSON with one crab, whose keys the test supplies, and HazardPlay runs it. The walk
 * tests read the model's local x at set times without starting play, while the swarm test starts
 * play and waits for the crab's munch flag before judging the outcome.
 */
namespace Game.Tests.Hazards;

public sealed class CrabTests
{
    /// <summary>
    /// The gate adds 0, so the swarm reaches the crab with exactly the size the test gave it.
    /// </summary>
    private static string Level(string crab) =>
        $$"""[ { "position": 10, "left": { "type": "+", "number": 0 }, "enemy": [ { "type": "crab", "front": 20, {{crab}} } ] } ]""";

    // x of the model in the crab's frame: side 0 is +xLimit, 100 is -xLimit.
    public static TheoryData<string, float, float, float> Walks => new()
    {
        { "\"side\": 50", 1f, 0f, 0f },
        { "\"speed\": 0, \"start\": 20", 1f, 0.9f, 0.9f },
        { "\"start\": 80", 1f, -0.9f, -0.9f },
        // Positive: first to "min" (side 0) in 100 / 50 = 2 s, then back towards "max".
        { "\"speed\": 50", 1f, 0.75f, 1.5f },
        { "\"speed\": -50", 1f, -0.75f, -1.5f },
        { "\"speed\": 50, \"min\": 20, \"max\": 80, \"start\": 50", 1f, 0.45f, 0.9f },
        // Game speed 2 halves each leg.
        { "\"speed\": 25", 2f, 0.75f, 1.5f },
    };

    /// <summary>
    /// The speed sets the time of a leg, 100 / speed seconds, whatever its length: going from 50 to
    /// a "min" of 20 at speed 50 also takes 2 s, so x is 0.45 after one second and 0.9 after two.
    /// Sides map onto x from +1.5 to -1.5, which puts 20 at 0.9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_starts_towards_min_for_a_positive_speed_and_towards_max_for_a_negative_one(string keys, float gameSpeed, float afterOne, float afterTwo)
    {
        using var play = new HazardPlay(Level(keys), 5, gameSpeed);
        var model = play.Hazard<Crab>().anim!.transform;
        var startY = model.localPosition.Y;
        play.Host.StepSeconds(1f);
        Assert.Equal(afterOne, model.localPosition.X, 0.08f);
        play.Host.StepSeconds(1f);
        Assert.Equal(afterTwo, model.localPosition.X, 0.08f);
        Assert.Equal(startY, model.localPosition.Y, 0.001f);
    }

    [Fact]
    public void Every_leg_after_the_first_goes_the_whole_way_and_back()
    {
        using var play = new HazardPlay(Level("\"speed\": 50"), 5);
        var model = play.Hazard<Crab>().anim!.transform;
        // The first leg runs from the middle to +1.5 in 2 s. The second covers twice the distance
        // in the same time and ends at -1.5 after 4 s; the third is back at +1.5 after 6 s.
        play.Host.StepSeconds(4f);
        Assert.Equal(-1.5f, model.localPosition.X, 0.08f);
        play.Host.StepSeconds(2f);
        Assert.Equal(1.5f, model.localPosition.X, 0.08f);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 5)]
    public void A_swarm_of_four_is_eaten_and_a_swarm_of_five_is_thrown_once(int swarm, int left)
    {
        // Side 50 holds the crab at x 0, so the swarm meets it without steering.
        using var play = new HazardPlay(Level("\"side\": 50"), swarm);
        var crab = play.Hazard<Crab>();
        play.Start();
        Assert.True(play.Host.StepUntil(() => crab.munch, 20f), "the swarm never reached the crab");
        Assert.NotNull(GameObject.Find("KaPow"));
        play.Host.StepSeconds(2f);
        Assert.Equal(left, play.Player.followerCount);
        Assert.Equal(left > 0, crab.escaped);
        // The throw happens once however many fish touch the crab afterwards.
        Assert.Equal(left > 0 ? 1 : 0, Haptics.Count(HapticKind.Heavy));
        // The revive popup belongs to a lost swarm only; for survivors the wait must run its two
        // seconds out.
        Assert.Equal(left == 0, play.Host.StepUntil(() => play.RevivePopupShown, 2f));
    }
}
