using System.Globalization;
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
            Var(RemoteTuning.PlayerSpeed, RemoteVariableType.Float),
            Var(RemoteTuning.PlayerSensitivity, RemoteVariableType.Float),
            Var(RemoteTuning.GameSpeed, RemoteVariableType.Float),
            Var("CameraConfig", "0;3.5;-4.5;0,1;-1.5;80", RemoteVariableType.String),
            Var("UseFirstLevelColors", "false", RemoteVariableType.Bool),
            Var("ExcludeLevelItems", "", RemoteVariableType.String),
            Var(RemoteTuning.StartingFishPriceMultiplier, RemoteVariableType.Int),
            Var(RemoteTuning.IncomePriceMultiplier, RemoteVariableType.Int),
            Var("AllLevels", "", RemoteVariableType.String),
            Var(RemoteTuning.InterstitialInterval, RemoteVariableType.Float),
            Var(RemoteTuning.InterstitialLevelThreshold, RemoteVariableType.Int),
            Var(RemoteTuning.InterstitialIntervalAfterThreshold, RemoteVariableType.Int),
        ],
    };

    // The numeric keys take their local value from the tuning table, so each default is written once.
    private static RemoteVariable Var(TuningNumber number, RemoteVariableType type)
        => Var(number.Key, number.Default.ToString(CultureInfo.InvariantCulture), type);

    private static RemoteVariable Var(string key, string value, RemoteVariableType type)
        => new() { Key = key, StringValue = value, Type = type };
}
