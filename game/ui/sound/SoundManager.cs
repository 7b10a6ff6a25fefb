/// <summary>The game's sound player: the ambient underwater loop, an effects source and the effect clips.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public TolvAudioSource? underwater;
    public TolvAudioSource? player;
    public AudioClip? volcanoClip;
    public AudioClip? collectPearlsClip;
    public AudioClip? hookClip;
    public AudioClip? addFishClip;
    public AudioClip? removeFishClip;

    /// <summary>
    /// Registers a reset that drops the static reference, so a later run does not start out holding
    /// an old manager.
    /// </summary>
    static SoundManager() => Statics.Register(() => instance = null);

    protected override void Awake() => instance = this;

    public static void changeStateUnderwater(bool _state)
    {
        // The request is not remembered: with no live manager or no underwater source it is simply
        // lost.
        var u = Live?.underwater;
        if (u == null) return;
        if (_state) u.play();
        else u.stop();
    }

    public static void collectPearls() => Shot(Live?.collectPearlsClip);
    public static void hook() => Shot(Live?.hookClip);
    public static void volcano() => Shot(Live?.volcanoClip);
    public static void addFish() => Shot(Live?.addFishClip);
    public static void removeFish() => Shot(Live?.removeFishClip);

    /// <summary>
    /// Filters out a manager already marked for destruction, so callers treat it like none at all.
    /// </summary>
    private static SoundManager? Live => instance != null && !instance.IsDestroyPending ? instance : null;

    private static void Shot(AudioClip? clip)
    {
        // Callers pick the clip through Live too, so without a manager both are null and the
        // effect is silently skipped.
        var p = Live?.player;
        if (clip != null && p != null) p.playOneShot(clip);
    }
}
