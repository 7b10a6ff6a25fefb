/*
 * Checks paths without the full game, in bare scenes with straight paths along Z. One test walks a
 * group path by path until the last one places and shows the end block; the other lets a mover run
 * past the end of its path. Objects are created inside the scene factory, so they exist once
 * LoadScene returns.
 */
using Engine.Paths;

namespace Game.Tests;

public class LevelPathGroupTests
{
    private const string Scene = "PathWorld";

    private static PathCreator Path(Transform parent, string name, float z0, float z1, bool last = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var path = go.AddComponent<PathCreator>();
        path.bezierPath = new BezierPath([new Vector3(0, 0, z0), new Vector3(0, 0, z1)]);
        path.lastPath = last;
        return path;
    }

    [Fact]
    public void AGroupWalksItsPathsInOrderAndTheLastOneTakesTheEndBlock()
    {
        using var host = new EngineTestHost();
        PathInfo? info = null;
        PathCreator? third = null;
        EndBlock? end = null;
        SceneManager.Register(Scene, () =>
        {
            info = new GameObject("Group").AddComponent<PathInfo>();
            Path(info.transform, "A", 0, 10);
            var nested = Path(info.transform, "B", 10, 20);
            // C sits under B rather than under the group, so the group must search deeper than its
            // direct children.
            third = Path(nested.transform, "C", 20, 35, last: true);
            var block = new GameObject("End");
            end = block.AddComponent<EndBlock>();
            // Starts hidden, so that its activation by the last path can be seen.
            block.SetActive(false);
        });
        SceneManager.LoadScene(Scene);
        var level = LevelManager.instance;
        level.pathInfos = [info!];
        level.endBlock = end;

        Assert.Equal(["A", "B", "C"], info!.pathComponents.Select(p => p.gameObject.name));
        // The same instance twice shows that the list is built once and kept.
        Assert.Same(info.paths, info.paths);
        Assert.True(info.nextPath());
        Assert.False(end!.gameObject.activeSelf);
        Assert.True(info.nextPath());
        Assert.Same(third, info.currentPathComponent());
        Assert.True(end.gameObject.activeSelf);
        Assert.Equal(35f, end.transform.position.Z, 3);
        Assert.Equal(0f, end.transform.localEulerAngles.X, 3);
        Assert.False(info.nextPath());
        // The failed step still leaves the index at 3, one past the last path, so it must not be
        // used as an index unchecked.
        Assert.Equal(3, info.currentPathIndex);
    }

    [Fact]
    public void APathMoverRestsAtTheEndOfItsPathWithTheStopRule()
    {
        using var host = new EngineTestHost();
        PathLevel? mover = null;
        SceneManager.Register(Scene, () =>
        {
            var path = Path(new GameObject("Root").transform, "Line", 0, 20);
            mover = new GameObject("Mover").AddComponent<PathLevel>();
            mover.pathComponent = path;
            mover.cube = new GameObject("Cube").transform;
        });
        SceneManager.LoadScene(Scene);
        // Ten units in two seconds is a speed of 5. After 4.5 seconds the mover would be at 22.5,
        // but it stops at the path's end, 20.
        host.StepSeconds(2f);
        Assert.Equal(10f, mover!.cube!.position.Z, 1);
        host.StepSeconds(2.5f);
        Assert.Equal(20f, mover.cube.position.Z, 3);
    }
}
