/*
 * Holds a sound's interleaved samples and their layout; the constructor rejects layouts that don't
 * fit, and per-channel count and length are computed from them on each read.
 */
namespace Engine;

/// <summary>Sound as PCM float samples in -1..1, interleaved by channel.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public float[] samples { get; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>The host's cached device copy.</summary>
    public object? HostData { get; set; }

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        // Must precede the modulo below, which would divide by zero with 0 channels.
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        // 7 samples in 2 channels throw; an empty array passes and gives length 0.
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a multiple of the channel count.");
        this.name = name;
        // Keeps the caller's array without copying, so later writes to it change this clip.
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Samples per channel.</summary>
    public int sampleCount => samples.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => sampleCount / (float)frequency;

    public static AudioClip Create(string name, float[] samples, int channels = 1, int frequency = 44100)
        => new(name, samples, channels, frequency);
}
