/*
 * Checks the queue of behaviours that wait for their first Start, through both the probe's journal
 * and the EngineStats.WaitingForStart count. The tests switch behaviours off and on before, during
 * and after the frame in which Start is due. In every case Start may run once at most and must
 * come before the first Update.
 */
namespace Engine.Tests.Core;

/// <summary>
/// A behaviour switched off before its Start waits outside the start queue and starts once, in the first frame
/// after it is switched on again, as a swarm of hidden fish needs.
/// </summary>
public class StartQueueTests
{
    // How a fresh behaviour is switched off before its first frame, and back on.
    public static TheoryData<string, Action<Probe>, Action<Probe>> WaysOff => new()
    {
        { "disabled", p => p.enabled = false, p => p.enabled = true },
        { "object deactivated", p => p.gameObject.SetActive(false), p => p.gameObject.SetActive(true) },
        { "parent deactivated", p => p.transform.parent!.gameObject.SetActive(false), p => p.transform.parent!.gameObject.SetActive(true) },
    };

    /// <summary>
    /// The parent exists in all rows, though only the last one switches it. The row's name serves
    /// as the message when the queue count is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysOff))]
    public void SwitchedOffBeforeStart_WaitsOutsideTheQueue_AndStartsOnceWhenBackOn(string why, Action<Probe> off, Action<Probe> on)
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        var parent = new GameObject("parent").transform;
        var probe = Probe.Make("a", journal, parent);
        off(probe);
        host.Step(3);
        Assert.DoesNotContain(journal, l => l.StartsWith("a.Start") || l.StartsWith("a.Update"));
        Assert.True(EngineStats.WaitingForStart == 0, why);

        on(probe);
        // Switching on puts the behaviour in the queue at once, before any frame runs.
        Assert.Equal(1, EngineStats.WaitingForStart);
        host.Step();
        Assert.Equal(1, journal.Count(l => l.StartsWith("a.Start")));
        // Three frames passed while it was off, so Start falls in frame 4. The test for >= 0 is
        // needed because IndexOf gives -1 for a missing entry, which would pass the order check.
        Assert.True(journal.IndexOf("a.Start@4") >= 0 && journal.IndexOf("a.Start@4") < journal.IndexOf("a.Update@4"), string.Join(", ", journal));

        // Once started, a behaviour must not be queued again: frames 5 and 6 bring updates but no
        // second Start.
        off(probe);
        on(probe);
        host.Step(2);
        Assert.Equal(1, journal.Count(l => l.StartsWith("a.Start")));
        Assert.Contains("a.Update@6", journal);
        Assert.Equal(0, EngineStats.WaitingForStart);
    }

    [Fact]
    public void SwitchedOffAndOnAgainBeforeTheFirstFrame_StartsOnce()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        var probe = Probe.Make("a", journal);
        probe.enabled = false;
        probe.enabled = true;
        probe.gameObject.SetActive(false);
        probe.gameObject.SetActive(true);
        // Two rounds of off and on, by the component and by its object, must leave one entry and
        // not three.
        Assert.Equal(1, EngineStats.WaitingForStart);
        host.Step(2);
        Assert.Equal(new[] { "a.Start@1" }, journal.Where(l => l.Contains("Start")));
        Assert.Equal(2, journal.Count(l => l.StartsWith("a.Update")));
    }

    private sealed class Enabler : Behaviour
    {
        /// <summary>
        /// Set after AddComponent returns, which is early enough because Start runs only in the
        /// next frame.
        /// </summary>
        public Behaviour? Other;
        protected override void Start() => Other!.enabled = true;
    }

    [Fact]
    public void EnabledByAnotherStart_StartsInTheSameFrame()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        var later = Probe.Make("b", journal);
        later.enabled = false;
        // Frame 1 passes with the probe disabled, so it is not queued when frame 2 begins.
        host.Step();
        new GameObject("enabler").AddComponent<Enabler>().Other = later;
        host.Step();
        // The enabler's Start runs in frame 2 and queues the probe while starts are being worked
        // through, so the queue must take entries added during that pass.
        Assert.Contains("b.Start@2", journal);
        Assert.Contains("b.Update@2", journal);
    }

    [Fact]
    public void ComponentsWithoutStartOrFrameMethodsNeverWait()
    {
        using var host = new EngineTestHost();
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject("fish");
            go.AddComponent<SphereCollider>().enabled = false;
            go.AddComponent<SkinnedMeshRenderer>().enabled = false;
            go.AddComponent<Animator>();
        }
        // 50 objects with three components each would show as up to 150 entries if such components
        // were queued.
        Assert.Equal(0, EngineStats.WaitingForStart);
        host.Step();
        Assert.Equal(0, EngineStats.WaitingForStart);
    }
}
