/*
 * Registers callbacks on the static EngineLoop and checks their place in a frame against the
 * Update and LateUpdate calls a Probe writes to the same journal. Each test steps the host,
 * compares what ran, and removes its systems in a finally block, so that a failed assert does not
 * leave them registered.
 */
namespace Engine.Tests.Core;

/// <summary>Game systems run where they say in the frame, whatever order their objects were made in.</summary>
public class GameSystemTests
{
    [Fact]
    public void SystemsRunBeforeOrAfterEveryUpdateInTheOrderTheyWereAddedAndStopWhenRemoved()
    {
        using var host = new EngineTestHost();
        var journal = new List<string>();
        Probe.Make("a", journal);
        var after = EngineLoop.AddSystem("after", SystemStage.AfterUpdates, () => journal.Add("after"));
        var before = EngineLoop.AddSystem("before", SystemStage.BeforeUpdates, () => journal.Add("before"));
        var afterToo = EngineLoop.AddSystem("after too", SystemStage.AfterUpdates, () => journal.Add("after too"));
        try
        {
            host.Step();
            // The first frame also holds the probe's Start, so the journal is cleared and the
            // second frame is compared alone.
            journal.Clear();
            host.Step();
            // The stage decides first: "before" was added second yet runs first. Within one stage
            // the order of adding holds, and both later systems still come ahead of LateUpdate.
            Assert.Equal(new[] { "before", "a.Update@2", "after", "after too", "a.LateUpdate@2" }, journal);
            Assert.True(after.LastTicks > 0);
        }
        finally
        {
            EngineLoop.RemoveSystem(after);
            EngineLoop.RemoveSystem(before);
            EngineLoop.RemoveSystem(afterToo);
        }
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Update@3", "a.LateUpdate@3" }, journal);
    }

    [Fact]
    public void ASystemThatThrowsIsReportedAndTheFrameGoesOn()
    {
        using var host = new EngineTestHost();
        var ran = 0;
        var failing = EngineLoop.AddSystem("failing", SystemStage.BeforeUpdates, () => throw new InvalidOperationException("boom"));
        // Added after the failing system in the same stage, so it is reached only if the loop goes
        // on past the exception.
        var next = EngineLoop.AddSystem("next", SystemStage.BeforeUpdates, () => ran++);
        try
        {
            host.Step();
            Assert.Equal(1, ran);
            Assert.Contains(host.Log.Lines, l => l.Contains("boom") && l.Contains("failing"));
        }
        finally
        {
            EngineLoop.RemoveSystem(failing);
            EngineLoop.RemoveSystem(next);
        }
    }
}
