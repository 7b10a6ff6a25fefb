/*
 * Steps a test engine host frame by frame and checks when each kind of wait lets a coroutine go
 * on. Most tests add a RoutineHost, start its Count routine with a factory for the wait, step a
 * known number of frames and compare Steps, which grows by one for each wait that has ended.
 * Changes made between two steps, such as completing a task or allowing a scene load, must show in
 * the next frame. The later tests apply the same stepping to await continuations, which are posted
 * to the main thread's context, and to engine timers.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class CoroutineTests
{
    /// <summary>
    /// Each step asks for a new wait, so three "null" frames give three steps, while 31 frames hold
    /// only one wait of 0.5 s: a second would end near frame 60.
    /// </summary>
    public static IEnumerable<object[]> Waits()
    {
        // wait, frames stepped, expected steps, time scale
        yield return new object[] { "null", 3, 3, 1f };
        yield return new object[] { "seconds", 31, 1, 1f };   // 0.5 s at 60 fps: resumes on frame 30
        // 29 frames are 29/60 = 0.483 s, one frame short of the wait.
        yield return new object[] { "seconds", 29, 0, 1f };
        yield return new object[] { "seconds", 120, 0, 0f };  // a time scale of 0 holds scaled waits
        yield return new object[] { "realtime", 31, 1, 0f };  // but not real-time ones
        yield return new object[] { "endofframe", 3, 3, 1f };
    }

    /// <summary>
    /// An unlisted kind becomes a null wait, so a new kind needs its own arm or its rows would test
    /// a bare null yield.
    /// </summary>
    private static object? Make(string kind) => kind switch
    {
        "seconds" => new WaitForSeconds(0.5f),
        "realtime" => new WaitForSecondsRealtime(0.5f),
        "endofframe" => WaitForEndOfFrame.Instance,
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachWaitResumesWhenItShould(string kind, int frames, int expectedSteps, float timeScale)
    {
        using var host = new EngineTestHost();
        Time.timeScale = timeScale;
        var r = new GameObject("r").AddComponent<RoutineHost>();
        // One wait more than expected keeps the routine alive, so a resume that comes too early
        // shows as a count that is too high. With 0 expected there is still one wait that could
        // wrongly end.
        r.StartCoroutine(r.Count(() => Make(kind), expectedSteps + 1));
        host.Step(frames);
        Assert.Equal(expectedSteps, r.Steps);
    }

    [Fact]
    public void WaitUntilIsRetestedEachFrame()
    {
        using var host = new EngineTestHost();
        var open = false;
        var r = new GameObject("r").AddComponent<RoutineHost>();
        // The predicate reads the local variable itself, so setting it between two steps is seen
        // at the next test of the wait.
        r.StartCoroutine(r.Count(() => new WaitUntil(() => open), 1));
        host.Step(5);
        Assert.Equal(0, r.Steps);
        open = true;
        host.Step(1);
        Assert.Equal(1, r.Steps);
    }

    [Fact]
    public void NestedRoutinesAndHandlesRunInOrder()
    {
        using var host = new EngineTestHost();
        var log = new List<string>();
        var r = new GameObject("r").AddComponent<RoutineHost>();
        IEnumerator Inner(string name)
        {
            log.Add(name + " in");
            yield return null;
            log.Add(name + " out");
        }
        IEnumerator Outer()
        {
            yield return Inner("nested");
            // Here Inner runs as a routine of its own and Outer waits on its handle; the line
            // before waits on the bare enumerator. Both must end before Outer goes on.
            yield return r.StartCoroutine(Inner("handle"));
            log.Add("done");
        }
        r.StartCoroutine(Outer());
        // Stepping until the last entry appears ties the test to the order of the log, not to how
        // many frames the nesting takes.
        host.StepUntil(() => log.Contains("done"), 1f);
        Assert.Equal(new[] { "nested in", "nested out", "handle in", "handle out", "done" }, log);
    }

    [Fact]
    public void ATaskResumesTheRoutineWhenItCompletes()
    {
        using var host = new EngineTestHost();
        var tcs = new TaskCompletionSource();
        var r = new GameObject("r").AddComponent<RoutineHost>();
        r.StartCoroutine(r.Count(() => tcs.Task, 1));
        host.Step(3);
        Assert.Equal(0, r.Steps);
        tcs.SetResult();
        host.Step(1);
        Assert.Equal(1, r.Steps);
    }

    [Fact]
    public void AHeldSceneLoadResumesTheRoutineInTheFrameItIsBuilt()
    {
        using var host = new EngineTestHost();
        SceneManager.Register("Next", () => new GameObject("built"));
        var r = new GameObject("r").AddComponent<RoutineHost>();
        // The load is additive because a single load would also remove the object that runs the
        // routine.
        var load = SceneManager.LoadSceneAsync("Next", LoadSceneMode.Additive);
        load.allowSceneActivation = false;
        r.StartCoroutine(r.Count(() => load, 1));
        host.Step(10);
        Assert.Equal(0, r.Steps);
        load.allowSceneActivation = true;
        // This one frame must both build the scene and resume the routine; a resume one frame
        // later would leave Steps at 0.
        host.Step(1);
        Assert.True(load.isDone);
        Assert.Equal(1, r.Steps);
    }

    [Fact]
    public void AwaitContinuationsComeBackOnTheMainThreadAtTheNextFrame()
    {
        using var host = new EngineTestHost();
        var mainThread = Environment.CurrentManagedThreadId;
        int? continuedOn = null;
        var frameAtContinuation = -1;
        // The work ends only after the await is reached: on a busy machine a short sleep could end first, and the
        // await would then go on at once on this thread.
        using var release = new ManualResetEventSlim();
        var slept = Task.Run(() => release.Wait());
        async Task Work()
        {
            await slept;
            continuedOn = Environment.CurrentManagedThreadId;
            frameAtContinuation = Time.frameCount;
        }
        // Work runs on this thread up to its await, so the continuation is registered before the
        // release below. Its outcome is read through the captured locals, not through the task.
        _ = Work();
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => EngineTimersIdle(), 2000));
        // On a busy machine the pool may start the work, or post its continuation, late: wait for the post itself,
        // then give a stray continuation time to show.
        Assert.True(SpinWait.SpinUntil(() => slept.IsCompleted, 10_000));
        Assert.True(SpinWait.SpinUntil(() => MainThread.Context.PendingCount > 0, 10_000));
        Thread.Sleep(50);
        // The continuation is posted but has not run: stepping the engine is what runs it, in
        // frame 1.
        Assert.Null(continuedOn);
        host.Step();
        Assert.Equal(mainThread, continuedOn);
        Assert.Equal(1, frameAtContinuation);
    }

    private static bool EngineTimersIdle() => EngineTimers.PendingCount == 0;

    [Fact]
    public void EngineTimerDelaysFollowUnscaledEngineTime()
    {
        using var host = new EngineTestHost();
        Time.timeScale = 0f;
        // Scaled time stands still here, so only unscaled time can finish the task: 0.9 s is too
        // short, 0.9 + 0.2 = 1.1 s is enough.
        var task = EngineTimers.Delay(1f);
        host.StepSeconds(0.9f);
        Assert.False(task.IsCompleted);
        host.StepSeconds(0.2f);
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void StoppingARoutineFromOutsideEndsIt()
    {
        using var host = new EngineTestHost();
        var r = new GameObject("r").AddComponent<RoutineHost>();
        // With 100 waits the routine cannot end by itself in four frames, so a count that stays at
        // 2 is due to the stop.
        var co = r.StartCoroutine(r.Count(() => null, 100));
        host.Step(2);
        r.StopCoroutine(co);
        host.Step(2);
        Assert.Equal(2, r.Steps);
        Assert.False(co.IsRunning);
    }
}
