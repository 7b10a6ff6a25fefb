/// <summary>The two saved sound switches, music and effects, applied to every source in the scene.</summary>
public static class TolvSounds
{
    public const string MusicKey = "musicState";
    public const string FxKey = "fxState";

    public static bool musicState
    {
        get => Read(MusicKey);
        set
        {
            // Sources already in the scene change here; one enabled later reads the stored switch
            // in its own OnEnable.
            mute(true, !value);
            PlayerPrefs.SetInt(MusicKey, value ? 1 : 0);
        }
    }

    public static bool fxState
    {
        get => Read(FxKey);
        set
        {
            mute(false, !value);
            PlayerPrefs.SetInt(FxKey, value ? 1 : 0);
        }
    }

    /// <summary>
    /// True silences the category, and the source's setter then also kills a running fade. False
    /// only lifts the mute: a stopped source is not started again.
    /// </summary>
    public static void mute(bool _isMusic, bool _value)
    {
        foreach (var source in Object.FindObjectsOfType<TolvAudioSource>())
            if (source.isMusic == _isMusic) source.mute = _value;
    }

    public static void stop(bool _isMusic)
    {
        foreach (var source in Object.FindObjectsOfType<TolvAudioSource>())
            if (source.isMusic == _isMusic) source.stop();
    }

    /// <summary>
    /// Unlike mute and stop, this ignores the category, so music and effects pause together.
    /// </summary>
    public static void pause()
    {
        foreach (var source in Object.FindObjectsOfType<TolvAudioSource>()) source.pause();
    }

    public static void unPause()
    {
        foreach (var source in Object.FindObjectsOfType<TolvAudioSource>()) source.unPause();
    }

    // An absent switch is stored as on before it is read.
    private static bool Read(string key)
    {
        // Reading can therefore write: the first read of a missing key stores 1. Afterwards only
        // exactly 1 counts as on.
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, 1);
        return PlayerPrefs.GetInt(key, 1) == 1;
    }
}
