/*
 * Checks when an audio source counts as playing while a test host steps time, using generated
 * tones as clips. Each test creates its host first, then takes a source from the shared helper,
 * which also steps the host once before playback starts. Tones last 0.5 s by default, so the
 * stepped times are chosen to land just before or just after that length.
 */
namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSource Source(EngineTestHost host, float seconds = 0.5f)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = Synth.Tone("beep", 440, seconds);
        host.Step();
        return source;
    }

    [Fact]
    public void ANonLoopingClipStopsAfterItsLengthEvenWhenTimeIsScaled()
    {
        using var host = new EngineTestHost();
        var source = Source(host);
        // Playback must ignore the time scale: 0.55 s of stepping ends the 0.5 s clip, while
        // scaled time would have reached only 0.055 s.
        Time.timeScale = 0.1f;
        source.Play();
        host.StepSeconds(0.4f);
        Assert.True(source.isPlaying);
        host.StepSeconds(0.15f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LoopKeepsPlayingAndPitchShortensTheClip()
    {
        using var host = new EngineTestHost();
        var looping = Source(host);
        looping.loop = true;
        looping.Play();
        var fast = Source(host);
        fast.pitch = 2f;
        fast.Play();
        // At pitch 2 the 0.5 s clip takes 0.25 s, so it has ended by 0.3 s.
        host.StepSeconds(0.3f);
        Assert.False(fast.isPlaying);
        host.StepSeconds(2f);
        Assert.True(looping.isPlaying);
    }

    [Fact]
    public void PauseHoldsThePlayheadUntilUnPause()
    {
        using var host = new EngineTestHost();
        var source = Source(host);
        source.Play();
        host.StepSeconds(0.2f);
        source.Pause();
        // The long pause must not count: 0.2 + 0.2 s played is still inside the clip, and 0.15 s
        // more passes its end.
        host.StepSeconds(5f);
        Assert.False(source.isPlaying);
        Assert.Equal(AudioPlayState.Paused, source.state);
        source.UnPause();
        host.StepSeconds(0.2f);
        Assert.True(source.isPlaying);
        host.StepSeconds(0.15f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void StopAndDisableEndPlaybackAndOneShotsQueueForTheHost()
    {
        using var host = new EngineTestHost();
        var source = Source(host);
        source.Play();
        source.Stop();
        Assert.False(source.isPlaying);
        source.Play();
        source.enabled = false;
        Assert.False(source.isPlaying);
        source.enabled = true;
        source.PlayOneShot(Synth.Noise("splash", 0.1f));
        Assert.Equal(1, AudioRegistry.pendingOneShots);
        Assert.False(source.isPlaying);
        // A muted source queues nothing, so the count stays at the one from before.
        source.mute = true;
        source.PlayOneShot(Synth.Noise("splash", 0.1f));
        Assert.Equal(1, AudioRegistry.pendingOneShots);
    }
}
