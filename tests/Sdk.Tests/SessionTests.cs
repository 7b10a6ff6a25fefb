/*
 * Checks how the hub counts sessions and adds up the time spent in the foreground. The tests start
 * a hub in an SdkWorld, move the host's clock by hand and raise the application's pause and quit
 * events. Results are read from the hub, from PlayerPrefs and from the analytics lines in the
 * warnings, where the session count comes before the total seconds.
 */
using Sdk.Tests.Support;
using Tolv.Core;

namespace Sdk.Tests;

public class SessionTests
{
    [Fact]
    public void SessionCountAndTimeCarryOverTwoRunsOfTheSameDataFolder()
    {
        // Both runs share a folder the test owns, as two processes on one data folder would.
        var folder = Path.Combine(Path.GetTempPath(), "sg-session-" + Guid.NewGuid().ToString("N"));
        var first = new SdkWorld(dataFolder: folder);
        try
        {
            first.StartHub();
            Assert.Contains("[Analytics Event]: NewSession:1:0", first.Warnings);
            first.Host.Clock.Advance(TimeSpan.FromSeconds(3));
            Application.RaisePause(true);
            Assert.Contains("[Analytics Event]: SessionTime:1:3", first.Warnings);
            first.Host.Clock.Advance(TimeSpan.FromMinutes(10)); // time away does not count
            Application.RaisePause(false);
            first.Host.Clock.Advance(TimeSpan.FromSeconds(2));
            Application.RaiseQuit();
            // 3 seconds before the pause and 2 after it make 5; the ten minutes away are left out.
            Assert.Contains("[Analytics Event]: SessionTimeQuit:1:5", first.Warnings);
            // Closes the saved values before the second world opens them from the same folder.
            PlayerPrefs.Close();

            using var second = new SdkWorld(dataFolder: folder);
            var hub = second.StartHub();
            Assert.Equal(2, hub.SessionCount);
            Assert.Contains("[Analytics Event]: NewSession:2:5", second.Warnings);
        }
        finally
        {
            // The worlds must be gone before their folder is deleted. The second is disposed on
            // leaving the try block, ahead of this.
            first.Dispose();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void QuittingFromTheBackgroundDoesNotCountTheStretchTwice()
    {
        using var world = new SdkWorld();
        var hub = world.StartHub();
        world.Host.Clock.Advance(TimeSpan.FromSeconds(4));
        Application.RaisePause(true);
        world.Host.Clock.Advance(TimeSpan.FromHours(1));
        Application.RaiseQuit();
        Assert.Equal(4f, hub.TotalSessionTime, 0.05f);
        // The pause has already banked the 4 seconds, so quitting an hour later adds nothing.
        Assert.Contains("[Analytics Event]: SessionTimeQuit:1:4", world.Warnings);
    }

    // A repeated pause report must not count the stretch twice, and a clock set back must not subtract play time.
    [Theory]
    [InlineData(6, 1, 6f)]
    [InlineData(6, 2, 6f)]
    [InlineData(-30, 1, 0f)]
    public void EachBackgroundStretchAddsItsForegroundSecondsOnce(int seconds, int pauses, float total)
    {
        using var world = new SdkWorld();
        var hub = world.StartHub();
        world.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        for (var i = 0; i < pauses; i++) Application.RaisePause(true);
        Assert.Equal(total, hub.TotalSessionTime, 0.01f);
        // The fallback of -1 would show up if the total had never been saved.
        Assert.Equal(total, PlayerPrefs.GetFloat("tolv-sdk-session-time", -1f), 0.01f);
        Assert.Single(world.Warnings, w => w.StartsWith("[Analytics Event]: SessionTime:"));
        Assert.Contains($"[Analytics Event]: SessionTime:1:{total}", world.Warnings);
    }

    [Fact]
    public void TheSessionCountStopsAtItsTopRatherThanWrapping()
    {
        using var world = new SdkWorld();
        // The count goes up when the hub starts, so the top value must be stored before StartHub;
        // one more would wrap to a negative number.
        PlayerPrefs.SetInt("tolv-sdk-session-count", int.MaxValue);
        var hub = world.StartHub();
        Assert.Equal(int.MaxValue, hub.SessionCount);
    }
}
