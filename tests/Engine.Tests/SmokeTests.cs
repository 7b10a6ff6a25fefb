/*
 * Sixty default steps must count sixty frames and one second, 1/60 each.
 */
namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void HostStepsFramesAndTime()
    {
        using var host = new EngineTestHost();
        host.Step(60);
        Assert.Equal(60, Time.frameCount);
        Assert.Equal(1f, Time.time, 3);
    }
}
