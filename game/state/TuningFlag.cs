using Tolv.Common.Interfaces;

/// <summary>One remote tuning key read as a flag, with its default; without the service hub it reads its default.</summary>
public sealed class TuningFlag(string key, bool fallback)
{
    public string Key { get; } = key;
    public bool Default { get; } = fallback;

    public bool Read(IRemoteConfigManager? remote) => remote?.GetBool(Key, Default) ?? Default;
}
