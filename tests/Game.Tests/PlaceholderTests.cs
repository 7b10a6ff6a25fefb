/*
 * Starts an engine host and expects one step to count as one frame.
 */
namespace Game.Tests;

public class ProjectBuildsTests
{
    [Fact]
    public void EngineHostStarts()
    {
        using var host = new EngineTestHost();
        host.Step();
        Assert.Equal(1, Time.frameCount);
    }
}
