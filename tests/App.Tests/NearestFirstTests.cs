using Host.Rendering;

namespace App.Tests;

/// <summary>
/// An opaque group's instances are handed to the rasteriser nearest first: every instance once, in raylib's layout,
/// however many there are (the scratch grows past its first size, large groups take the radix passes) and whatever
/// order they came in, spread over the road or packed in a far cluster whose distances share their top bits.
/// </summary>
public class NearestFirstTests
{
    public static TheoryData<int, float> Sizes => new()
    {
        { 2, 1f }, { 63, 1f }, { 64, 1f }, { 65, 1f }, { 1300, 1f }, { 511, 1f }, { 512, 1f }, { 20000, 1f },
        { 3000, 0.001f }, { 20000, 0.001f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryInstanceComesOnceNearestFirst(int count, float spread)
    {
        using var renderer = new SceneRenderer();
        var eye = new Vector3(1f, 3.5f, -4.5f);
        var random = new System.Random(count);
        var worlds = new Matrix4x4[count];
        for (var i = 0; i < count; i++)
        {
            var rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle(), 0f);
            worlds[i] = Matrix4x4.CreateScale(0.3f + i % 3) * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 2f, random.NextSingle() * 40f) * spread
                    + (spread < 1f ? new Vector3(0f, 0f, 300f) : Vector3.Zero));
        }
        var models = (Matrix4x4[])worlds.Clone();
        renderer.NearestFirst(models, eye);

        var expected = worlds.OrderBy(w => Vector3.DistanceSquared(eye, w.Translation)).Select(w => Mirror.Model(w)).ToArray();
        // Ties may come in either order; distinct distances fix every place.
        Assert.Equal(expected, models);
    }
}
