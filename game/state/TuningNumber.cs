using System.Globalization;
using Tolv.Common.Interfaces;

/// <summary>
/// One remote tuning key: its default and the least sound value. A value that is not a finite number at or above
/// it (above it, for <see cref="positive"/> keys) is refused with one warning, and the default is used. A
/// <see cref="whole"/> key is a whole number in the remote configuration.
/// </summary>
public sealed class TuningNumber(string key, float fallback, float min = 0f, bool positive = true, bool whole = false)
{
    public string Key { get; } = key;
    public float Default { get; } = fallback;
    public bool IsWhole { get; } = whole;

    /// <summary>Without the service hub every key reads its default, as the fallback manager would answer.</summary>
    public float Float(IRemoteConfigManager? remote) => (float)Checked(remote?.GetFloat(Key, Default) ?? Default);

    public int Whole(IRemoteConfigManager? remote) => (int)Checked(remote?.GetInt(Key, (int)Default) ?? (int)Default);

    public bool IsSound(double value) => double.IsFinite(value) && (positive ? value > min : value >= min);

    // In double, so every whole number and every float is checked exactly.
    private double Checked(double value)
    {
        if (IsSound(value)) return value;
        var wanted = positive ? "a positive number" : $"a number of {min.ToString(CultureInfo.InvariantCulture)} or more";
        RemoteTuning.WarnOnce(Key, value, string.Create(CultureInfo.InvariantCulture,
            $"Remote {Key} {value} is not {wanted}; {Default} is used."));
        return Default;
    }
}
