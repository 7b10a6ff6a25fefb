/// <summary>
/// A saved whole number and the range a sound value lies in. A value read outside it answers the nearest bound
/// (with one warning per key); a write is clamped to it, so a counter saturates rather than wraps.
/// </summary>
public sealed class SavedInt(string key, int fallback, int min, Func<int> max)
{
    public SavedInt(string key, int fallback, int min, int max) : this(key, fallback, min, () => max) { }

    public string Key { get; } = key;
    public int Default { get; } = fallback;
    public int Min { get; } = min;
    public int Max => Math.Max(Min, max());

    public int Read()
    {
        var stored = PlayerPrefs.GetInt(Key, Default);
        return SavedKeys.Repaired(Key, stored, Math.Clamp(stored, Min, Max), Min, Max);
    }

    /// <summary>Saves <paramref name="value"/> clamped to the range and returns what was saved.</summary>
    public int Write(long value)
    {
        var sound = Clamp(value);
        PlayerPrefs.SetInt(Key, sound);
        return sound;
    }

    /// <summary>Adds in 64 bits and saves the clamped sum.</summary>
    public int Add(long delta) => Write(Read() + delta);

    /// <summary>Puts the clamped value into a batch that is saved with others in one transaction.</summary>
    public PrefsBatch Into(PrefsBatch batch, long value) => batch.SetInt(Key, Clamp(value));

    public int Clamp(long value) => (int)Math.Clamp(value, Min, (long)Max);
}
