namespace Engine.Tweening;

/// <summary>The offsets of punches and shakes over normalised time; both start and end at zero.</summary>
internal static class Oscillation
{
    /// <summary>
    /// A decaying swing: <paramref name="vibrato"/> full oscillations, the first half-swing reaching 1, each
    /// later half-swing smaller; half-swings back past the start are scaled by <paramref name="elasticity"/>.
    /// </summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var halves = 2 * System.Math.Max(vibrato, 1);
        var scaled = t * halves;
        var k = System.Math.Min((int)scaled, halves - 1);
        var amplitude = (halves - k) / (float)halves;
        if ((k & 1) == 1) amplitude *= -Mathf.Clamp01(elasticity);
        return MathF.Sin(MathF.PI * (scaled - k)) * amplitude;
    }

    /// <summary>
    /// A jitter through <paramref name="vibrato"/> pseudo-random points in [-1, 1] per axis, fading out.
    /// The points come from <paramref name="seed"/>, so a shake does not draw from the game's random sequence.
    /// </summary>
    public static Vector3 Shake(float t, int vibrato, uint seed)
    {
        if (t <= 0f || t >= 1f) return Vector3.Zero;
        var points = System.Math.Max(vibrato, 1) + 1;
        var scaled = t * points;
        var k = System.Math.Min((int)scaled, points - 1);
        var f = scaled - k;
        f = f * f * (3f - 2f * f);
        return Vector3.Lerp(Point(seed, k, points), Point(seed, k + 1, points), f);
    }

    private static Vector3 Point(uint seed, int k, int points)
    {
        if (k <= 0 || k >= points) return Vector3.Zero;
        var fade = 1f - k / (float)points;
        var h = Hash(seed * 0x9E3779B9u + (uint)k);
        return new Vector3(Unit(h), Unit(Hash(h)), Unit(Hash(h ^ 0x5bd1e995u))) * fade;
    }

    private static float Unit(uint h) => (h & 0xFFFFFF) / (float)0x7FFFFF - 1f;

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x;
    }
}
