namespace Engine;

/// <summary>Attack, decay, sustain level and release, in seconds: the loudness shape of a note.</summary>
public readonly record struct SynthEnvelope(float attack, float decay, float sustain, float release)
{
    public static SynthEnvelope Pluck => new(0.005f, 0.08f, 0.3f, 0.1f);
    public static SynthEnvelope Pad => new(0.05f, 0.1f, 0.8f, 0.2f);

    /// <summary>Gain at time <paramref name="t"/> of a note lasting <paramref name="duration"/> (release included).</summary>
    public float Gain(float t, float duration)
    {
        if (t < 0 || t > duration) return 0f;
        var releaseStart = MathF.Max(0f, duration - release);
        float level;
        if (t < attack) level = t / MathF.Max(attack, 1e-6f);
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / MathF.Max(decay, 1e-6f);
        else level = sustain;
        if (t > releaseStart) level *= 1f - (t - releaseStart) / MathF.Max(release, 1e-6f);
        return Mathf.Clamp01(level);
    }

    public void Apply(float[] samples, int frequency)
    {
        var duration = samples.Length / (float)frequency;
        for (var i = 0; i < samples.Length; i++) samples[i] *= Gain(i / (float)frequency, duration);
    }
}
