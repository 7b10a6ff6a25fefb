using Engine.Paths;

namespace Engine.Tests.Paths;

/// <summary>Small paths the path tests share.</summary>
internal static class TestPaths
{
    // Control distance that makes one cubic segment a close fit to a quarter circle.
    private const float Kappa = 0.5522847f;

    public static BezierPath Straight(float length = 10f, PathSpace space = PathSpace.XYZ)
        => new([Vector3.Zero, new Vector3(0f, 0f, length)], space: space);

    /// <summary>From (r, 0, 0) to (0, 0, r) about the origin, turning left.</summary>
    public static BezierPath QuarterCircle(float r, PathSpace space = PathSpace.XZ)
        => BezierPath.FromPoints([new(r, 0, 0), new(r, 0, Kappa * r), new(Kappa * r, 0, r), new(0, 0, r)], space: space);

    public static BezierPath Circle(float r)
        => BezierPath.FromPoints([
            new(r, 0, 0), new(r, 0, Kappa * r), new(Kappa * r, 0, r),
            new(0, 0, r), new(-Kappa * r, 0, r), new(-r, 0, Kappa * r),
            new(-r, 0, 0), new(-r, 0, -Kappa * r), new(-Kappa * r, 0, -r),
            new(0, 0, -r), new(Kappa * r, 0, -r), new(r, 0, -Kappa * r),
        ], isClosed: true, space: PathSpace.XZ);

    /// <summary>A winding track on the ground: left, right, left again.</summary>
    public static BezierPath Winding(PathSpace space = PathSpace.XZ)
        => new([new(0, 0, 0), new(8, 0, 10), new(-6, 0, 22), new(4, 0, 35), new(0, 0, 50)], space: space);

    /// <summary>Two turns of a rising helix, radius 5.</summary>
    public static BezierPath Helix()
    {
        var anchors = new List<Vector3>();
        for (var i = 0; i <= 16; i++)
        {
            var a = i * MathF.PI / 4f;
            anchors.Add(new Vector3(5f * MathF.Cos(a), i * 0.75f, 5f * MathF.Sin(a)));
        }
        return new BezierPath(anchors);
    }

    /// <summary>A closed loop that climbs and dips, so its normals must twist to come round.</summary>
    public static BezierPath Knot()
        => new([new(0, 0, 0), new(10, 4, 5), new(5, -3, 15), new(-6, 6, 12), new(-8, 0, 2)], isClosed: true);
}
