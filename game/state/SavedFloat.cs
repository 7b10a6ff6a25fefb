/// <summary>A saved number and the range a sound value lies in; read and written like <see cref="SavedInt"/>.</summary>
public sealed class SavedFloat(string key, float fallback, float min, float max)
{
    public string Key { get; } = key;
    public float Default { get; } = fallback;
    public float Min { get; } = min;
    public float Max { get; } = max;

    public float Read()
    {
        var stored = PlayerPrefs.GetFloat(Key, Default);
        return SavedKeys.Repaired(Key, stored, Clamp(stored), Min, Max);
    }

    public float Write(float value)
    {
        var sound = Clamp(value);
        PlayerPrefs.SetFloat(Key, sound);
        return sound;
    }

    // Not a number has no nearest bound: it reads as the default.
    public float Clamp(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, Min, Max);
}
