using Services.Settings;

namespace Game.Tests;

public class SplashLogoTests
{
    [Fact]
    public void TheLogoAlphaAndScaleFollowTheirCurvesAndKeepItsColour()
    {
        using var host = new EngineTestHost();
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        settings.RemoteConfig.Fetch = new SimulatedCall(0f, CallOutcome.Hang);
        ServicesSettings.Current = settings;
        ShoalGatesContent.Register();
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        var loader = Object.FindObjectOfType<GameLoader>()!;
        var logo = loader.Logo!;
        // A tint that the animation must keep while it drives the alpha.
        logo.color = new Color(0.9f, 0.6f, 0.3f);
        host.Step();
        var start = Time.time;
        var seen = new HashSet<float>();
        while (Time.time - start < loader.SplashDuration - 0.05f)
        {
            var t = (Time.time - start) / loader.SplashDuration;
            Assert.Equal(loader.AlphaCurve.Evaluate(t), logo.color.a, 3);
            Assert.Equal(loader.ScaleCurve.Evaluate(t) * loader.ScaleAmount + 1f, logo.transform.localScale.X, 3);
            Assert.Equal((0.9f, 0.6f, 0.3f), (logo.color.r, logo.color.g, logo.color.b));
            seen.Add(MathF.Round(logo.color.a, 1));
            host.Step();
        }
        // The curve fades in, holds and fades out: the logo went through many alphas, not one.
        Assert.True(seen.Count >= 8, $"alphas seen: {string.Join(", ", seen)}");
    }
}
