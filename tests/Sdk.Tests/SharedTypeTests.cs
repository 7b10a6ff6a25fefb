/*
 * Pins small shared contracts: the numbers behind enums, the text form of event parameters and the
 * scale taken from an animation curve.
 */
using Tolv.Common.Extensions;
using Tolv.Common.Interfaces;

namespace Sdk.Tests;

public class SharedTypeTests
{
    [Fact]
    public void ModuleKeyNumbersAreFixed()
    {
        // The sequence skips 5, and the test fails if a key is added, removed or renumbered.
        Assert.Equal([0, 1, 2, 3, 4, 6, 7, 8, 9], Enum.GetValues<TolvModuleKey>().Select(k => (int)k));
        Assert.Equal(3, (int)ATTResponseStatus.Incompatible);
        Assert.Equal(2, (int)RemoteConfigMode.Remote);
    }

    [Fact]
    public void AnEventWithoutParametersCarriesNoMapAndParameterTextUsesTheDefaultNumberForms()
    {
        Assert.Null(new TolvAnalyticsEvent("LevelStart").Parameters);
        var e = TolvAnalyticsEvent.With("NewSession", ("sessionCount", 2), ("sessionTime", 12.3456789f));
        Assert.Equal(["sessionCount", "sessionTime"], e.Parameters!.Keys);
        Assert.Equal("2", e.Parameters["sessionCount"]);
        // The float is cut to seven significant digits, so 12.3456789 becomes 12.34568.
        Assert.Equal("12.34568", e.Parameters["sessionTime"]);
    }

    /// <summary>
    /// The curve runs from 0 to 1, so a time of 2 lies past its last key and holds that key's value
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void ScaleWithCurveSetsAUniformScale(float at, float expected)
    {
        using var host = new EngineTestHost();
        var t = new GameObject("panel").transform;
        t.ScaleWithCurve(at, AnimationCurve.Linear(0, 0, 1, 1));
        Assert.Equal(new Vector3(expected), t.localScale);
    }
}
