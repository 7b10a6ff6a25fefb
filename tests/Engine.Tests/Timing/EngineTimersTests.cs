/*
 * Checks that EngineTimers fires due callbacks during a host step, in order, and leaves the others
 * pending.
 */
namespace Engine.Tests.Timing;

public class EngineTimersTests
{
    // A service that retries at once with no latency must not run again in the same pass, forever.
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ATimerAddedByACallbackWaitsForTheNextPassEvenWithNoDelay(float delay)
    {
        using var host = new EngineTestHost();
        var frames = new List<int>();
        void Again()
        {
            frames.Add(Time.frameCount);
            // Each run queues the next one, so five runs land on frames 1 to 5, one a frame. The
            // fifth queues nothing, which is why no timer is pending after ten steps.
            if (frames.Count < 5) EngineTimers.After(delay, Again);
        }
        EngineTimers.After(delay, Again);
        host.Step(10);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, frames);
        Assert.Equal(0, EngineTimers.PendingCount);
    }

    [Fact]
    public void DueTimersFireInOrderAndLaterOnesWait()
    {
        using var host = new EngineTestHost();
        var fired = new List<string>();
        // Queued first but due last, so due time decides before insertion order; the two zero
        // delays keep the order they were added in.
        EngineTimers.After(0.5f, () => fired.Add("late"));
        EngineTimers.After(0f, () => fired.Add("first"));
        EngineTimers.After(0f, () => fired.Add("second"));
        host.Step();
        Assert.Equal(new[] { "first", "second" }, fired);
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "first", "second", "late" }, fired);
    }
}
