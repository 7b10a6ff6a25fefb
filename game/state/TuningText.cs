using Tolv.Common.Interfaces;

/// <summary>One remote tuning key read as text, with its default; without the service hub it reads its default.</summary>
public sealed class TuningText(string key, string fallback)
{
    public string Key { get; } = key;
    public string Default { get; } = fallback;

    public string Read(IRemoteConfigManager? remote) => remote?.GetString(Key, Default) ?? Default;
}
