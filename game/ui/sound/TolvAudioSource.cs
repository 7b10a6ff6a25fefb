using Engine.Tweening;

/// <summary>
/// One audio source marked as music or as an effect. It mutes itself when enabled while its category is off,
/// and never unmutes itself: only the switchboard does that.
/// </summary>
public sealed class TolvAudioSource : Behaviour
{
    public bool isMusic;
    public AudioSource? audioSource;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        var on = isMusic ? TolvSounds.musicState : TolvSounds.fxState;
        if (!on) mute = true;
    }

    public void play() => audioSource?.Play();
    public void stop() => audioSource?.Stop();
    public void pause() => audioSource?.Pause();
    public void unPause() => audioSource?.UnPause();

    public void playOneShot(AudioClip clip) => audioSource?.PlayOneShot(clip);

    public bool isPlaying => audioSource != null && audioSource.isPlaying;

    public float pitch
    {
        get => audioSource?.pitch ?? 1f;
        set { if (audioSource != null) audioSource.pitch = value; }
    }

    public AudioClip? clip
    {
        get => audioSource?.clip;
        set { if (audioSource != null) audioSource.clip = value; }
    }

    public bool mute
    {
        get => audioSource != null && audioSource.mute;
        set
        {
            if (audioSource == null) return;
            // A fade still running would otherwise finish its work (a stop) on a muted source.
            if (value) Tweens.Kill(audioSource);
            audioSource.mute = value;
        }
    }

    public void fadePlay(float _fadeDuration)
    {
        if (audioSource == null || audioSource.mute) return;
        Tweens.Kill(audioSource);
        audioSource.volume = 0f;
        audioSource.Play();
        var source = audioSource;
        Tweens.To(() => source.volume, v => source.volume = v, 1f, _fadeDuration).SetTarget(source).SetUnscaledTime();
    }

    public void fadeStop(float _fadeDuration)
    {
        if (audioSource == null || audioSource.mute) return;
        Tweens.Kill(audioSource);
        var source = audioSource;
        Tweens.To(() => source.volume, v => source.volume = v, 0f, _fadeDuration).SetTarget(source).SetUnscaledTime()
            .OnComplete(source.Stop);
    }
}
