/*
 * Counts the routine handles a behaviour holds and checks that ended routines leave the count
 * while running ones stay in it. One test lets a behaviour start short routines one after another
 * over many frames; the other starts a batch that ends in a chosen way, then adds one that never
 * ends. Both read RunningRoutineCount on the owner.
 */
using System.Collections;

namespace Engine.Tests.Coroutines;

/// <summary>A behaviour keeps handles only to its routines that still run, however the others ended.</summary>
public class RoutineHandleTests
{
    // Starts the next short routine from Update once the last one has ended.
    private sealed class Chain : Behaviour
    {
        public int Started, MostHeld;
        private bool _running;

        protected override void Update()
        {
            // The flag keeps one routine at a time, and the limit of 200 lets the chain come to an
            // end.
            if (_running || Started == 200) return;
            _running = true;
            Started++;
            StartCoroutine(Short());
        }

        private IEnumerator Short()
        {
            yield return new WaitForSeconds(0.05f);
            // Read while this routine still runs, so it counts itself: 1 is the least possible,
            // and anything above it is a handle left by an earlier one.
            MostHeld = System.Math.Max(MostHeld, RunningRoutineCount);
            _running = false;
        }
    }

    [Fact]
    public void ABehaviourStartingOneShortRoutineAfterAnotherHoldsOneHandle()
    {
        using var host = new EngineTestHost();
        var chain = new GameObject("chain").AddComponent<Chain>();
        // The waits alone take 200 × 0.05 = 10 s; the rest leaves room for the frames lost between
        // one routine and the next.
        host.StepSeconds(20f);
        Assert.Equal(200, chain.Started);
        Assert.Equal(1, chain.MostHeld);
        Assert.Equal(0, chain.RunningRoutineCount);
    }

    public enum Ending { NoYield, Finished, Stopped, Threw, NestedFinished }

    /// <summary>
    /// Stopped has no branch here: it yields like Finished, and the test ends it from outside.
    /// NoYield ends before its first wait, while Threw fails only after one, when a frame resumes
    /// it.
    /// </summary>
    private static IEnumerator Ends(Ending ending)
    {
        if (ending == Ending.NoYield) yield break;
        yield return null;
        if (ending == Ending.Threw) throw new InvalidOperationException("routine failed");
        if (ending == Ending.NestedFinished) yield return Ends(Ending.Finished);
    }

    [Theory]
    [InlineData(Ending.NoYield)]
    [InlineData(Ending.Finished)]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.Threw)]
    [InlineData(Ending.NestedFinished)]
    public void AnEndedRoutineLeavesItsOwnersHandlesAndARunningOneStays(Ending ending)
    {
        using var host = new EngineTestHost();
        var owner = new GameObject("owner").AddComponent<Routines>();
        for (var i = 0; i < 50; i++)
        {
            var routine = owner.StartCoroutine(Ends(ending));
            if (ending == Ending.Stopped) owner.StopCoroutine(routine);
        }
        host.Step(4);
        Assert.Equal(0, owner.RunningRoutineCount);
        // A routine that never ends guards against a count that is 0 because running handles were
        // dropped too.
        owner.StartCoroutine(Routines.Forever());
        host.Step(4);
        Assert.Equal(1, owner.RunningRoutineCount);
    }

    private sealed class Routines : Behaviour
    {
        public static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
