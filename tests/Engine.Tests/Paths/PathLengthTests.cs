/*
 * Checks how a VertexPath turns a Bezier curve into vertices: its total length against shapes with
 * a known one, its end points, and the limits on angle and spacing that decide where vertices go.
 * Lengths are sums of straight chords, so they come close to the true arc and may differ from it
 * by a tenth of a percent here.
 */
using Engine.Paths;

namespace Engine.Tests.Paths;

public class PathLengthTests
{
    /// <summary>
    /// A quarter circle is pi * r / 2 long and a full one 2 * pi * r, which is pi * 40 for r = 20.
    /// </summary>
    public static TheoryData<string, float> Cases => new()
    {
        { "straight", 100f },
        { "straight flat", 100f },
        { "quarter circle r=10", MathF.PI * 10f / 2f },
        { "quarter circle r=0.5", MathF.PI * 0.5f / 2f },
        { "closed circle r=20", MathF.PI * 40f },
    };

    private static BezierPath Build(string name) => name switch
    {
        "straight" => TestPaths.Straight(100f),
        "straight flat" => TestPaths.Straight(100f, PathSpace.XZ),
        "quarter circle r=10" => TestPaths.QuarterCircle(10f),
        "quarter circle r=0.5" => TestPaths.QuarterCircle(0.5f),
        "closed circle r=20" => TestPaths.Circle(20f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LengthIsWithinATenthOfAPercent(string name, float expected)
    {
        var bezier = Build(name);
        var path = new VertexPath(bezier);
        Assert.InRange(path.length, expected * 0.999f, expected * 1.001f);
        Assert.Equal(bezier.GetAnchor(0), path.GetPointAtDistance(0f));
        // A closed path ends where it began, so its last point is anchor 0.
        var last = bezier.GetAnchor(bezier.IsClosed ? 0 : bezier.NumAnchors - 1);
        Assert.True(Vector3.Distance(last, path.GetPointAtDistance(path.length, EndOfPathInstruction.Stop)) < 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, 0.01f)]
    [InlineData(2f, 0.01f)]
    [InlineData(5f, 0.5f)]
    public void VerticesKeepTheAngleErrorAndTheSpacing(float maxAngle, float spacing)
    {
        var path = new VertexPath(TestPaths.Winding(), maxAngle, spacing);
        for (var i = 0; i + 1 < path.NumPoints; i++)
        {
            var chord = path.GetPoint(i + 1) - path.GetPoint(i);
            // The last vertex is the path's end, which may sit nearer than the spacing.
            if (i + 2 < path.NumPoints) Assert.True(chord.Length() >= spacing - 1e-4f, $"vertex {i + 1} is {chord.Length()} from the one before");
            // Rounding can push the dot product just past 1, where Acos would return NaN; the
            // clamp prevents that.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(chord), path.GetTangent(i)), -1f, 1f)) * Mathf.Rad2Deg;
            // The chord may leave the tangent by somewhat more than the angle asked for: 2 degrees
            // allows 3.05.
            Assert.True(angle <= maxAngle * 1.5f + 0.05f, $"chord {i} leaves the tangent by {angle} degrees");
        }
    }

    [Fact]
    public void FinerAngleErrorMeansMoreVerticesAndNoShorterLength()
    {
        // With a spacing of 0 no least distance holds vertices apart, so the two paths differ by
        // their angle limit alone.
        var coarse = new VertexPath(TestPaths.Winding(), 5f, 0f);
        var fine = new VertexPath(TestPaths.Winding(), 0.2f, 0f);
        Assert.True(fine.NumPoints > coarse.NumPoints * 5);
        // Chords cut across bends, so finer sampling brings the length up towards the curve's own.
        Assert.True(fine.length >= coarse.length);
        Assert.Equal(fine.length, fine.cumulativeLengthAtEachVertex[^1], 3);
        Assert.Equal(0f, fine.times[0]);
        Assert.Equal(1f, fine.times[^1], 5);
    }
}
