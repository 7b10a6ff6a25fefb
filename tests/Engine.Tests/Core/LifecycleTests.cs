namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void AwakeAndEnableAtOnce_StartBeforeFirstUpdate_ThenUpdateAndLateUpdateEachFrame()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        Probe.Make("a", journal);
        Assert.Equal(new[] { "a.Awake@0", "a.OnEnable@0" }, journal);

        host.Step(2);
        Assert.Equal(new[] { "a.Awake@0", "a.OnEnable@0", "a.Start@1", "a.Update@1", "a.LateUpdate@1", "a.Update@2", "a.LateUpdate@2" }, journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_StartsAndUpdatesOnlyFromTheNextFrame()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        var parent = Probe.Make("p", journal);
        parent.OnUpdate = () =>
        {
            // The frame check makes the child once only. Awake runs inside AddComponent and so
            // carries frame 1, while Start and Update wait for frame 2.
            if (Time.frameCount == 1) Probe.Make("c", journal);
        };
        host.Step(2);
        Assert.Contains("c.Awake@1", journal);
        Assert.DoesNotContain(journal, l => l is "c.Start@1" or "c.Update@1");
        Assert.True(journal.IndexOf("c.Start@2") < journal.IndexOf("c.Update@2"));
    }

    [Fact]
    public void TemplateChildrenAwakeAfterTheWholeTreeIsBuilt()
    {
        using var host = new EngineTestHost();
        var seenChild = false;
        var template = new Template("Pair", () =>
        {
            var root = new GameObject("Root");
            // Awake must wait until the builder has returned. If it ran inside AddComponent, Found
            // would still be the empty default and Kid would not exist, so seenChild would stay
            // false.
            root.AddComponent<ChildSeeker>().Found = found => seenChild = found;
            var child = new GameObject("Kid");
            child.transform.SetParent(root.transform, false);
            return root;
        }, typeof(ChildSeeker));
        Object.Instantiate(template);
        Assert.True(seenChild);
    }

    private sealed class ChildSeeker : Behaviour
    {
        public Action<bool> Found = _ => { };
        protected override void Awake() => Found(transform.Find("Kid") != null);
    }

    [Fact]
    public void DeactivationStopsUpdatesAndRoutines_ReactivationResumesUpdatesOnly()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        var probe = Probe.Make("a", journal);
        var routines = probe.gameObject.AddComponent<RoutineHost>();
        routines.StartCoroutine(routines.Count(() => null, 100));
        host.Step(3);
        Assert.Equal(3, routines.Steps);

        journal.Clear();
        probe.gameObject.SetActive(false);
        host.Step(3);
        // The object is switched off between frames 3 and 4, so OnDisable carries 3 and the next
        // three frames add nothing.
        Assert.Equal(new[] { "a.OnDisable@3" }, journal);
        Assert.Equal(3, routines.Steps);

        probe.gameObject.SetActive(true);
        host.Step();
        // Frames 4 to 6 passed while the object was off, so its first update afterwards is in
        // frame 7. The routine stays at 3 steps because deactivation ended it for good.
        Assert.Contains("a.Update@7", journal);
        Assert.Equal(3, routines.Steps);
    }

    [Fact]
    public void ParentDeactivationReachesChildren_AndChildAwakesOnFirstActivation()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // Make sets the parent before it adds the component, so the probe is already under an
        // inactive object when Awake would be due.
        Probe.Make("child", journal, parent.transform);
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake@0", "child.OnEnable@0" }, journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame_AndStopsUpdatesAtOnce()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        var victim = Probe.Make("v", journal);
        // The killer is made after the victim and so updates after it: in frame 2 the victim has
        // had its Update when it is destroyed, but loses its LateUpdate.
        var killer = Probe.Make("k", journal);
        killer.OnUpdate = () =>
        {
            if (Time.frameCount != 2) return;
            Object.Destroy(victim.gameObject);
            Assert.False(victim.gameObject.IsDestroyed);
            Assert.True(victim.gameObject.IsDestroyPending);
        };
        host.Step(1);
        journal.Clear();
        host.Step(1);
        Assert.True(victim.gameObject.IsDestroyed);
        Assert.True(victim.IsDestroyed);
        // OnDisable and OnDestroy come after the last LateUpdate, still in frame 2.
        Assert.Equal(new[] { "v.Update@2", "k.Update@2", "k.LateUpdate@2", "v.OnDisable@2", "v.OnDestroy@2" }, journal);
        Assert.Null(GameObject.Find("v"));
    }

    [Fact]
    public void DestroyWithDelay_WaitsForScaledTime()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("later");
        // The checks fall on either side of the delay: 0.4 s is before 0.5 s, and 0.4 + 0.2 = 0.6
        // s is past it.
        Object.Destroy(go, 0.5f);
        host.StepSeconds(0.4f);
        Assert.False(go.IsDestroyed);
        host.StepSeconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdateButNotOthersOnTheObject()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        var a = Probe.Make("a", journal);
        Probe.Add(a.gameObject, "b", journal);
        // A first frame gets both Starts out of the way, so the journal of frame 2 holds frame
        // calls alone.
        host.Step();
        a.enabled = false;
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "b.Update@2", "b.LateUpdate@2" }, journal);
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedAndTheFrameGoesOn()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        // Made first, so it throws before the good probe's turn; the good update in the journal
        // then proves that the loop went on.
        var bad = Probe.Make("bad", journal);
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        Probe.Make("good", journal);
        host.Step();
        Assert.Contains("good.Update@1", journal);
        Assert.Contains(host.Log.Errors, e => e.Contains("boom") && e.Contains("Update"));
    }
}
