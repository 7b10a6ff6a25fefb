namespace Tolv.RemoteConfig;

/// <summary>The local variables of remote configuration, loaded from "TolvConfigs/RemoteConfiguration".</summary>
public sealed class RemoteConfiguration
{
    public const string ResourcePath = "TolvConfigs/RemoteConfiguration";

    public RemoteVariable[] Variables { get; init; } = [];
}
