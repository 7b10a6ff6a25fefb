namespace Engine;

/// <summary>Makes the game's sounds in code: tones, sweeps, noise bursts, shaped by envelopes and mixed.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public static AudioClip Tone(string name, float hz, float seconds, SynthWave wave = SynthWave.Sine, float volume = 0.5f, SynthEnvelope? envelope = null)
        => Sweep(name, hz, hz, seconds, wave, volume, envelope);

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially, as the ear hears pitch).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, SynthWave wave = SynthWave.Sine, float volume = 0.5f, SynthEnvelope? envelope = null)
    {
        var n = System.Math.Max(1, (int)(seconds * Rate));
        var data = new float[n];
        double phase = 0;
        var ratio = toHz / fromHz;
        for (var i = 0; i < n; i++)
        {
            var hz = fromHz * System.Math.Pow(ratio, i / (double)n);
            phase += hz / Rate;
            data[i] = SynthWaves.Sample(wave, phase) * volume;
        }
        (envelope ?? SynthEnvelope.Pluck).Apply(data, Rate);
        return new AudioClip(name, data, 1, Rate);
    }

    /// <summary>White noise, optionally smoothed (0 harsh .. 0.95 dull), for splashes and bursts.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.4f, float smoothing = 0.5f, int seed = 1, SynthEnvelope? envelope = null)
    {
        var rng = new System.Random(seed);
        var n = System.Math.Max(1, (int)(seconds * Rate));
        var data = new float[n];
        var last = 0f;
        smoothing = Mathf.Clamp(smoothing, 0f, 0.99f);
        for (var i = 0; i < n; i++)
        {
            var white = (float)(rng.NextDouble() * 2 - 1);
            last = last * smoothing + white * (1f - smoothing);
            data[i] = last * volume / MathF.Max(1f - smoothing, 0.2f);
        }
        (envelope ?? new SynthEnvelope(0.002f, 0.05f, 0.4f, seconds * 0.6f)).Apply(data, Rate);
        return new AudioClip(name, data, 1, Rate);
    }

    /// <summary>Adds clips together, each starting at its offset in seconds; the result is clipped to -1..1.</summary>
    public static AudioClip Mix(string name, params (AudioClip clip, float offset)[] parts)
    {
        var length = 0;
        foreach (var (clip, offset) in parts) length = System.Math.Max(length, (int)(offset * Rate) + clip.sampleCount);
        var data = new float[System.Math.Max(1, length)];
        foreach (var (clip, offset) in parts)
        {
            if (clip.channels != 1 || clip.frequency != Rate) throw new ArgumentException($"Mix takes mono clips at {Rate} Hz; '{clip.name}' is not.");
            var start = (int)(offset * Rate);
            for (var i = 0; i < clip.sampleCount; i++) data[start + i] += clip.samples[i];
        }
        for (var i = 0; i < data.Length; i++) data[i] = System.Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(name, data, 1, Rate);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long: jingles.</summary>
    public static AudioClip Arpeggio(string name, float[] hz, float noteSeconds, SynthWave wave = SynthWave.Triangle, float volume = 0.4f)
    {
        var parts = new (AudioClip, float)[hz.Length];
        for (var i = 0; i < hz.Length; i++) parts[i] = (Tone(name, hz[i], noteSeconds * 1.5f, wave, volume), i * noteSeconds);
        return Mix(name, parts);
    }
}
