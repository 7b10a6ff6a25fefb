/*
 * Compares the child order of a transform with a plain list that the tests change in the same way.
 * Removal cases come from a shared table that runs once for detaching, which takes effect at once,
 * and once for destroying, which waits for the end of the frame. Two further tests mix removals,
 * additions and sibling moves, one by hand and one with a long random sequence. The final
 * comparison goes through one helper that checks the whole order.
 */
namespace Engine.Tests.Core;

/// <summary>Children keep their sibling order however they leave: detached, destroyed, moved or reinserted.</summary>
public class ChildOrderTests
{
    /// <summary>
    /// Each child's place in the returned list is its starting sibling index, and its name carries
    /// the same number.
    /// </summary>
    private static (Transform parent, List<Transform> kids) Family(int count)
    {
        var parent = new GameObject("swarm").transform;
        var kids = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            var kid = new GameObject("fish " + i).transform;
            kid.SetParent(parent, false);
            kids.Add(kid);
        }
        return (parent, kids);
    }

    /// <summary>
    /// Checks both directions, index to child and child to index, since either could go stale
    /// without the other. The count comes first, so extra children are caught as well.
    /// </summary>
    private static void SameOrder(List<Transform> expected, Transform parent)
    {
        Assert.Equal(expected.Count, parent.childCount);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Same(expected[i], parent.GetChild(i));
            Assert.Equal(i, expected[i].GetSiblingIndex());
        }
    }

    // Which of 12 children leave, in the order they leave.
    public static TheoryData<string, int[]> Leavings => new()
    {
        { "the last ones, from the end", [11, 10, 9, 8] },
        { "the first ones, from the front", [0, 1, 2, 3] },
        { "every other one", [1, 3, 5, 7, 9, 11] },
        { "middle ones, then the ends", [5, 6, 4, 0, 11] },
        { "the last one after middle ones left", [3, 4, 11, 10, 2] },
        { "the first one after the ones behind it left", [2, 1, 0, 3] },
        { "the last one after the ones before it left", [9, 10, 11, 8] },
        { "all of them, front first", [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11] },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void DetachedChildrenLeaveTheOthersInOrder(string why, int[] leaving)
    {
        using var host = new EngineTestHost();
        var (parent, kids) = Family(12);
        var expected = new List<Transform>(kids);
        foreach (var i in leaving)
        {
            kids[i].SetParent(null, true);
            // Only the expected list shrinks; the full list keeps its places, so the numbers in
            // the table go on naming the original children.
            expected.Remove(kids[i]);
            // Reading between removals must see the order as it is now.
            Assert.Equal(expected.Count, parent.childCount);
            // One case removes all twelve, which leaves no last child to compare.
            if (expected.Count > 0) Assert.Same(expected[^1], parent.GetChild(parent.childCount - 1));
        }
        SameOrder(expected, parent);
        Assert.All(leaving, i => Assert.True(kids[i].parent == null, why));
    }

    [Theory]
    [MemberData(nameof(Leavings))]
    public void DestroyedChildrenLeaveAtTheEndOfTheFrameInOrder(string why, int[] leaving)
    {
        using var host = new EngineTestHost();
        var (parent, kids) = Family(12);
        var expected = new List<Transform>(kids);
        foreach (var i in leaving)
        {
            Object.Destroy(kids[i].gameObject);
            expected.Remove(kids[i]);
        }
        // Destroyed children still count as children until the host finishes the frame.
        Assert.Equal(12, parent.childCount);
        host.Step();
        SameOrder(expected, parent);
        Assert.All(leaving, i => Assert.True(kids[i].gameObject.IsDestroyed, why));
    }

    [Fact]
    public void ChildrenAddedAfterRemovalsGoLastAndSiblingMovesSeeTheRealOrder()
    {
        using var host = new EngineTestHost();
        var (parent, kids) = Family(6);
        kids[2].SetParent(null);
        kids[0].SetParent(null);
        var late = new GameObject("late").transform;
        late.SetParent(parent);
        var expected = new List<Transform> { kids[1], kids[3], kids[4], kids[5], late };
        SameOrder(expected, parent);

        kids[4].SetParent(null);
        // Follows a removal with no read in between, so index 0 must be applied to the order
        // without the child that just left.
        late.SetSiblingIndex(0);
        expected = [late, kids[1], kids[3], kids[5]];
        SameOrder(expected, parent);

        kids[3].SetAsLastSibling();
        // A child that returns joins at the end, not at its former place.
        kids[0].SetParent(parent);
        SameOrder([late, kids[1], kids[5], kids[3], kids[0]], parent);
        Assert.Same(kids[5], parent.Find("fish 5"));
        // Five children remain, so 4 is the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(5));
    }

    [Fact]
    public void RandomMovesAgreeWithAPlainList()
    {
        using var host = new EngineTestHost();
        // The fixed seed repeats the same sequence on each run, so a failure can be reproduced.
        var random = new System.Random(42);
        var parents = new[] { new GameObject("a").transform, new GameObject("b").transform };
        var expected = new[] { new List<Transform>(), new List<Transform>() };
        var pool = new List<Transform>();
        for (var i = 0; i < 60; i++) pool.Add(new GameObject("t" + i).transform);

        for (var step = 0; step < 3000; step++)
        {
            var t = pool[random.Next(pool.Count)];
            // Gives -1 for a transform at the scene root, the same value the target draw below
            // uses for the root.
            var from = Array.IndexOf(parents, t.parent);
            // Six rolls in ten change the parent, two set a sibling index and two only read. The
            // last two kinds do nothing for a transform at the root.
            var roll = random.Next(10);
            if (roll < 6)
            {
                // Move it under a parent (possibly the one it is under: no change) or to the scene root.
                var to = random.Next(3) - 1;
                if (to == from) continue;
                if (from >= 0) expected[from].Remove(t);
                // The second argument is drawn at random because it must not affect the order.
                t.SetParent(to >= 0 ? parents[to] : null, random.Next(2) == 0);
                if (to >= 0) expected[to].Add(t);
            }
            else if (roll < 8 && from >= 0)
            {
                // Can run past the end on purpose. With 3 children the draw is 0 to 4; once the
                // child is taken out 2 remain, so 2, 3 and 4 all put it last.
                var index = random.Next(expected[from].Count + 2);
                t.SetSiblingIndex(index);
                expected[from].Remove(t);
                expected[from].Insert(Math.Min(index, expected[from].Count), t);
            }
            else if (from >= 0)
            {
                var k = random.Next(expected[from].Count);
                // Reading in the middle of the run checks the order between changes, not only at
                // the end.
                Assert.Same(expected[from][k], parents[from].GetChild(k));
                Assert.Equal(expected[from].IndexOf(t), t.GetSiblingIndex());
            }
        }
        for (var p = 0; p < 2; p++) SameOrder(expected[p], parents[p]);
    }
}
