/*
 * Checks how a BezierPath lays out and edits its points, both when it works out the controls
 * itself from anchors and when FromPoints is given them. Points are stored as anchor, control,
 * control, anchor, so anchor s sits at index 3s.
 */
using Engine.Paths;

namespace Engine.Tests.Paths;

public class BezierPathTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutomaticControlsPassThroughEveryAnchorWithoutCorners(bool closed)
    {
        var bezier = new BezierPath([new(0, 0, 0), new(6, 2, 8), new(-3, 0, 15), new(2, -1, 24)], closed);
        Assert.Equal(closed ? 4 : 3, bezier.NumSegments);
        for (var s = 0; s < bezier.NumSegments; s++)
        {
            var (p0, _, _, p3) = bezier.GetSegment(s);
            Assert.Equal(bezier.GetAnchor(s), p0);
            Assert.Equal(bezier.GetAnchor((s + 1) % bezier.NumAnchors), p3);
            // An open path has no control before its first anchor, so there is no join to test
            // there.
            if (s == 0 && !closed) continue;
            // The controls on either side of an inner anchor are in line with it.
            var anchor = bezier[s * 3];
            // The index wraps for a closed path: with 4 anchors there are 12 points, and for s = 0
            // the sum (0 - 1 + 12) % 12 gives 11, the last control.
            var before = bezier[(s * 3 - 1 + bezier.NumPoints) % bezier.NumPoints] - anchor;
            var after = bezier[s * 3 + 1] - anchor;
            Assert.True(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)) < -0.9999f, $"corner at anchor {s}");
        }
    }

    [Fact]
    public void FlatPathsDropHeightAndMovingAnAnchorResamples()
    {
        var bezier = new BezierPath([new(0, 3, 0), new(4, -2, 5), new(0, 9, 10)], space: PathSpace.XZ);
        for (var i = 0; i < bezier.NumPoints; i++) Assert.Equal(0f, bezier[i].Y);
        var version = bezier.Version;
        bezier.SetAnchor(1, new Vector3(-4, 5, 5));
        Assert.True(bezier.Version > version);
        Assert.Equal(new Vector3(-4, 0, 5), bezier.GetAnchor(1));
        Assert.True(bezier.Evaluate(0, 0.9f).X < 0f);
    }

    [Fact]
    public void GivenControlsAreKeptAndMoveWithTheirAnchor()
    {
        var bezier = TestPaths.QuarterCircle(10f);
        Assert.Equal(ControlMode.Free, bezier.ControlMode);
        // Point 2 is the control next to anchor 1, which is point 3, so it must shift with that
        // anchor. Point 1 belongs to anchor 0 and must stay.
        var control = bezier[2];
        bezier.SetAnchor(1, bezier.GetAnchor(1) + Vector3.UnitX);
        Assert.Equal(control + Vector3.UnitX, bezier[2]);
        Assert.Equal(new Vector3(10, 0, 5.522847f), bezier[1]);
    }

    /// <summary>
    /// An open path takes 3n + 1 points and a closed one 3n, with at least one segment. So 3 and 5
    /// fail when open, 4 fails when closed, and 1 fails because it makes no segment.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void WrongNumbersOfPointsAreRefused(int count, bool closed)
    {
        var points = Enumerable.Range(0, count).Select(i => new Vector3(i, 0, 0));
        Assert.Throws<ArgumentException>(() => BezierPath.FromPoints(points, closed));
    }
}
