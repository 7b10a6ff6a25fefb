/*
 * Checks that the path a PathCreator hands out follows its object's transform and is sampled again
 * when the curve or the sampling settings change. A caller may hold on to the path across a move,
 * since the same instance then answers in the new place.
 */
using Engine.Paths;

namespace Engine.Tests.Paths;

public class PathCreatorTests
{
    [Fact]
    public void VertexPathFollowsTheObjectsTransform()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Track");
        var creator = go.AddComponent<PathCreator>();
        creator.bezierPath = TestPaths.QuarterCircle(10f);
        var path = creator.path;
        // The object has not been moved yet, so the world point read here is also the local point.
        var localAt5 = path.GetPointAtDistance(5f);
        var length = path.length;

        go.transform.position = new Vector3(3, 1, -7);
        go.transform.rotation = Rotation.Euler(0, 90, 0);
        host.Step();

        Assert.Same(path, creator.path);
        Assert.True(Vector3.Distance(go.transform.TransformPoint(localAt5), path.GetPointAtDistance(5f)) < 1e-4f);
        Assert.True(Vector3.Distance(go.transform.TransformDirection(Vector3.UnitZ), path.GetDirectionAtDistance(0f)) < 1e-4f);
        Assert.Equal(5f, path.GetClosestDistanceAlongPath(go.transform.TransformPoint(localAt5)), 2);
        Assert.Equal(length, path.length, 4);

        go.transform.localScale = new Vector3(2, 2, 2);
        // The new scale shows in the length at once, with no step in between.
        Assert.Equal(length * 2f, path.length, 3);
        Assert.True(Vector3.Distance(go.transform.up, path.up) < 1e-5f);
    }

    [Fact]
    public void ChangingTheBezierPathSamplesAgainAndTellsListeners()
    {
        using var host = new EngineTestHost();
        var creator = new GameObject("Track").AddComponent<PathCreator>();
        // No curve was assigned, so this is the creator's default path, 10 long.
        Assert.Equal(10f, creator.path.length, 4);
        var updates = 0;
        creator.pathUpdated += () => updates++;

        creator.bezierPath.AddAnchor(new Vector3(0, 0, 25));
        Assert.Equal(25f, creator.path.length, 3);
        creator.maxAngleError = 2f;
        // Reading the path lets the new angle take effect before the count. One update is due for
        // the anchor and one for the angle.
        _ = creator.path;
        Assert.Equal(2, updates);
        Assert.False(creator.lastPath);
    }
}
