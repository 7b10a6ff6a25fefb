/*
 * Checks a finale platform's row of shells, what collecting them pays and how the platform's white
 * flash ends. Each test opens an EngineTestHost first, because Platform then creates game objects:
 * a GameUI, a row and one platform set up from the model. Assertions straight after a call see
 * what it does at once, and those after StepSeconds see where its animation comes to rest.
 */
namespace Game.Tests;

/// <summary>A scoring platform's shells, their pearl and the platform's flash.</summary>
public class PlatformShellTests
{
    private static EndGamePlatform Platform(int placementIndex, float mult = 1.5f)
    {
        new GameObject("GameUI").AddComponent<GameUI>();
        var root = new GameObject("Row").transform;
        var platform = FinalePlatformModel.Ordinary(root, 0, 1);
        platform.SetPlatform(mult, placementIndex);
        return platform;
    }

    /// <summary>
    /// Each case gives placementIndex + 1 shells, 0.6 apart and centred on zero: index 4 gives
    /// five, from -1.2 to 1.2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f })]
    [InlineData(2, new[] { -0.6f, 0f, 0.6f })]
    [InlineData(4, new[] { -1.2f, -0.6f, 0f, 0.6f, 1.2f })]
    public void ShellsAreCentredOnThePlatformInARow(int placementIndex, float[] xs)
    {
        using var host = new EngineTestHost();
        var platform = Platform(placementIndex);
        Assert.Equal(xs.Length, platform._shells.Count);
        for (var i = 0; i < xs.Length; i++)
        {
            var p = platform._shells[i].transform.localPosition;
            Assert.Equal(xs[i], p.X, 4);
            Assert.Equal(1f, p.Y, 4);
            Assert.Equal(0f, p.Z, 4);
        }
        Assert.Equal("x1.5", platform._multiplierTexts[0].text);
    }

    [Fact]
    public void CollectingPaysEveryShellAtOnceThenShutsTheLidAndTheEmptyPearlVanishes()
    {
        using var host = new EngineTestHost();
        CurrentGame.income = 5;
        var platform = Platform(2);
        // The count is read before collecting, so only the three new haptics, one for each shell,
        // are measured.
        var mediums = Haptics.Count(HapticKind.Medium);
        platform.CollectShells();
        // Each shell pays income / 10 + 1, so income 5 gives 3 × 1.5 = 4.5. That 1.5 comes from
        // the income, though it equals the platform's multiplier. No step has run, so the whole
        // sum must be there when CollectShells returns.
        Assert.Equal(3 * (5 / 10f + 1f), GameUI.levelCurrency, 4);
        Assert.Equal(mediums + 3, Haptics.Count(HapticKind.Medium));

        var shell = platform._shells[0];
        host.StepSeconds(1f);
        Assert.Equal(Shell._topCloseRotX, shell._top!.transform.localEulerAngles.X, 1);
        Assert.False(shell._pearl!.activeSelf);
        Assert.Equal(0f, shell._pearl.transform.localScale.X, 4);
        Assert.Equal(Shell._pearlTop, shell._pearl.transform.localPosition.Y, 3);
    }

    [Fact]
    public void AGlowFlashesThePlatformWhiteAndBack()
    {
        using var host = new EngineTestHost();
        var platform = Platform(0);
        // The resting colours are taken before the first flash, since both flashes must lead back
        // to them.
        var material = platform._renderers[0].sharedMaterial!;
        var colour = material.color;
        var outline = platform._multiplierTexts[0].outlineColor;
        platform.Glow();
        // A second flash before the first ends comes back to the same colours.
        host.StepSeconds(0.2f);
        platform.Glow();
        Assert.Equal(Color.white, material.color);
        host.StepSeconds(0.7f);
        Near(colour, material.color);
        Near(outline, platform._multiplierTexts[0].outlineColor);
    }

    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
        Assert.Equal(expected.a, actual.a, 4);
    }
}
