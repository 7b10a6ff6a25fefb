using Services.Settings;
using Tolv.Core;

/// <summary>The SDK's configuration assets under "TolvConfigs": per-install values from the services settings, the remote keys' local values from the game's tuning table.</summary>
public static class TolvConfigAssets
{
    public static void Register() => SdkContent.RegisterConfiguration(ServicesSettings.Current, RemoteTuning.Variables());
}
