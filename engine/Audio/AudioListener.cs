namespace Engine;

/// <summary>The ears of the scene; it carries the master volume. Optional: sound plays without one.</summary>
public sealed class AudioListener : Behaviour
{
    static AudioListener() => Statics.Register(() => { volume = 1f; pause = false; });

    private static float _volume = 1f;

    public static float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>Silences every source without changing their state.</summary>
    public static bool pause { get; set; }
}
