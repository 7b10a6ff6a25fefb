/*
 * Measures when the splash lets the game scene go: at its own end, when the remote configuration
 * is ready, or at the 5 s timeout. `Start` installs simulated services and registers the content
 * before it loads the first scene; the tests then step the host and compare the unscaled clock
 * with the log lines. The last test builds its own setup, because it needs the consent popup that
 * `Start` turns off.
 */
using Services.Settings;
using Tolv.Core;

namespace Game.Tests;

public class SplashLoaderTests
{
    /// <summary>
    /// The other remote calls take 0 s, so the fetch alone decides when the configuration is ready.
    /// The splash length is set after the load, when the loader exists, and before the first step.
    /// </summary>
    private static EngineTestHost Start(CallOutcome outcome, float fetchLatency, float splashDuration = 2f)
    {
        var host = new EngineTestHost();
        var settings = new ServicesSettings();
        settings.Firebase.DependencyCheck = new SimulatedCall(0f);
        settings.RemoteConfig.SetDefaults = new SimulatedCall(0f);
        settings.RemoteConfig.Fetch = new SimulatedCall(fetchLatency, outcome);
        settings.RemoteConfig.Activate = new SimulatedCall(0f);
        settings.Consent.ShowPrePermissionPopup = false;
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        Object.FindObjectOfType<GameLoader>()!.SplashDuration = splashDuration;
        return host;
    }

    /// <summary>
    /// With a 2 s splash, a 1 s fetch still waits for the splash to end, a 3.5 s fetch holds the
    /// scene until 3.5 s, and a hanging fetch holds it until 5 s.
    /// </summary>
    [Theory]
    [InlineData(CallOutcome.Succeed, 1f, 2f, "[SPLASH] Remote initialized while splash is running.")]
    [InlineData(CallOutcome.Succeed, 3.5f, 3.5f, "[SPLASH] Remote conf initialized bypassing timeout.")]
    [InlineData(CallOutcome.Hang, 0f, 5f, "[SPLASH] Remote config timeout. Scene loading")]
    public void TheGameSceneIsReleasedBySplashEndRemoteReadinessOrTimeout(CallOutcome outcome, float latency, float at, string line)
    {
        using var host = Start(outcome, latency);
        Assert.True(host.StepUntil(() => host.Log.Contains("[SPLASH] Activating scene"), 8f));
        Assert.InRange(Time.unscaledTime, at - 0.01f, at + 0.1f);
        Assert.Contains(line, host.Log.Lines);
        var timeouts = Services.Analytics.FirebaseAnalytics.Journal.Records.Count(r => r.Event == "RemoteConfigTimedOut");
        Assert.Equal(outcome == CallOutcome.Hang ? 1 : 0, timeouts);

        Assert.True(host.StepUntil(() => Object.FindObjectOfType<GameManager>() != null, 1f));
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.NotNull(TolvCore.Instance);
        Assert.Null(Object.FindObjectOfType<GameLoader>());
    }

    [Fact]
    public void ASplashLongerThanTheTimeoutPlaysOutAndTimesOutInTheSameFrame()
    {
        using var host = Start(CallOutcome.Hang, 0f, splashDuration: 6f);
        Assert.True(host.StepUntil(() => host.Log.Contains("[SPLASH] Activating scene"), 8f));
        Assert.InRange(Time.unscaledTime, 5.99f, 6.1f);
        var waiting = host.Log.Lines.Single(l => l.StartsWith("[SPLASH] Waiting for "));
        var seconds = float.Parse(waiting["[SPLASH] Waiting for ".Length..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        // The wait left is the timeout minus the splash, 5 - 6 = -1 s, so the timeout line has to
        // come directly after this one.
        Assert.InRange(seconds, -1.05f, -0.95f);
        Assert.Equal(host.Log.IndexOf(waiting) + 1, host.Log.IndexOf("[SPLASH] Remote config timeout. Scene loading"));
    }

    [Fact]
    public void TheTimeoutStandsStillWhileTheConsentPopupWaits()
    {
        var host = new EngineTestHost();
        using var _ = host;
        var settings = new ServicesSettings();
        settings.RemoteConfig.Fetch = new SimulatedCall(0f, CallOutcome.Hang);
        settings.Consent.HeadlessAnswer = HeadlessAnswer.None;
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        // 20 s is four times the timeout, so the scene can only still be held if the timeout's
        // clock stops with the time scale.
        host.StepSeconds(20f);
        Assert.Equal(0f, Time.timeScale);
        Assert.DoesNotContain("[SPLASH] Activating scene", host.Log.Lines);
        Assert.NotNull(Object.FindObjectOfType<PrePermissionPopup>());
    }
}
