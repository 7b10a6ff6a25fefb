/*
 * Checks the easing functions as plain maths at chosen points, and then a custom AnimationCurve
 * driving a real tween through the host.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The middle values follow from the formulas: InQuad is 0.5 squared = 0.25, OutQuint is 1 -
    /// 0.5^5 = 0.96875, and InBack mirrors OutBack, as 1 - 1.0876975 = -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void EasesStartAtZeroEndAtOneAndPassTheMiddleWhereExpected(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(Easing.DefaultOvershoot, 1.1f)]
    [InlineData(3f, 1.25f)]
    public void OutBackPeaksPastTheEndByItsOvershoot(float overshoot, float expectedPeak)
    {
        // The peak lies somewhere inside the range, so it is searched for in 1001 samples.
        // Overshoot 0 never passes the end and peaks at 1.
        var peak = float.MinValue;
        for (var i = 0; i <= 1000; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000f, overshoot));
        Assert.Equal(expectedPeak, peak, 3);
    }

    [Fact]
    public void OutBounceTouchesTheEndBeforeBouncingBack()
    {
        // The first bounce lands at 1 / 2.75, and 1.5 / 2.75 is the low point of the next arc, at
        // 0.75.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBounce, 1f / 2.75f), 4);
        Assert.True(Easing.Evaluate(Ease.OutBounce, 1.5f / 2.75f) < 0.76f);
    }

    [Fact]
    public void ACurveEasesATween()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Box");
        // The curve ends at 0, so the finished tween must rest at its start and not at 10.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1f), new Keyframe(1, 0));
        go.transform.TweenPositionX(10f, 1f).SetEase(curve);

        host.StepSeconds(0.5f);
        Assert.Equal(10f, go.transform.position.X, 2);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, go.transform.position.X, 2);
    }
}
