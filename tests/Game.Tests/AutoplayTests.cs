using Services.Settings;

namespace Game.Tests;

/// <summary>The autopilot plays whole levels headless through the real interface, as the app's --autoplay does.</summary>
public class AutoplayTests
{
    private static EngineTestHost Start(AutopilotStrategy strategy, int levels = 1)
    {
        var host = new EngineTestHost();
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        Autopilot.Install(strategy, levels);
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        return host;
    }

    [Theory]
    [InlineData(AutopilotStrategy.straight)]
    [InlineData(AutopilotStrategy.best)]
    [InlineData(AutopilotStrategy.worst)]
    public void EachStrategyEndsOneAttemptWithItsLine(AutopilotStrategy strategy)
    {
        using var host = Start(strategy);
        var ended = host.StepUntil(() => Application.QuitRequested, 180f);
        var pilot = Autopilot.instance!;
        Assert.True(ended, $"no end: attempt {pilot.attempt?.Line()} result={ResultPopup.instance?.resultState} revive={RevivePopup.instance?.resultState}\n" + string.Join("\n", host.Log.Lines.TakeLast(15)));
        var line = Assert.Single(host.Log.Lines, l => l.StartsWith("[AUTOPLAY] level="));
        Assert.Contains("player started", host.Log.Lines);
        Assert.Matches(@"^\[AUTOPLAY\] level=0 entry=0 track=\S+ result=(completed|failed) followers=\d+ pearls=\d+ multiplier=\d+ seconds=\d+\.\d\d$", line);
    }
}
