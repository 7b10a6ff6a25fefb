namespace App.Tests;

/// <summary>The tests' own connection keeps the X server from resetting between one window and the next.</summary>
public class HeldDisplayTests
{
    [Fact]
    public void AConnectionToTheDisplayIsHeldBeforeAnyWindowOpens()
    {
        if (WindowRun.RanInVirtualScreen(nameof(HeldDisplayTests))) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Assert.True(HeldDisplay.Held, "no connection to the X display is held: the server resets whenever a test's window closes, and the next window may not reach it");
    }
}
