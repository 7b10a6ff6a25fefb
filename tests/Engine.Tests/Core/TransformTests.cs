/*
 * Checks rotation, hierarchy and curve arithmetic against values worked out by hand. The rotation
 * tests call Rotation directly, while the hierarchy tests create objects under an engine host,
 * move or reparent them and compare world and local poses. World poses are cached, so several
 * tests read a pose, change an ancestor and read again to catch a value that was not refreshed.
 * Vectors are compared by distance through Near, since the results carry rounding errors.
 */
namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static IEnumerable<object[]> KnownRotations()
    {
        // Euler angles, a vector, where that vector must end up
        yield return new object[] { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX };
        // A positive turn about X tips +Z down to -Y.
        yield return new object[] { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY };
        yield return new object[] { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY };
        // Z first, then X, then Y: X-axis goes to Y by Z, stays by X, then Y stays under a Y turn.
        yield return new object[] { new Vector3(90, 90, 90), Vector3.UnitX, Vector3.UnitX };
        // X first: (0, 0, 1) becomes (0, -0.5, 0.866). The 45 degree turn about Y then splits
        // 0.866 evenly: 0.866 × 0.7071 = 0.6124 on X and on Z.
        yield return new object[] { new Vector3(30, 45, 0), Vector3.UnitZ, new Vector3(0.612372f, -0.5f, 0.612372f) };
    }

    [Theory]
    [MemberData(nameof(KnownRotations))]
    public void EulerAnglesRotateLikeTheEditor(Vector3 euler, Vector3 v, Vector3 expected)
        => Near(expected, Vector3.Transform(v, Rotation.Euler(euler)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 180)]
    [InlineData(45, 270, 0)]
    [InlineData(0, 0, 0)]
    public void EulerAnglesSurviveTheRoundTrip(float x, float y, float z)
    {
        // Different Euler angles can describe the same rotation, so the angles may come back
        // changed. The two rotations are compared instead, and only X is held to a range.
        var back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        var q1 = Rotation.Euler(x, y, z);
        var q2 = Rotation.Euler(back);
        Assert.True(Rotation.Angle(q1, q2) < 0.01f, $"{x},{y},{z} came back as {back}");
        Assert.InRange(back.X, 0f, 360f);
    }

    [Fact]
    public void ReparentingKeepsOrDropsTheWorldPose()
    {
        using var host = new EngineTestHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Rotation.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);

        var kept = new GameObject("kept").transform;
        kept.position = new Vector3(1, 2, 3);
        // With true the world pose stays, so the local scale has to become 0.5 under a parent
        // scaled by 2 for lossyScale to remain 1.
        kept.SetParent(parent, true);
        Near(new Vector3(1, 2, 3), kept.position);
        Near(new Vector3(1, 1, 1), kept.lossyScale);

        var moved = new GameObject("moved").transform;
        moved.position = new Vector3(1, 2, 3);
        // With false the local values stay as they are and the parent's pose is applied on top of
        // them.
        moved.SetParent(parent, false);
        Near(new Vector3(1, 2, 3), moved.localPosition);
        // (1,2,3) scaled by 2 and turned 90° about Y gives (6,4,-2), then shifted by the parent's (10,0,0).
        Near(new Vector3(16, 4, -2), moved.position);

        // The world position was read just above, so this shows that moving the parent refreshes
        // it: (16, 4, -2) less (10, 0, 0).
        parent.position = new Vector3(0, 0, 0);
        Near(new Vector3(6, 4, -2), moved.position);
        Near(new Vector3(1, 2, 3), parent.InverseTransformPoint(moved.position));
    }

    [Fact]
    public void WorldRotationAndDirectionsFollowParents()
    {
        using var host = new EngineTestHost();
        var parent = new GameObject("p").transform;
        parent.rotation = Rotation.Euler(0, 90, 0);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localRotation = Rotation.Euler(0, 90, 0);
        // Both quarter turns add up to 180 degrees about Y, so forward points to -Z.
        Near(-Vector3.UnitZ, child.forward);
        Near(new Vector3(0, 180, 0), child.eulerAngles, 1e-3f);
        child.rotation = Quaternion.Identity;
        // Having no world rotation under a parent turned by 90 needs a local turn of -90, which
        // reads back as 270.
        Near(new Vector3(0, 270, 0), child.localEulerAngles, 1e-3f);
    }

    public static IEnumerable<object[]> PoseSetters()
    {
        // Each moves the root to (5, 0, 0) turned 90 degrees about Y.
        var turn = Rotation.Euler(0, 90, 0);
        // The first setter writes the pose in two steps and the others in one; all three must
        // leave the same result below the root.
        yield return new object[] { "localPosition then localRotation", (Action<Transform>)(t => { t.localPosition = new Vector3(5, 0, 0); t.localRotation = turn; }) };
        yield return new object[] { "SetLocalPositionAndRotation", (Action<Transform>)(t => t.SetLocalPositionAndRotation(new Vector3(5, 0, 0), turn)) };
        yield return new object[] { "SetLocalPositionAndUnitRotation", (Action<Transform>)(t => t.SetLocalPositionAndUnitRotation(new Vector3(5, 0, 0), turn)) };
    }

    // Every cached world pose below a moved transform goes stale, however deep, and also when a descendant was
    // already dirty (the mark then stops there, its own descendants being dirty too).
    [Theory]
    [MemberData(nameof(PoseSetters))]
    public void MovingATransformRefreshesEveryDescendant(string setter, Action<Transform> move)
    {
        using var host = new EngineTestHost();
        var root = new GameObject("root").transform;
        var child = new GameObject("child").transform;
        child.SetParent(root, false);
        child.localPosition = new Vector3(0, 0, 1);
        var leaf = new GameObject("leaf").transform;
        leaf.SetParent(child, false);
        leaf.localPosition = new Vector3(0, 0, 1);
        var other = new GameObject("other").transform;
        other.SetParent(root, false);
        var otherLeaf = new GameObject("other leaf").transform;
        otherLeaf.SetParent(other, false);
        otherLeaf.localPosition = new Vector3(0, 1, 0);
        // These reads fill the cached world poses. Without them nothing would be stale after the
        // move, and a missing refresh would go unnoticed.
        Near(new Vector3(0, 0, 2), leaf.position);
        Near(new Vector3(0, 1, 0), otherLeaf.position);
        Near(Vector3.UnitZ, leaf.forward);

        // Makes this branch dirty before the root moves, while the child's branch is still clean.
        other.localPosition = new Vector3(0, 0, 3);
        move(root);

        // The child turns with the root: its +Z offset swings to +X.
        Assert.True(Vector3.Distance(new Vector3(7, 0, 0), leaf.position) < 1e-4f, $"{setter}: leaf at {leaf.position}");
        Near(Vector3.UnitX, leaf.forward);
        // Below the root the leaf is at (0, 1, 3); the turn makes that (3, 1, 0), and the root's 5
        // on X gives 8.
        Near(new Vector3(8, 1, 0), otherLeaf.position);
    }

    [Fact]
    public void ACycleInTheHierarchyIsRefused()
    {
        using var host = new EngineTestHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // b is already below a, so putting a below b would close a loop that a walk up the parents
        // could not leave.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// Ties go to the even neighbour: 2.5 falls to 2 but 3.5 rises to 4. 2.6 is no tie and goes to
    /// the nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundingIsHalfToEven(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    [Fact]
    public void AnimationCurvesEvaluateLikeEditorCurves()
    {
        var linear = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(2f, linear.Evaluate(1f), 4);
        // The last key is at time 2, and beyond it the curve holds its value of 4 instead of going
        // on to 10.
        Assert.Equal(4f, linear.Evaluate(5f), 4);
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        // An eased start lies below the straight line, which would give 0.1 here; a cubic with
        // flat ends gives 0.028.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        // The infinite outgoing tangent makes a step: the value stays 1 until the next key, where
        // a straight line would already be at 4.6.
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, step.Evaluate(0.9f));
    }
}
