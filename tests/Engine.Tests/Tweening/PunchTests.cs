/*
 * Checks that punches and shakes move a transform away from its pose, stay within their strength
 * and bring it back at the end.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PunchTests
{
    /// <summary>
    /// One vibration over 1 s swings out for the first half and back for the second. At 0.25 s the
    /// scale is 1 + 0.3; at 0.75 s elasticity 1 gives 1 - 0.15, and elasticity 0 gives no back
    /// swing.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 1.3f)]
    [InlineData(0.75f, 1f, 0.85f)]
    [InlineData(0.75f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void APunchSwingsOutThenBackByItsElasticityAndEndsWhereItStarted(float seconds, float elasticity, float expectedScale)
    {
        using var host = new EngineTestHost();
        var parent = new GameObject("MergeParent").transform;
        var done = false;
        parent.PunchScale(new Vector3(0.3f), 1f, vibrato: 1, elasticity).OnComplete(() => done = true);

        host.StepSeconds(seconds);

        Assert.Equal(expectedScale, parent.localScale.X, 3);
        Assert.Equal(seconds >= 1f, done);
    }

    [Fact]
    public void RotationPunchesAndShakesReturnToTheStartAndStayWithinTheirStrength()
    {
        using var host = new EngineTestHost();
        var cam = new GameObject("Camera").transform;
        var start = Rotation.Euler(10, 20, 0);
        cam.localRotation = start;
        cam.localPosition = new Vector3(1, 2, 3);
        cam.PunchRotation(new Vector3(0, 30, 0), 0.5f, vibrato: 3);
        cam.ShakePosition(0.5f, 0.2f);

        var widest = 0f;
        // Thirty steps are the full 0.5 s, so every frame is checked and the last one ends both
        // tweens.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            widest = MathF.Max(widest, (cam.localPosition - new Vector3(1, 2, 3)).Length());
            Assert.True(Rotation.Angle(start, cam.localRotation) <= 30.01f);
        }

        // A strength of 0.2 on each axis allows a diagonal of 0.2 * sqrt(3), about 0.35; the lower
        // bound proves that it moved.
        Assert.InRange(widest, 0.01f, 0.2f * MathF.Sqrt(3f));
        Assert.Equal(0f, Rotation.Angle(start, cam.localRotation), 2);
        Assert.Equal(new Vector3(1, 2, 3), cam.localPosition);
    }
}
