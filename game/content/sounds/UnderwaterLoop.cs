/// <summary>
/// The ambient underwater bed: dark rolling noise that swells and ebbs, a soft low drone and the odd rising
/// bubble. Every periodic part completes whole cycles in the loop and the noise is cross-faded over the seam,
/// so it repeats without a click.
/// </summary>
public static class UnderwaterLoop
{
    public const float Seconds = 8f;
    private const float Fade = 0.5f;
    private const int Rate = Synth.Rate;

    public static AudioClip Create(int seed = 7)
    {
        var n = (int)(Seconds * Rate);
        var fade = (int)(Fade * Rate);
        var raw = Generate(n + fade, seed);
        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            if (i >= fade) { data[i] = raw[i]; continue; }
            var t = i / (float)fade;
            data[i] = raw[i] * t + raw[n + i] * (1f - t);
        }
        // The drone and swell are periodic over the loop, so they are added after the cross-fade.
        for (var i = 0; i < n; i++)
        {
            var s = i / (float)Rate;
            var swell = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * s / Seconds) * MathF.Sin(2f * MathF.PI * s * 2f / Seconds);
            data[i] *= swell;
            data[i] += Drone(s) * 0.09f;
            data[i] = Math.Clamp(data[i], -1f, 1f);
        }
        return new AudioClip("Underwater", data, 1, Rate);
    }

    // Two low sines a fifth apart (whole cycles in eight seconds), gently beating.
    private static float Drone(float s)
        => MathF.Sin(2f * MathF.PI * 55f * s) * 0.6f + MathF.Sin(2f * MathF.PI * 82.5f * s) * 0.3f
           + MathF.Sin(2f * MathF.PI * 55.25f * s) * 0.25f;

    private static float[] Generate(int length, int seed)
    {
        var rng = new System.Random(seed);
        var data = new float[length];
        float low = 0f, lower = 0f;
        for (var i = 0; i < length; i++)
        {
            var white = (float)(rng.NextDouble() * 2 - 1);
            // Two one-pole low passes: a deep rumble with a little hiss left on top.
            low += (white - low) * 0.02f;
            lower += (low - lower) * 0.05f;
            data[i] = lower * 2.4f + low * 0.35f;
        }
        AddBubbles(data, rng);
        return data;
    }

    private static void AddBubbles(float[] data, System.Random rng)
    {
        var count = 9;
        for (var b = 0; b < count; b++)
        {
            var start = (int)(rng.NextDouble() * (data.Length - Rate * 0.2));
            var length = (int)(Rate * (0.05 + rng.NextDouble() * 0.07));
            var from = 300f + (float)rng.NextDouble() * 400f;
            var gain = 0.04f + (float)rng.NextDouble() * 0.05f;
            double phase = 0;
            for (var i = 0; i < length && start + i < data.Length; i++)
            {
                var t = i / (float)length;
                phase += from * (1f + t * 1.8f) / Rate;
                var env = MathF.Sin(MathF.PI * t) * (1f - t);
                data[start + i] += (float)Math.Sin(phase * 2 * Math.PI) * env * gain;
            }
        }
    }
}
