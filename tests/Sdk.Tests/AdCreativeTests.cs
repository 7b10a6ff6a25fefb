using Services.IronSource;

namespace Sdk.Tests;

/// <summary>The simulated network serves several creatives, picked from a stream of its own.</summary>
public class AdCreativeTests
{
    [Fact]
    public void ShowsPickSeveralCreativesFromTheNetworksOwnStreamAndLeaveTheGamesNumbersAlone()
    {
        using var host = new EngineTestHost();
        Random.InitState(7);
        var expectedGame = NextGameNumbers(3);
        Random.InitState(7);
        var picked = Enumerable.Range(0, 20).Select(_ => AdCreatives.Pick().Game).ToList();
        Assert.True(picked.Distinct().Count() >= 3, string.Join(", ", picked));
        // The game's own sequence is where it would be had no ad been drawn.
        Assert.Equal(expectedGame, NextGameNumbers(3));

        // The same seed serves the same creatives.
        EngineLoop.Reset();
        Random.InitState(7);
        Assert.Equal(picked, Enumerable.Range(0, 20).Select(_ => AdCreatives.Pick().Game).ToList());
    }

    private static float[] NextGameNumbers(int n) => Enumerable.Range(0, n).Select(_ => Random.value).ToArray();
}
