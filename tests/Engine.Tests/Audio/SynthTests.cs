/*
 * Checks generated clips by reading their samples directly: pitch, length, envelope gain and
 * mixing. No host is created, since the synth calls here work without one.
 */
namespace Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(SynthWave.Sine, 440f)]
    [InlineData(SynthWave.Square, 220f)]
    [InlineData(SynthWave.Saw, 880f)]
    public void ToneHasItsPitchAndLength(SynthWave wave, float hz)
    {
        // The envelope holds full gain throughout, so no fade disturbs the zero crossings and the
        // peak stays at the 0.5 amplitude.
        var clip = Synth.Tone("t", hz, 1f, wave, 0.5f, new SynthEnvelope(0, 0, 1, 0));
        Assert.Equal(1f, clip.length, 3);
        // Rising zero crossings per second are the frequency.
        var rising = 0;
        for (var i = 1; i < clip.samples.Length; i++)
            if (clip.samples[i - 1] < 0 && clip.samples[i] >= 0) rising++;
        Assert.InRange(rising, hz - 2, hz + 2);
        Assert.All(clip.samples, s => Assert.InRange(s, -0.5f, 0.5f));
    }

    [Fact]
    public void EnvelopeStartsAndEndsSilent()
    {
        var clip = Synth.Tone("t", 300f, 0.5f, SynthWave.Square, 1f, SynthEnvelope.Pluck);
        Assert.Equal(0f, clip.samples[0], 3);
        Assert.True(MathF.Abs(clip.samples[^1]) < 0.01f);
        var env = new SynthEnvelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(1f, env.Gain(0.1f, 1f), 3);
        Assert.Equal(0.5f, env.Gain(0.5f, 1f), 3);
        // The 0.2 s release of a 1 s note starts at 0.8 s, so 0.9 s is half way down from 0.5.
        Assert.Equal(0.25f, env.Gain(0.9f, 1f), 3);
    }

    [Fact]
    public void MixAddsAtOffsetsAndClips()
    {
        var loud = new AudioClip("a", Enumerable.Repeat(0.8f, 100).ToArray(), 1, Synth.Rate);
        // The second copy starts at sample 50, giving 150 samples; where both overlap, 0.8 + 0.8
        // is clipped to 1.
        var mix = Synth.Mix("m", (loud, 0f), (loud, 50f / Synth.Rate));
        Assert.Equal(150, mix.sampleCount);
        Assert.Equal(0.8f, mix.samples[10]);
        Assert.Equal(1f, mix.samples[60]);
        Assert.Equal(0.8f, mix.samples[120]);
        var stereo = new AudioClip("s", new float[20], 2, Synth.Rate);
        Assert.Throws<ArgumentException>(() => Synth.Mix("bad", (stereo, 0f)));
    }
}
