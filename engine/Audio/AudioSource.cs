namespace Engine;

public enum AudioPlayState { Stopped, Playing, Paused }

/// <summary>
/// Plays a clip. Playback is tracked on the engine's unscaled clock (sound does not slow with time scale), so
/// <see cref="isPlaying"/> turns false when a non-looping clip has run its length, in the window and headless alike.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _startedAt;
    private double _pausedAfter;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool mute { get; set; }
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>Playback rate; 2 plays an octave up in half the time.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = System.Math.Clamp(value, 0.05f, 8f);
    }

    /// <summary>Grows with every Play, so the host restarts the sound even when it was already playing.</summary>
    public int playCount { get; private set; }

    public AudioPlayState state
    {
        get
        {
            if (_state == AudioPlayState.Playing && !loop && clip != null && Elapsed >= clip.length / _pitch)
                _state = AudioPlayState.Stopped;
            return _state;
        }
    }

    private AudioPlayState _state;

    public bool isPlaying => state == AudioPlayState.Playing;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get
        {
            if (clip == null || _state == AudioPlayState.Stopped) return 0f;
            var t = (float)((_state == AudioPlayState.Paused ? _pausedAfter : Elapsed) * _pitch);
            return loop ? t % MathF.Max(clip.length, 1e-6f) : MathF.Min(t, clip.length);
        }
    }

    private double Elapsed => Time.unscaledTimeAsDouble - _startedAt;

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable() => AudioRegistry.Sources.Add(this);

    protected internal override void OnDisable()
    {
        Stop();
        AudioRegistry.Sources.Remove(this);
    }

    public void Play()
    {
        if (clip == null) return;
        _startedAt = Time.unscaledTimeAsDouble;
        _state = AudioPlayState.Playing;
        playCount++;
    }

    public void Stop() => _state = AudioPlayState.Stopped;

    public void Pause()
    {
        if (state != AudioPlayState.Playing) return;
        _pausedAfter = Elapsed;
        _state = AudioPlayState.Paused;
    }

    public void UnPause()
    {
        if (_state != AudioPlayState.Paused) return;
        _startedAt = Time.unscaledTimeAsDouble - _pausedAfter;
        _state = AudioPlayState.Playing;
    }

    /// <summary>Plays a clip once over whatever this source plays; it does not change <see cref="isPlaying"/>.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (shot == null || mute || !isActiveAndEnabled) return;
        AudioRegistry.QueueOneShot(shot, _volume * volumeScale * AudioListener.volume, _pitch);
    }
}
