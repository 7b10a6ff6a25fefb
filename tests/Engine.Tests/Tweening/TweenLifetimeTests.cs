/*
 * Checks how tweens end: killed by target or all at once, by their target's destruction, or by a
 * callback that throws. It also checks what a Tween handle does after its tween has ended, since
 * pooled slots are reused and an old handle must not reach the new occupant. The last test has a
 * coroutine wait for a tween's completion.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void KillByTargetStopsOnlyThatTargetAndCompletesWhenAsked(bool complete, float expectedX)
    {
        using var host = new EngineTestHost();
        var fish = new GameObject("Fish").transform;
        var other = new GameObject("Other").transform;
        var completed = 0;
        var killed = 0;
        // After 0.5 s X is 5; completing on kill jumps it to 10 and also runs OnComplete. OnKill
        // runs once in both cases.
        var move = fish.TweenPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        // An endless yoyo has no last loop, so completing it is expected to leave the target
        // value, 3.
        fish.TweenScale(3f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // The interval keeps this tween from having moved when the kill comes, so Z is 0 without
        // completion and 4 with it.
        var nested = Tweens.Sequence().AppendInterval(0.5f).Append(fish.TweenLocalPositionZ(4f, 1f).SetEase(Ease.Linear));
        other.TweenPositionX(10f, 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        // Three are counted: the move, the scale and the one inside the sequence. The sequence
        // itself isn't aimed at fish and stays active.
        Assert.Equal(3, fish.KillTweens(complete));
        host.StepSeconds(0.25f);

        Assert.Equal(expectedX, fish.position.X, 3);
        Assert.Equal(complete ? 3f : 2f, fish.localScale.X, 3);
        Assert.Equal(complete ? 4f : 0f, fish.localPosition.Z, 3);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.Equal(1, killed);
        Assert.False(move.IsActive);
        Assert.True(nested.IsActive);
        Assert.False(Tweens.IsTweening(fish));
        Assert.Equal(7.5f, other.position.X, 3);
    }

    [Fact]
    public void KillAllStopsEverythingAndAStaleHandleDoesNothing()
    {
        using var host = new EngineTestHost();
        var a = new GameObject("A").transform;
        var tween = a.TweenPositionX(10f, 1f).SetId("fade");
        Tweens.Sequence().Append(a.TweenScale(2f, 1f));

        host.Step(10);
        Tweens.KillAll();
        host.Step();
        var x = a.position.X;
        // The tween is already dead, so completing it must not jump X to 10, and the chained
        // setters must neither revive it nor store the throwing callback.
        tween.Kill(complete: true);
        tween.SetDelay(5f).OnComplete(() => throw new InvalidOperationException());

        host.StepSeconds(1f);
        Assert.Equal(x, a.position.X);
        Assert.False(Tweens.IsTweening("fade"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ATweenWhoseTargetIsDestroyedEndsQuietly(bool getterSetter, bool nested)
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Fish");
        var body = go.AddComponent<Marker>();
        var writesAfterDestroy = 0;
        var completed = false;
        // A getter and setter pair names no object, so SetTarget is what ties this tween to the
        // component's life. Its setter counts only writes made once the destroy is pending.
        var tween = getterSetter
            ? Tweens.To(() => 0f, _ => { if (body.IsDestroyPending) writesAfterDestroy++; }, 1f, 1f).SetTarget(body)
            : go.transform.TweenScale(0f, 1f);
        tween.OnComplete(() => completed = true);
        var sequenceDone = false;
        if (nested) Tweens.Sequence().Append(tween).OnComplete(() => sequenceDone = true);

        host.StepSeconds(0.3f);
        Object.Destroy(go);
        host.StepSeconds(1f);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, writesAfterDestroy);
        Assert.Empty(host.Log.Errors);
        // An item whose target has died must not hold up its sequence, which still runs to its own
        // completion.
        Assert.Equal(nested, sequenceDone);
    }

    [Fact]
    public void PoolsGrowPastTheirCapacityAndReuseWithoutWakingStaleHandles()
    {
        using var host = new EngineTestHost();
        // Starts below the ten tweens made next, so the pool has to grow while tweens are running.
        Tweens.SetCapacity(4, 1);
        var boxes = new Transform[10];
        var first = new Tween[10];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new GameObject("Box").transform;
            first[i] = boxes[i].TweenPositionX(i, 0.5f);
        }
        Assert.Equal(10, Tweens.TweenCapacity);

        host.StepSeconds(0.5f);
        for (var i = 0; i < boxes.Length; i++) Assert.Equal(i, boxes[i].position.X, 4);

        // The first ten have ended, so these take over their slots and the capacity stays at 10.
        var second = new Tween[10];
        for (var i = 0; i < boxes.Length; i++) second[i] = boxes[i].TweenPositionY(1f, 1f).SetEase(Ease.Linear);
        // If a stale handle reached the new tween in its slot, Y would jump to 1 and the tween
        // would be inactive; the checks expect 0.5 and active.
        foreach (var stale in first) stale.Kill(complete: true);
        host.StepSeconds(0.5f);

        Assert.Equal(10, Tweens.TweenCapacity);
        foreach (var box in boxes) Assert.Equal(0.5f, box.position.Y, 3);
        Assert.All(second, t => Assert.True(t.IsActive));
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndDoesNotStopOtherTweens()
    {
        using var host = new EngineTestHost();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        // Throws from its first update. The tween would last about six frames, yet exactly one
        // error is expected in the log.
        a.TweenPositionX(1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        b.TweenPositionX(1f, 0.5f);

        host.StepSeconds(0.5f);

        Assert.Single(host.Log.Errors);
        Assert.Equal(1f, b.position.X, 4);
    }

    [Fact]
    public void ACoroutineCanWaitForATween()
    {
        using var host = new EngineTestHost();
        var runner = new GameObject("Overlay").AddComponent<Waiter>();
        // Lets Start run and the coroutine reach its wait.
        host.Step();
        // Gives up after 2 s, so a wait that never ends fails the test instead of hanging it.
        Assert.True(host.StepUntil(() => runner.Done, 2f));
        Assert.Equal(0.5f, Time.unscaledTime, 1);
    }

    private sealed class Waiter : Behaviour
    {
        public bool Done;

        protected override void Start() => StartCoroutine(Run());

        private System.Collections.IEnumerator Run()
        {
            // With scaled time stopped, the tween has to run unscaled or the wait would never
            // finish.
            Time.timeScale = 0f;
            yield return transform.TweenScale(2f, 0.5f).SetUnscaledTime().WaitForCompletion();
            Done = true;
        }
    }

    /// <summary>
    /// Has no behaviour; it only gives the getter and setter tween a component to be destroyed
    /// with.
    /// </summary>
    private sealed class Marker : Component { }
}
