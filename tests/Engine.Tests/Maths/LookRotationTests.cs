/*
 * Compares two ways of turning +Z onto a direction, component by component, with +Y as the general
 * form's up.
 */
namespace Engine.Tests.Maths;

/// <summary>The closed-form look rotation the swarm uses against the general one built through a matrix.</summary>
public class LookRotationTests
{
    /// <summary>
    /// The list covers straight back and nearly back, where the turn nears 180 degrees, and steep
    /// directions close to +Y and -Y. None is exactly vertical, since up and forward would then be
    /// parallel.
    /// </summary>
    public static TheoryData<float, float, float> Directions => new()
    {
        { 0f, 0f, 1f },
        { 0f, 0f, -1f },
        { 1f, 0f, 0f },
        { -1f, 0f, 0f },
        { 0.3f, 0.2f, 0.9f },
        { -0.3f, -0.2f, 0.9f },
        { 0.7f, -0.5f, -0.5f },
        { -0.01f, 0.1f, -1f },
        { 0.001f, 0f, -1f },
        { 0.2f, 0.97f, 0.1f },
        { -0.05f, -0.99f, 0.02f },
        { 1f, 1f, 1f },
        { -2f, 0.5f, -0.001f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void TheClosedFormMatchesTheMatrixFormWithinATenThousandthOfAThousandth(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var general = Rotation.LookRotation(direction, Vector3.UnitY);
        var closed = Rotation.LookRotationUnit(direction);
        // q and -q are the same rotation.
        if (Quaternion.Dot(general, closed) < 0f) closed = Quaternion.Negate(closed);
        Assert.Equal(general.X, closed.X, 1e-5f);
        Assert.Equal(general.Y, closed.Y, 1e-5f);
        Assert.Equal(general.Z, closed.Z, 1e-5f);
        Assert.Equal(general.W, closed.W, 1e-5f);
        Assert.Equal(1f, closed.Length(), 1e-5f);
        // Turning +Z by the result must give the direction back, which tests the closed form on
        // its own and not only against the general one.
        var forward = Vector3.Transform(Vector3.UnitZ, closed);
        Assert.True(Vector3.Distance(direction, forward) < 1e-5f, $"forward {forward} for {direction}");
    }
}
