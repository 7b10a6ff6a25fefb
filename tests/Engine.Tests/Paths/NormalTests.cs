/*
 * Checks the normals a VertexPath stores at its vertices, and the rotation built from normal and
 * direction. On flat paths the normals must stay level and to the right of travel; on the helix
 * and the knot they must stay square to the tangent and turn only a little from vertex to vertex.
 */
using Engine.Paths;

namespace Engine.Tests.Paths;

public class NormalTests
{
    [Theory]
    [InlineData(PathSpace.XZ)]
    [InlineData(PathSpace.XYZ)]
    public void NormalsOfAFlatPathLieInThePlaneToTheRightAndNeverFlip(PathSpace space)
    {
        var path = new VertexPath(TestPaths.Winding(space));
        for (var i = 0; i < path.NumPoints; i++)
        {
            var n = path.GetNormal(i);
            var t = path.GetTangent(i);
            Assert.Equal(0f, n.Y, 5);
            Assert.Equal(0f, Vector3.Dot(n, t), 4);
            // Up cross tangent points right: for travel along +z it is +x. The limit of 0.999
            // allows about 2.5 degrees.
            Assert.True(Vector3.Dot(n, Vector3.Cross(Vector3.UnitY, t)) > 0.999f, $"normal {i} is not on the right of travel");
            if (i > 0) Assert.True(Vector3.Dot(n, path.GetNormal(i - 1)) > 0.9f, $"normal {i} flips");
        }
    }

    [Theory]
    [InlineData("helix")]
    [InlineData("knot")]
    public void NormalsIn3DStayPerpendicularAndTurnSmoothlyAllTheWayRound(string shape)
    {
        var path = new VertexPath(shape == "helix" ? TestPaths.Helix() : TestPaths.Knot());
        for (var i = 0; i < path.NumPoints; i++)
        {
            var n = path.GetNormal(i);
            Assert.Equal(1f, n.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(n, path.GetTangent(i)), 3);
            var next = (i + 1) % path.NumPoints;
            // After the last vertex the index wraps to 0. That pair counts only on a closed loop,
            // where the normals must also meet up; on an open path it joins two unrelated ends.
            if (next > 0 || path.isClosedLoop) Assert.True(Vector3.Dot(n, path.GetNormal(next)) > 0.95f, $"normal {i} jumps");
        }
    }

    // Forward along the path, up towards the normal: heading +z the up is +x, heading +x it is -z.
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(-1f, 0f, 0f, 0f, 0f, 1f)]
    public void RotationLooksAlongThePathWithTheNormalAsUp(float dx, float dy, float dz, float ux, float uy, float uz)
    {
        var dir = new Vector3(dx, dy, dz);
        // Two anchors make one straight segment, so the direction, and with it the normal, is the
        // same all along.
        var path = new VertexPath(new BezierPath([Vector3.Zero, dir * 10f], space: PathSpace.XZ));
        var rotation = path.GetRotationAtDistance(5f);
        Assert.True(Vector3.Distance(dir, Vector3.Transform(Vector3.UnitZ, rotation)) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(ux, uy, uz), Vector3.Transform(Vector3.UnitY, rotation)) < 1e-5f);
        Assert.Equal(path.GetNormalAtDistance(5f), path.GetNormal(0));
    }
}
