using System.Globalization;
using Tolv.Common.Interfaces;
using Tolv.Core;

// The remote tuning the scene reads at every level start.
public sealed partial class GameManager
{
    public const string DefaultCameraConfig = "0;3.5;-4.5;0,1;-1.5;80";

    public void syncRemoteConfig()
    {
        var remote = TolvCore.Instance != null ? TolvCore.RemoteConfigManager : null;
        var playerSpeed = RemoteTuning.PlayerSpeed.Float(remote);
        var sensitivity = RemoteTuning.PlayerSensitivity.Float(remote);
        if (player != null)
        {
            player.speed = playerSpeed;
            player.sensitivityX = sensitivity;
        }
        speed = RemoteTuning.GameSpeed.Float(remote);
        applyCameraConfig(Text(remote, "CameraConfig", DefaultCameraConfig));
        useFirstLevelColors = remote?.GetBool("UseFirstLevelColors", false) ?? false;
        var exclude = Text(remote, "ExcludeLevelItems", "");
        if (!string.IsNullOrEmpty(exclude)) excludeLevelItems = new List<string>(exclude.Split(';'));
        startingFishPriceMultiplier = RemoteTuning.StartingFishPriceMultiplier.Whole(remote);
        incomePriceMultiplier = RemoteTuning.IncomePriceMultiplier.Whole(remote);
        var levels = Text(remote, "AllLevels", "");
        if (levels != allLevels)
        {
            allLevels = levels;
            LevelGenerator.json = null;
        }
    }

    private static string Text(IRemoteConfigManager? remote, string key, string fallback) => remote?.GetString(key, fallback) ?? fallback;

    /// <summary>
    /// Seven fields: follow offset x;y;z, look-at offset x;y;z, field of view. Anything else leaves the scene's
    /// camera; a configuration is applied whole or not at all.
    /// </summary>
    public void applyCameraConfig(string? _config)
    {
        var fields = (_config ?? "").Split(';');
        if (fields.Length != 7 || playerCamera == null) return;
        try
        {
            var follow = new Vector3(Field(fields, 0), Field(fields, 1), Field(fields, 2));
            var lookAt = new Vector3(Field(fields, 3), Field(fields, 4), Field(fields, 5));
            var fov = Field(fields, 6);
            if (fov < 1f || fov > 179f) throw new FormatException($"The field of view {fov} is outside 1 .. 179.");
            playerCamera.followOffset = follow;
            playerCamera.trackedObjectOffset = lookAt;
            playerCamera.fieldOfView = fov;
        }
        catch (FormatException ex)
        {
            Debug.Log("Can't parse Remote Camera Config. " + LogText.Escape(ex.Message));
        }
    }

    private static float Field(string[] fields, int index)
    {
        var value = float.Parse(fields[index], NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(value)) throw new FormatException($"Field {index + 1} {LogText.Quote(fields[index])} is not a finite number.");
        return value;
    }
}
