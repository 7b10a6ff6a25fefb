using System.Text.RegularExpressions;
using Services.Settings;

namespace Game.Tests;

/// <summary>The autopilot plays the built-in finale levels to their result, headless, through the real interface.</summary>
public class FinaleAutoplayTests
{
    private static (EngineTestHost host, string line) PlayToResult(int level)
    {
        var host = new EngineTestHost();
        var settings = new ServicesSettings();
        settings.Consent.ShowPrePermissionPopup = false;
        ServicesSettings.Current = settings;
        PlayerPrefs.SetInt("currentLevelNo", level);
        ShoalGatesContent.Register();
        Autopilot.Install(AutopilotStrategy.best, 1);
        SceneManager.LoadScene(ShoalGatesContent.FirstScene);
        var answered = host.StepUntil(() => ResultPopup.instance is { resultState: > 0 }, 240f);
        var tail = string.Join("\n", host.Log.Lines.Where(l => !l.StartsWith("[HAPTIC]") && !l.StartsWith("Sending")).TakeLast(30));
        Assert.True(answered, "the result popup was never answered:\n" + tail);
        // The attempt's line comes once the next level has been saved and loads.
        Assert.True(host.StepUntil(() => Application.QuitRequested, 30f), "the attempt never ended");
        return (host, Assert.Single(host.Log.Lines, l => l.StartsWith("[AUTOPLAY] level=")));
    }

    private static int Field(string line, string name) => int.Parse(Regex.Match(line, name + @"=(\d+)").Groups[1].Value);

    [Fact]
    public void TheMergeFinaleLevelCompletes()
    {
        var (host, line) = PlayToResult(3);
        using var _ = host;
        Assert.Contains("track=FishermanBay result=completed", line);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ThePlatformFinalePaysTheShellsOfThePlatformsPassedTimesThePlatformReached()
    {
        var (host, line) = PlayToResult(5);
        using var _ = host;
        Assert.Contains("track=PearlSteps result=completed", line);
        var n = Field(line, "followers");
        // The run stops on the target platform (the final one lies over the last ordinary one).
        var last = MultiPlatformEndBlock.TargetPlatform(n, 10) is var t and >= 0 ? t : 9;
        var shells = 0;
        for (var i = 0; i <= last; i++) shells += Math.Min(i, 4) + 1;
        var worth = PlayerPrefs.GetInt("income", 1) / 10f + 1f;
        var paid = Regex.Match(Assert.Single(host.Log.Lines, l => l.StartsWith("[FINALE] platform x")), @"x([\d.]+) pays ([\d.]+)");
        var multiplier = float.Parse(paid.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var currency = float.Parse(paid.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(EndGamePlatform.Shown(MultiPlatformEndBlock.Lerp(1, 10, last / 10f)), multiplier);
        // The level's mermaid shells pay six pearls each before the run, the platforms' shells during it.
        var mermaids = (currency / multiplier - shells * worth) / (6 * worth);
        Assert.Equal(MathF.Round(mermaids), mermaids, 1);
        Assert.Equal((int)MathF.Round(currency, MidpointRounding.ToEven), Field(line, "pearls"));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("BOAT Moved to ("));
    }
}
