namespace Engine;

/// <summary>What the host plays: the enabled sources and the one-shots queued since it last looked.</summary>
public static class AudioRegistry
{
    private const int MostQueued = 64;
    // Sized for the most it holds, so a gate's sound never grows it.
    private static readonly List<OneShot> Shots = new(MostQueued);

    static AudioRegistry() => Statics.Register(() => { Sources.Clear(); Shots.Clear(); });

    public readonly record struct OneShot(AudioClip clip, float volume, float pitch);

    public static readonly RegistryList<AudioSource> Sources = new();

    public static int pendingOneShots => Shots.Count;

    internal static void QueueOneShot(AudioClip clip, float volume, float pitch)
    {
        // Headless nothing drains the queue; keep it from growing without bound.
        if (Shots.Count >= MostQueued) Shots.RemoveAt(0);
        Shots.Add(new OneShot(clip, volume, pitch));
    }

    /// <summary>Host: hands over the queued one-shots and empties the queue.</summary>
    public static void DrainOneShots(List<OneShot> into)
    {
        into.AddRange(Shots);
        Shots.Clear();
    }
}
