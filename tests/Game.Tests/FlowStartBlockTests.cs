/*
 * Checks that a track's start block holds play back until it reports completion. The test
 * registers a block that finishes after one second, names it in a track, and loads a level on that
 * track. It then looks at the world twice: just after the block has started, when the player's
 * controller is inactive and no swipe prompt exists, and again after completion.
 */
using System.Collections;

namespace Game.Tests;

public class FlowStartBlockTests
{
    /// <summary>A start block that completes one second after it is started.</summary>
    private sealed class SecondStartBlock : StartBlock
    {
        /// <summary>
        /// Counts the calls to init, so a block started twice is caught.
        /// </summary>
        public int inits;

        public override void init()
        {
            inits++;
            StartCoroutine(run());
        }

        private IEnumerator run()
        {
            yield return new WaitForSeconds(1f);
            // This flag is what the level waits for; without it play would never open.
            isCompleted = true;
        }
    }

    [Fact]
    public void AStartBlockIsActivatedAndStartedAndPlayWaitsForIt()
    {
        using var world = new GameSceneFixture(content: () =>
        {
            Resources.Register("TestStartBlock", new Template("TestStartBlock",
                () => { var go = new GameObject("TestStartBlock"); go.AddComponent<SecondStartBlock>(); return go; }, typeof(SecondStartBlock)));
            TrackLibrary.Register(TrackFile.Parse("""
                { "name": "Opening", "startBlock": "TestStartBlock",
                  "groups": [ { "name": "Line", "paths": [ { "name": "Line", "anchors": [[0, 0, 0], [0, 0, 60]], "lastPath": true } ] } ] }
                """));
            // The document picks the track by the name "Opening", which must match the one
            // registered above.
            TestTracks.UseDocument(TestTracks.Document("[]", "Opening"));
        });
        // Stopping at the log line leaves the block's second still running, so the checks below
        // see the waiting state.
        Assert.True(world.Host.StepUntil(() => world.Host.Log.Contains("startBlock Started"), 10f));
        var block = (SecondStartBlock)world.Level.startBlock!;
        Assert.True(block.gameObject.activeSelf);
        Assert.Equal(1, block.inits);
        Assert.False(world.Player.controller!.gameObject.activeSelf);
        Assert.Null(SwipeToPlay.instance);

        // Three seconds leave room for the block's one.
        world.WaitForLevel(3f);
        Assert.True(block.isCompleted);
        Assert.True(world.Player.controller.gameObject.activeSelf);
        LogOrder.AssertInOrder(world.Host.Log, ["startBlock Started", "startBlock Completed"]);
    }
}
