/*
 * Tests the search for the nearest point on a sampled path, which can answer as a point, a
 * distance or a fraction of the length. Known offsets and a straight path give answers that can be
 * worked out by hand. Random queries on four shapes are then held against ScanDistance, a slow
 * search that tries each segment in turn.
 */
using Engine.Paths;

namespace Engine.Tests.Paths;

public class ClosestPointTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.7f)]
    public void PointsBesideThePathMapBackToTheirDistance(float sideways)
    {
        var path = new VertexPath(TestPaths.Winding());
        // The walk keeps half a unit away from both ends, so the nearest point is not cut off by
        // an end.
        for (var d = 0.5f; d < path.length - 0.5f; d += 1.7f)
        {
            // The normal and the lift are both square to this flat path, so the probe moves away
            // from it without moving along it.
            var probe = path.GetPointAtDistance(d) + path.GetNormalAtDistance(d) * sideways + Vector3.UnitY * 0.3f;
            var along = path.GetClosestDistanceAlongPath(probe);
            Assert.InRange(along, d - 0.05f, d + 0.05f);
            Assert.Equal(along / path.length, path.GetClosestTimeOnPath(probe), 6);
        }
    }

    [Fact]
    public void EndsAndFarPointsClampToThePath()
    {
        var path = new VertexPath(TestPaths.Straight(10f));
        // The path runs from z = 0 to z = 10, so z = -50 gives 0, z = 400 gives 10, and z = 6
        // stays 6 however far off the point is sideways.
        Assert.Equal(0f, path.GetClosestDistanceAlongPath(new Vector3(3, 1, -50)));
        Assert.Equal(10f, path.GetClosestDistanceAlongPath(new Vector3(-2, 0, 400)), 4);
        Assert.Equal(6f, path.GetClosestDistanceAlongPath(new Vector3(1000, -30, 6)), 3);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 6), path.GetClosestPointOnPath(new Vector3(1000, -30, 6))) < 1e-5f);
    }

    public static TheoryData<string> Shapes => new() { "winding", "helix", "knot", "circle" };

    // The grid must agree with a plain scan over every segment, near the path and far from it.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void AgreesWithAScanOfEverySegment(string shape)
    {
        var bezier = shape switch
        {
            "winding" => TestPaths.Winding(),
            "helix" => TestPaths.Helix(),
            "knot" => TestPaths.Knot(),
            _ => TestPaths.Circle(8f),
        };
        var path = new VertexPath(bezier);
        // A fixed seed gives the same queries on each run, so a failure can be repeated.
        var rng = new System.Random(7);
        for (var q = 0; q < 3000; q++)
        {
            // One query in ten spreads to 500 each way, far outside the shapes; the others stay
            // within 40.
            var spread = q % 10 == 0 ? 500f : 40f;
            var p = new Vector3(Next(rng, spread), Next(rng, spread), Next(rng, spread));
            var expected = ScanDistance(path, p);
            var actual = Vector3.Distance(p, path.GetClosestPointOnPath(p));
            // The allowed error is absolute up to a distance of 1 and grows with the distance
            // beyond it: at 300 it is 0.03.
            Assert.True(MathF.Abs(actual - expected) <= 1e-4f * MathF.Max(1f, expected), $"{p}: grid {actual}, scan {expected}");
            // Distances are compared and not positions, because two places on a path can be
            // equally near.
            var along = path.GetPointAtDistance(path.GetClosestDistanceAlongPath(p), EndOfPathInstruction.Stop);
            Assert.True(MathF.Abs(Vector3.Distance(p, along) - expected) <= 1e-3f * MathF.Max(1f, expected));
        }
    }

    private static float Next(System.Random rng, float spread) => (float)(rng.NextDouble() * 2 - 1) * spread;

    private static float ScanDistance(VertexPath path, Vector3 p)
    {
        var best = float.MaxValue;
        var segments = path.isClosedLoop ? path.NumPoints : path.NumPoints - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = path.GetPoint(i);
            var b = path.GetPoint((i + 1) % path.NumPoints);
            var ab = b - a;
            // A segment of zero length would divide by zero, so its start point is used instead.
            var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }
}
