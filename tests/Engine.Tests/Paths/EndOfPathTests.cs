/*
 * Checks what a path returns for distances before its start or past its end under the Loop,
 * Reverse and Stop rules. A straight path makes the expected position plain to read, and a circle
 * shows that a closed path joins up where it begins.
 */
using Engine.Paths;

namespace Engine.Tests.Paths;

public class EndOfPathTests
{
    // A straight path of length 10 along +z: the point at a distance is (0, 0, z).
    [Theory]
    [InlineData(4f, EndOfPathInstruction.Loop, 4f)]
    [InlineData(4f, EndOfPathInstruction.Reverse, 4f)]
    [InlineData(4f, EndOfPathInstruction.Stop, 4f)]
    [InlineData(12f, EndOfPathInstruction.Loop, 2f)]
    [InlineData(12f, EndOfPathInstruction.Reverse, 8f)]
    [InlineData(12f, EndOfPathInstruction.Stop, 10f)]
    [InlineData(25f, EndOfPathInstruction.Loop, 5f)]
    [InlineData(27f, EndOfPathInstruction.Reverse, 7f)]
    [InlineData(-3f, EndOfPathInstruction.Loop, 7f)]
    [InlineData(-3f, EndOfPathInstruction.Reverse, 3f)]
    [InlineData(-3f, EndOfPathInstruction.Stop, 0f)]
    [InlineData(10f, EndOfPathInstruction.Stop, 10f)]
    [InlineData(10f, EndOfPathInstruction.Reverse, 10f)]
    public void DistanceBeyondTheEndFollowsTheRule(float distance, EndOfPathInstruction rule, float expectedZ)
    {
        // Loop wraps every 10, so 25 gives 5 and -3 gives 7. Reverse repeats every 20, so 27 is 7
        // into the next way out, 12 is on the way back at 8, and -3 mirrors to 3.
        var path = new VertexPath(TestPaths.Straight(10f));
        var p = path.GetPointAtDistance(distance, rule);
        Assert.Equal(expectedZ, p.Z, 4);
        Assert.Equal(0f, p.X, 5);
        Assert.Equal(expectedZ, path.GetPointAtTime(distance / 10f, rule).Z, 4);
        // The direction stays +z even where Reverse is on its way back, as at 12.
        Assert.Equal(Vector3.UnitZ, path.GetDirectionAtDistance(distance, rule));
    }

    [Fact]
    public void ClosedLoopWrapsWithoutASeam()
    {
        var path = new VertexPath(TestPaths.Circle(5f));
        var quarter = path.length / 4f;
        Assert.True(Vector3.Distance(path.GetPointAtDistance(quarter), path.GetPointAtDistance(path.length + quarter)) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), path.GetPointAtDistance(path.length, EndOfPathInstruction.Stop)) < 1e-4f);
        // Just before and just after the start the loop runs on smoothly.
        var before = path.GetPointAtDistance(-0.01f);
        var after = path.GetPointAtDistance(0.01f);
        // The two points lie 0.02 apart along the circle. Holding -0.01 at the start instead of
        // wrapping it would give about 0.01.
        Assert.InRange(Vector3.Distance(before, after), 0.019f, 0.021f);
    }
}
