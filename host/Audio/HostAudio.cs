/*
 * Mirrors the engine's audio state onto raylib sounds, one frame at a time. Update gives each
 * registered source that has a clip its own alias and compares the source's state and play count
 * with what was last applied to it; it then drops voices whose source is no longer registered and
 * starts the queued one-shots. Aliases share the sample data of a base sound that SoundFor loads
 * on a clip's first use and keeps in its HostData. That sharing is why Dispose unloads aliases
 * before base sounds, and closes the device last.
 */
using Raylib_cs;

namespace Host.Audio;

/// <summary>
/// Plays the engine's audio sources through the sound device. Without a device the game runs silent: one
/// line says so and every call here does nothing.
/// </summary>
internal sealed unsafe class HostAudio : IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        /// <summary>
        /// The source's play count at the last start made here; a different count on a playing
        /// source means it was played anew.
        /// </summary>
        public int PlayCount;
        public bool Paused;
    }

    /// <summary>
    /// Keyed by object identity, so equality defined on the engine type has no say in which voice a
    /// source gets.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly List<AudioRegistry.OneShot> _shots = new();
    private readonly List<Sound> _playingShots = new();
    /// <summary>
    /// Clips whose HostData holds a base sound, kept so Dispose can unload them.
    /// </summary>
    private readonly List<AudioClip> _clips = new();

    public bool Enabled { get; }

    public HostAudio()
    {
        if (SoundOutputLikely())
        {
            Raylib.InitAudioDevice();
            Enabled = Raylib.IsAudioDeviceReady();
        }
        if (!Enabled) Debug.Log("[AUDIO] No audio device; sound is off.");
    }

    // Opening the device where there is none fills the terminal with the sound library's complaints, so on Linux
    // the device is only tried when a sound card or a sound server is there.
    private static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Update()
    {
        if (!Enabled)
        {
            // The queue is drained even when silent, so shots do not pile up in the registry.
            _shots.Clear();
            AudioRegistry.DrainOneShots(_shots);
            return;
        }
        var sources = AudioRegistry.Sources;
        for (var i = 0; i < sources.Count; i++) Sync(sources[i]);
        foreach (var (source, voice) in _voices)
            if (!sources.Contains(source)) _gone.Add(source);
        foreach (var source in _gone)
        {
            var voice = _voices[source];
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            _voices.Remove(source);
        }
        _gone.Clear();
        PlayShots();
    }

    private void Sync(AudioSource source)
    {
        var clip = source.clip;
        if (clip == null) return;
        if (!_voices.TryGetValue(source, out var voice))
        {
            // Starting at -1 makes a count of zero or more differ, so a source that is already
            // playing starts in this same pass.
            voice = new Voice { Sound = Raylib.LoadSoundAlias(SoundFor(clip)), PlayCount = -1 };
            _voices[source] = voice;
        }
        var state = source.state;
        var gain = source.mute || AudioListener.pause ? 0f : source.volume * AudioListener.volume;
        Raylib.SetSoundVolume(voice.Sound, gain);
        Raylib.SetSoundPitch(voice.Sound, source.pitch);
        // A new play is tested before resume, so a paused source that is played again restarts
        // from the beginning. Raylib sounds do not loop by themselves, so the last branch starts a
        // looping one again once it has ended.
        if (voice.PlayCount != source.playCount && state == AudioPlayState.Playing)
        {
            voice.PlayCount = source.playCount;
            Raylib.StopSound(voice.Sound);
            Raylib.PlaySound(voice.Sound);
            voice.Paused = false;
        }
        else if (state == AudioPlayState.Paused && !voice.Paused)
        {
            Raylib.PauseSound(voice.Sound);
            voice.Paused = true;
        }
        else if (state == AudioPlayState.Playing && voice.Paused)
        {
            Raylib.ResumeSound(voice.Sound);
            voice.Paused = false;
        }
        else if (state == AudioPlayState.Stopped && Raylib.IsSoundPlaying(voice.Sound)) Raylib.StopSound(voice.Sound);
        else if (state == AudioPlayState.Playing && source.loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
    }

    private void PlayShots()
    {
        // Walks backwards so that RemoveAt does not skip the next entry.
        for (var i = _playingShots.Count - 1; i >= 0; i--)
            if (!Raylib.IsSoundPlaying(_playingShots[i]))
            {
                Raylib.UnloadSoundAlias(_playingShots[i]);
                _playingShots.RemoveAt(i);
            }
        _shots.Clear();
        AudioRegistry.DrainOneShots(_shots);
        // Shots drained while the listener is paused are dropped, not played later.
        if (AudioListener.pause) return;
        foreach (var shot in _shots)
        {
            // An alias per shot lets the same clip overlap itself.
            var alias = Raylib.LoadSoundAlias(SoundFor(shot.clip));
            Raylib.SetSoundVolume(alias, shot.volume);
            Raylib.SetSoundPitch(alias, shot.pitch);
            Raylib.PlaySound(alias);
            _playingShots.Add(alias);
        }
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (clip.HostData is Sound sound) return sound;
        // The samples are pinned only for this call, since raylib copies them into its own buffer.
        fixed (float* data = clip.samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.sampleCount, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = (uint)clip.channels, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clip.HostData = sound;
        _clips.Add(clip);
        return sound;
    }

    public void Dispose()
    {
        if (!Enabled) return;
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var s in _playingShots) Raylib.UnloadSoundAlias(s);
        foreach (var clip in _clips)
        {
            if (clip.HostData is Sound s) Raylib.UnloadSound(s);
            // Cleared so that a later use of the clip loads it again instead of finding an
            // unloaded sound.
            clip.HostData = null;
        }
        Raylib.CloseAudioDevice();
    }
}
