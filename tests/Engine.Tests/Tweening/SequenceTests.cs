/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline, and plays that
 * timeline with loops, yoyo, delay and unscaled time. Append puts an item at the end, Join starts
 * it together with the previous one, and InsertCallback takes an absolute time. Most expected
 * values come from linear eases, so they can be worked out from the elapsed seconds.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void ItemsPlayInOrderJoinsRunTogetherAndCallbacksFireAtTheirTimes()
    {
        using var host = new EngineTestHost();
        var pearl = new GameObject("Pearl").transform;
        var events = new List<string>();
        void Note(string what) => events.Add($"{what}@{Time.time:0.00}");

        var seq = Tweens.Sequence()
            .Append(pearl.TweenPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => Note("moved")))
            .AppendCallback(() => Note("A"))
            .Append(pearl.TweenPositionX(0f, 0.5f).SetEase(Ease.Linear))
            .Join(pearl.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("B"))
            .InsertCallback(0.25f, () => Note("I"))
            .OnComplete(() => Note("done"));
        Assert.Equal(2f, seq.Duration);

        // 1.25 s is halfway through the joined pair: X is going from 10 to 0 and the scale from 1
        // to 2.
        host.StepSeconds(1.25f);
        Assert.Equal(5f, pearl.position.X, 3);
        Assert.Equal(1.5f, pearl.localScale.X, 3);
        host.StepSeconds(1f);

        // At equal times the order still counts: a tween's own completion comes before the
        // callback appended after it, and the sequence's completion comes last.
        Assert.Equal(["I@0.25", "moved@1.00", "A@1.00", "B@2.00", "done@2.00"], events);
        Assert.Equal(0f, pearl.position.X, 3);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ARestartingSequenceRewindsItsItemsAndRepeatsItsCallbacks()
    {
        using var host = new EngineTestHost();
        var hand = new GameObject("Hand").transform;
        var calls = 0;
        Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(hand.TweenLocalPositionX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(hand.TweenLocalPositionY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);

        // A quarter second into the second pass X is half of 4, and Y must be back at 0 although
        // the first pass left it at 2. The callback has run at 0 s and 1 s.
        host.StepSeconds(1.25f);
        Assert.Equal(2f, hand.localPosition.X, 3);
        Assert.Equal(0f, hand.localPosition.Y, 3);
        Assert.Equal(2, calls);
        host.StepSeconds(2f);
        Assert.Equal(3, calls);
        Assert.Equal(new Vector3(4f, 2f, 0f), hand.localPosition);
    }

    /// <summary>
    /// One pass is 2 s, so 2.5 s mirrors 1.5 s, 3.5 s mirrors 0.5 s, and 4.5 s is 0.5 s into the
    /// third pass, forwards again.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0f)]
    [InlineData(1.5f, 4f, 1f)]
    [InlineData(2.5f, 4f, 1f)]
    [InlineData(3.5f, 2f, 0f)]
    [InlineData(4.5f, 2f, 0f)]
    public void AYoyoSequencePlaysBackwardsOnItsReturn(float seconds, float expectedX, float expectedY)
    {
        using var host = new EngineTestHost();
        var man = new GameObject("Man").transform;
        Tweens.Sequence()
            .Append(man.TweenLocalPositionX(4f, 1f).SetEase(Ease.Linear))
            .Append(man.TweenLocalPositionY(2f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);

        host.StepSeconds(seconds);

        Assert.Equal(expectedX, man.localPosition.X, 3);
        Assert.Equal(expectedY, man.localPosition.Y, 3);
    }

    [Fact]
    public void ALongFrameBackAcrossTwoLegsOfOnePropertyLandsOnTheEarlierLeg()
    {
        using var host = new EngineTestHost(stepSize: 1.75f);
        var gate = new GameObject("Gate").transform;
        Tweens.Sequence()
            .Append(gate.TweenLocalPositionX(4f, 1f).SetEase(Ease.Linear))
            .Append(gate.TweenLocalPositionX(8f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // The first step lands 0.75 into the second leg: 4 + 0.75 * 4 = 7. The next reaches 3.5 s,
        // which mirrors to 0.5 s, so one frame rewinds the second leg and enters the first. If the
        // second leg's start value were written last, X would show 4 instead of 2.
        host.Step();
        Assert.Equal(7f, gate.localPosition.X, 3);
        host.Step();
        Assert.Equal(2f, gate.localPosition.X, 3);
    }

    [Fact]
    public void AYoyoSequenceFiresEachCallbackOncePerCrossing()
    {
        using var host = new EngineTestHost();
        var events = new List<string>();
        Tweens.Sequence()
            .AppendCallback(() => events.Add("start"))
            .AppendInterval(1f)
            .AppendCallback(() => events.Add("end"))
            .SetLoops(2, LoopType.Yoyo);

        // The "end" callback sits on the turning point and fires once there, while "start" is
        // crossed again at 2 s on the way back.
        host.StepSeconds(2.5f);

        Assert.Equal(["start", "end", "start"], events);
    }

    [Fact]
    public void ASequenceWaitsForItsDelayAndRunsOnUnscaledTime()
    {
        using var host = new EngineTestHost();
        Time.timeScale = 0f;
        var panel = new GameObject("Panel").transform;
        // Only the sequence is set to unscaled time, and the tween inside must follow it.
        Tweens.Sequence().Append(panel.TweenScale(0f, 0.5f).SetEase(Ease.Linear)).SetDelay(0.5f).SetUnscaledTime();

        // This uses up the delay exactly, so the scale is still 1; 0.25 s more is half of the
        // shrink.
        host.StepSeconds(0.5f);
        Assert.Equal(1f, panel.localScale.X, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, panel.localScale.X, 3);
    }

    [Fact]
    public void ATweenCannotJoinTwoSequences()
    {
        using var host = new EngineTestHost();
        var tween = new GameObject("A").transform.TweenScale(2f, 1f);
        // The first sequence now owns the tween.
        Tweens.Sequence().Append(tween);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(tween));
    }
}
