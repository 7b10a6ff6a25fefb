using Host.Rendering;

namespace App.Tests;

/// <summary>
/// An opaque group's instances are handed to the rasteriser nearest first: every instance once, in raylib's layout,
/// however many there are (the scratch grows past its first size) and whatever order they came in.
/// </summary>
public class NearestFirstTests
{
    public static TheoryData<int> Sizes => new() { 2, 63, 64, 65, 1300 };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryInstanceComesOnceNearestFirst(int count)
    {
        using var renderer = new SceneRenderer();
        var eye = new Vector3(1f, 3.5f, -4.5f);
        var random = new System.Random(count);
        var worlds = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            var rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle(), 0f);
            worlds[i] = Matrix4x4.CreateScale(0.3f + i % 3) * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(random.NextSingle() * 20f - 10f, random.NextSingle() * 2f, random.NextSingle() * 40f);
        }
        var models = (Matrix4x4[])worlds.Clone();
        renderer.NearestFirst(models, eye);

        var expected = worlds.OrderBy(w => Vector3.DistanceSquared(eye, w.Translation)).Select(w => Mirror.Model(w)).ToArray();
        // Ties may come in either order; distinct distances fix every place.
        Assert.Equal(expected, models);
    }
}
