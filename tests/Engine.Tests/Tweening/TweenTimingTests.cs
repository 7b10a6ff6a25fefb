/*
 * Checks where a single tween stands after a given time: loops, delays, From values, relative
 * moves, Euler angles, and scaled against unscaled time. Most tests use a linear ease over one
 * second, so the expected value is start + (end - start) * seconds, and host.StepSeconds moves the
 * clock. Values checked with another ease are read only at the start or the end.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// A round trip is 2 s: 2.25 s is a quarter of the way out again, and 3.75 s is a quarter short
    /// of being home, so both show 2.5. When the loops run out, an odd count rests at 10 and an
    /// even one at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5f, 5f)]
    [InlineData(-1, 1.0f, 10f)]
    [InlineData(-1, 1.5f, 5f)]
    [InlineData(-1, 2.0f, 0f)]
    [InlineData(-1, 2.25f, 2.5f)]
    [InlineData(-1, 3.75f, 2.5f)]
    [InlineData(3, 2.5f, 5f)]
    [InlineData(3, 4.0f, 10f)]
    [InlineData(2, 4.0f, 0f)]
    public void AYoyoLoopGoesThereAndBack(int loops, float seconds, float expectedX)
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Gate");
        var tween = go.transform.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo);

        host.StepSeconds(seconds);

        Assert.Equal(expectedX, go.transform.localPosition.X, 3);
        // Each loop lasts 1 s, so seconds compare directly with the loop count.
        Assert.Equal(loops < 0 || seconds < loops, tween.IsActive);
    }

    [Fact]
    public void AnEndlessYoyoKeepsItsPhaseOverHours()
    {
        using var host = new EngineTestHost(stepSize: 0.1f);
        var hand = new GameObject("Hand").transform;
        hand.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // 36005 steps of 0.1 s make 3600.5 s. After 3600 whole loops, an even number, the hand is
        // halfway out, at 5; timing error that built up over the run would show here.
        host.Step(36_005);

        Assert.Equal(5f, hand.localPosition.X, 1);
    }

    [Fact]
    public void ARestartLoopJumpsBackToTheStart()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Hand");
        var loopsDone = 0;
        // SetLoops without a loop type restarts from the beginning, and OnComplete runs once after
        // the last loop, not once per loop.
        go.transform.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => loopsDone++);

        host.StepSeconds(1.25f);
        Assert.Equal(2.5f, go.transform.localPosition.X, 3);
        // 2.25 s is past both loops, so X rests at the end value instead of jumping back.
        host.StepSeconds(1f);
        Assert.Equal(10f, go.transform.localPosition.X, 3);
        Assert.Equal(1, loopsDone);
    }

    [Fact]
    public void ADelayedTweenReadsItsStartWhenTheDelayEnds()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Pearl");
        float startedAt = -1;
        go.transform.TweenPositionX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => startedAt = Time.time);

        host.StepSeconds(0.25f);
        Assert.Equal(0f, go.transform.position.X);
        // Moved during the delay, so the tween must start from 2: half a second after the delay X
        // is 2 + (10 - 2) * 0.5 = 6. A start read at creation would give 5.
        go.transform.position = new Vector3(2f, 0, 0);
        host.StepSeconds(0.75f);

        Assert.Equal(0.5f, startedAt, 2);
        Assert.Equal(6f, go.transform.position.X, 3);
    }

    [Fact]
    public void AFromValueShowsAtOnceAndHoldsThroughTheDelay()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Button");
        go.transform.TweenScale(1f, 0.3f).From(0f).SetDelay(0.2f).SetEase(Ease.OutBack);

        // Read before any step, so From itself must have written the value.
        Assert.Equal(Vector3.Zero, go.transform.localScale);
        host.StepSeconds(0.1f);
        Assert.Equal(Vector3.Zero, go.transform.localScale);
        // Brings the total to 0.5 s, the delay plus the duration, so the overshooting ease has
        // settled on exactly 1.
        host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeIsStoppedAndScaledOnesWait()
    {
        using var host = new EngineTestHost();
        Time.timeScale = 0f;
        var popup = new GameObject("Popup");
        var world = new GameObject("World");
        var popupTween = popup.transform.TweenLocalPositionY(10f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        var worldTween = world.transform.TweenLocalPositionY(10f, 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        Assert.Equal(5f, popup.transform.localPosition.Y, 3);
        Assert.Equal(0f, world.transform.localPosition.Y);

        // 1.1 s in all finishes the popup, while the world tween has used none of its second.
        host.StepSeconds(0.6f);
        Assert.False(popupTween.IsActive);
        Assert.True(worldTween.IsActive);
        Assert.Equal(0f, world.transform.localPosition.Y);

        Time.timeScale = 1f;
        // Half a second of scaled time gives exactly half the way, so nothing was saved up during
        // the stop.
        host.StepSeconds(0.5f);
        Assert.Equal(5f, world.transform.localPosition.Y, 3);
    }

    [Fact]
    public void RelativeTweensMoveByTheirValueFromWhereTheyStart()
    {
        using var host = new EngineTestHost();
        var boat = new GameObject("Boat");
        boat.transform.position = new Vector3(1, 2, 3);
        // Keeps the default ease, so only its end is checked: (1, 2, 3) + (0, 100, 100).
        boat.transform.TweenPosition(new Vector3(0, 100, 100), 1f).SetRelative();
        boat.transform.TweenLocalEulerAngles(new Vector3(0, 270, 0), 1f).SetRelative().SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        // A relative turn goes the whole 270 degrees, 135 at half time; the short way round would
        // pass 315.
        Assert.Equal(135f, boat.transform.localEulerAngles.Y, 2);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1, 102, 103), boat.transform.position);
        Assert.Equal(270f, boat.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void EulerTweensTakeTheShortWayRound()
    {
        using var host = new EngineTestHost();
        var row = new GameObject("Row");
        // -20 is the same angle as 340, so the short way to 0 passes -10, which reads back as 350.
        // The long way would pass 170.
        row.transform.localEulerAngles = new Vector3(-20, 0, 0);
        row.transform.TweenLocalEulerAngles(Vector3.Zero, 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        Assert.Equal(350f, row.transform.localEulerAngles.X, 2);
    }

    [Fact]
    public void UpdateCallbacksSeeEveryFrameAndGetterSetterTweensWriteTheirValue()
    {
        using var host = new EngineTestHost();
        var speed = 1f;
        var frames = 0;
        Tweens.To(() => speed, v => speed = v, 5f, 0.5f).SetEase(Ease.Linear).OnUpdate(() => frames++);

        host.StepSeconds(0.25f);
        Assert.Equal(3f, speed, 3);
        host.StepSeconds(1f);
        Assert.Equal(5f, speed);
        // 0.5 s at 60 steps a second is 30 updates; the other 45 of the 75 frames come after the
        // end and add none.
        Assert.Equal(30, frames);
    }
}
