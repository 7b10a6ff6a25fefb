/*
 * Checks the crater's on and off cycle and the limit on how many fish it takes. Both tests put one
 * crater at distance 30 on a straight track. The first watches the cycle frame by frame without
 * starting play, and the second swims a swarm over a crater that is held on.
 */
namespace Game.Tests.Hazards;

public sealed class CraterTests
{
    /// <summary>
    /// The gate adds nothing and lies beyond the crater, so it cannot alter the count.
    /// </summary>
    private const string NoGates = """[ { "position": 90, "left": { "type": "+", "number": 0 } } ]""";
    private const string OneCrater = """{ "template": "Hazards/Crater", "path": "Straight", "distance": 30 }""";

    [Fact]
    public void The_crater_erupts_on_the_shared_clock_with_its_plume_and_its_sound()
    {
        using var play = new HazardPlay(NoGates, 5, extraTrackItems: OneCrater);
        var crater = play.Hazard<Crater>();
        var switches = 0;
        var was = crater.isOn;
        for (var i = 0; i < 300; i++)
        {
            play.Host.Step();
            // A sine stays above -0.5 for 240 of its 360 degrees, so the crater is on for two
            // thirds of each cycle.
            Assert.Equal(MathF.Sin(Time.time * crater.frequency) > -0.5f, crater.isOn);
            Assert.All(crater.fxs, fx => Assert.Equal(crater.isOn, fx.isEmitting));
            Assert.Equal(crater.isOn, crater.burstSound!.isPlaying);
            if (crater.isOn != was) switches++;
            was = crater.isOn;
        }
        Assert.True(switches >= 2, "the crater never switched on and off in five seconds");
    }

    [Theory]
    [InlineData(30, 20)]
    [InlineData(8, 0)]
    public void A_crater_takes_at_most_its_kill_count_and_then_stays_silent(int swarm, int left)
    {
        using var play = new HazardPlay(NoGates, swarm, extraTrackItems: OneCrater);
        var crater = play.Hazard<Crater>();
        crater.frequency = 0f; // sin(0) = 0: erupting whenever the swarm comes
        play.Start();
        Assert.True(play.Host.StepUntil(() => play.Player.followerCount < swarm, 20f), "the swarm never reached the crater");
        play.Host.StepSeconds(2f);
        Assert.Equal(left, play.Player.followerCount);
        // The kill count runs down with each fish taken. Thirty fish use up all ten kills, while
        // eight run out first and leave it above zero.
        Assert.Equal(left > 0, crater.killCount <= 0);
        if (left > 0)
        {
            // At frequency 0 the clock alone would keep it erupting, so being off shows that the
            // spent count overrides the cycle.
            Assert.False(crater.activeVolcano);
            Assert.False(crater.isOn);
            Assert.All(crater.fxs, fx => Assert.False(fx.isEmitting));
        }
        Assert.Equal(left == 0, play.Host.StepUntil(() => play.RevivePopupShown, 2f));
    }
}
