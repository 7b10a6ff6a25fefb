/*
 * Builds a level on a track whose one item throws from its template, and checks that loading still
 * finishes. The fixture's content callback registers the broken template, the track and a level
 * document naming it before the scene needs them.
 */
namespace Game.Tests;

public class FlowBrokenLevelTests
{
    [Fact]
    public void ATrackThatFailsToBuildStillLiftsTheCoverWithAClearLine()
    {
        using var world = new GameSceneFixture(content: () =>
        {
            TestTracks.RegisterStraight();
            // A track whose hand-placed item breaks while the track is built.
            Resources.Register("Exploding", new Template("Exploding", () => throw new InvalidOperationException("the reef gave way")));
            TrackLibrary.Register(TrackFile.Parse("""
                { "name": "Crumbling", "groups": [ { "name": "G", "paths": [ { "name": "P", "anchors": [[0, 0, 0], [0, 0, 80]], "lastPath": true } ] } ],
                  "items": [ { "template": "Exploding", "path": "P", "distance": 10 } ] }
                """));
            TestTracks.UseDocument(TestTracks.Document("[ { \"center\": { \"type\": \"+\", \"number\": 1 } } ]", "Crumbling"));
        });
        Assert.True(world.Host.StepUntil(() => world.Game.levelManager?.isInitialized == true, 5f), "the level never reported ready");
        world.WaitForLevel(3f);
        // The one item matches the single gate in the level document, so the failed track item
        // adds none.
        Assert.Single(world.Level.allLevelItems);
        Assert.Contains(world.Host.Log.Errors, e => e.Contains("the reef gave way"));
        // The cover gets half a second to go away after the level is ready.
        world.Host.StepSeconds(0.5f);
        Assert.False(world.Game.gameUI!.fgrImage!.gameObject.activeSelf, "the cover is still up");
    }
}
