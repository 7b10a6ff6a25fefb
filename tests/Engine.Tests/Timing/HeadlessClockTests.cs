/*
 * Checks two things that keep headless runs repeatable: a clock that follows engine time, and
 * named random streams derived from the seed.
 */
namespace Engine.Tests.Timing;

public class HeadlessClockTests
{
    // At a fixed step the run goes as fast as the machine can; dates and session lengths must not.
    [Fact]
    public void TheHeadlessClockStartsAtItsDateAndMovesWithUnscaledEngineTime()
    {
        // This test drives HeadlessHost directly, so it resets the static loop state itself,
        // before and after.
        EngineLoop.Reset();
        var start = new DateTime(2026, 5, 1, 23, 59, 0, DateTimeKind.Local);
        var host = new HeadlessHost(clockStart: start);
        Assert.Equal(start, Clock.Now);
        // With scaled time stopped, only unscaled time can move the clock.
        Time.timeScale = 0f;
        host.Run(90f);
        // One step of slack is allowed; 90 s after 23:59 is half a minute past midnight, hence day
        // 2.
        Assert.Equal(start.AddSeconds(90), Clock.Now, TimeSpan.FromSeconds(host.StepSeconds));
        Assert.Equal(2, Clock.Now.Day);
        EngineLoop.Reset();
    }

    [Fact]
    public void ServiceStreamsFollowTheRunsSeedAndLeaveTheGamesSequenceAlone()
    {
        using var host = new EngineTestHost(seed: 42);
        var game = new[] { Random.value, Random.value };
        var ads = Random.Stream("ads");
        var first = new[] { ads.value, ads.value, ads.value };

        // Reseeding restarts both sequences. The game's values are drawn last, so any draw a
        // stream took from them would show.
        Random.InitState(42);
        var again = Random.Stream("ads");
        for (var i = 0; i < 100; i++) Random.Stream("another service").Range(0, 10);
        Assert.Equal(first, new[] { again.value, again.value, again.value });
        Assert.Equal(game, new[] { Random.value, Random.value });

        Random.InitState(43);
        var otherSeed = Random.Stream("ads");
        Assert.NotEqual(first, new[] { otherSeed.value, otherSeed.value, otherSeed.value });
        Assert.Equal(43, Random.seed);
    }
}
