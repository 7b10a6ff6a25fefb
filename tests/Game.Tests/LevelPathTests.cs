/*
 * Checks how a level moves through its groups of paths and how distance is measured along the
 * route. Most tests load a forked track with an approach in the first group and two branches in
 * the second, then call nextPath and changePath directly or let the leader swim. A position on a
 * path starts from zero on each path, so comparing places on different paths needs the route
 * distance, which adds the lengths of the paths before. The end block moves to the end of
 * whichever last path is chosen.
 */
namespace Game.Tests;

public class LevelPathTests
{
    private static GameSceneFixture Fork()
    {
        var world = new GameSceneFixture(content: () =>
            TestTracks.UseDocument(TestTracks.Document("[ { \"position\": 10, \"center\": { \"type\": \"+\", \"number\": 2 } } ]", "KelpFork")));
        world.WaitForLevel();
        return world;
    }

    /// <summary>
    /// Single throws when a name is missing or used twice, so a renamed track path fails here at
    /// once.
    /// </summary>
    private static Engine.Paths.PathCreator PathNamed(LevelManager level, string name)
        => level.pathInfos.SelectMany(p => p.pathComponents).Single(p => p.gameObject.name == name);

    [Fact]
    public void EnteringTheNextGroupAppliesItsLastPathAndTheRouteCountsThePathsBefore()
    {
        using var world = Fork();
        var level = world.Level;
        Assert.Equal(2, level.pathInfos.Count);
        var approach = PathNamed(level, "Approach");
        var left = PathNamed(level, "Left Branch");
        var right = PathNamed(level, "Right Branch");
        Assert.False(level.endBlock!.gameObject.activeSelf);
        Assert.False(level.isLastPath());
        // Nothing comes before the first path, so route distance and path position agree.
        Assert.Equal(12f, level.routeDistance(12f));

        // Entering the second group selects its first path, the left branch, and that branch being
        // a last path brings out the end block.
        Assert.True(level.nextPath());
        Assert.Same(left, level.currentPathComponent());
        Assert.True(level.isLastPath());
        Assert.True(level.endBlock.gameObject.activeSelf);
        var end = left.path.GetPointAtDistance(left.path.length, Engine.Paths.EndOfPathInstruction.Stop);
        Assert.True(Vector3.Distance(end, level.endBlock.transform.position) < 0.01f);
        Assert.Equal(approach.path.length + 5f, level.routeDistance(5f), 3);

        // The other branch starts where the approach ends, not after the left branch.
        Assert.True(level.changePath(right));
        Assert.Same(right, level.currentPathComponent());
        Assert.Equal(approach.path.length + 5f, level.routeDistance(5f), 3);
        var rightEnd = right.path.GetPointAtDistance(right.path.length, Engine.Paths.EndOfPathInstruction.Stop);
        Assert.True(Vector3.Distance(rightEnd, level.endBlock.transform.position) < 0.01f);
        Assert.False(level.nextPath());
    }

    [Fact]
    public void APathThatIsNotPartOfTheLevelChangesNothing()
    {
        using var world = Fork();
        var stray = new GameObject("Stray").AddComponent<Engine.Paths.PathCreator>();
        Assert.False(world.Level.changePath(stray));
        // A refused path leaves the level in its first group.
        Assert.Equal(0, world.Level.currentPathInfoIndex);
    }

    [Fact]
    public void AFinalPathWithoutTheFlagIsTheLastPathAndTheTrackSaysSoWhenRegistered()
    {
        using var world = new GameSceneFixture(content: () =>
        {
            TestTracks.RegisterStraight("Unflagged", lastPath: false);
            TestTracks.UseDocument(TestTracks.Document("[]", "Unflagged"));
        });
        // Checked before waiting for the level, because the warning comes from registering the
        // track.
        Assert.Contains(LogOrder.Warnings(world.Host.Log), w => w.Contains("Unflagged") && w.Contains("treated as the last path"));
        world.WaitForLevel();
        Assert.True(world.Level.isLastPath());
        Assert.True(world.Level.endBlock!.gameObject.activeSelf);
        // The touch sets the leader moving; without it the run to the end block would not begin.
        world.Touch();
        Assert.True(world.PlayToEnd(60f), "the level never reached its end block");
    }

    [Fact]
    public void ThePassedItemRuleCountsTheRouteSoItemsOnLaterPathsWaitForTheLeader()
    {
        using var world = Fork();
        var level = world.Level;
        var left = PathNamed(level, "Left Branch");
        var waiting = new GameObject("Later").AddComponent<LevelBaseItem>();
        // Five units into the left branch, expressed as a distance along the whole route.
        waiting.pathDistance = level.routeStart(left) + 5f;
        level.allLevelItems.Add(waiting);
        world.Touch();
        // At 120 on the approach the leader is far beyond 5, so a rule that ignored the approach's
        // length would already have removed the item.
        Assert.True(world.Host.StepUntil(() => world.Player.pathPos > 120f, 60f));
        Assert.False(waiting.IsDestroyPending, "an item on a later path went before the leader reached it");
        // On the branch pathPos counts from its start again, so 14 is nine units past the item.
        Assert.True(world.Host.StepUntil(() => level.currentPathInfoIndex == 1 && world.Player.pathPos > 14f, 60f));
        // One more step gives the removal rule a chance to act on the new position.
        world.Host.Step();
        Assert.True(waiting.IsDestroyPending);
    }
}
