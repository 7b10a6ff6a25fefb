using Services.Settings;
using Tolv.Core;
using Tolv.RemoteConfig;

/// <summary>The SDK's configuration assets under "TolvConfigs"; per-install values come from the services settings.</summary>
public static class TolvConfigAssets
{
    public static void Register()
    {
        var consent = ServicesSettings.Current.Consent;
        Resources.Register("TolvConfigs/AppConfiguration", new TolvAppConfiguration(
            consent.PrePermissionText, consent.PrePermissionText, consent.AttPromptText, consent.ShowPrePermissionPopup));
        Resources.Register("TolvConfigs/RemoteConfiguration", RemoteConfiguration());
    }

    /// <summary>The local value of every remote key the game reads.</summary>
    public static RemoteConfiguration RemoteConfiguration() => new()
    {
        Variables =
        [
            Var("PrePermissionContent", "", RemoteVariableType.String),
            Var("PlayerSpeed", "5", RemoteVariableType.Float),
            Var("PlayerSensitivity", "1", RemoteVariableType.Float),
            Var("GameSpeed", "1", RemoteVariableType.Float),
            Var("CameraConfig", "0;3.5;-4.5;0,1;-1.5;80", RemoteVariableType.String),
            Var("UseFirstLevelColors", "false", RemoteVariableType.Bool),
            Var("ExcludeLevelItems", "", RemoteVariableType.String),
            Var("StartingFishPriceMultiplier", "156", RemoteVariableType.Int),
            Var("IncomePriceMultiplier", "123", RemoteVariableType.Int),
            Var("AllLevels", "", RemoteVariableType.String),
            Var("InterstitialIntervalBeforeThreshold", "40", RemoteVariableType.Float),
            Var("InterstitialIntervalLevelThreshold", "2", RemoteVariableType.Int),
            Var("InterstitialIntervalAfterThreshold", "0", RemoteVariableType.Int),
        ],
    };

    private static RemoteVariable Var(string key, string value, RemoteVariableType type)
        => new() { Key = key, StringValue = value, Type = type };
}
