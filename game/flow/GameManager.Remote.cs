using System.Globalization;
using Tolv.Common.Interfaces;
using Tolv.Core;

// The remote tuning the scene reads at every level start.
public sealed partial class GameManager
{
    public const string DefaultCameraConfig = "0;3.5;-4.5;0,1;-1.5;80";

    public void syncRemoteConfig()
    {
        // Without the service hub every key reads as its default, as the fallback manager would answer.
        var remote = new RemoteReader(TolvCore.Instance != null ? TolvCore.RemoteConfigManager : null);
        var playerSpeed = Positive("PlayerSpeed", remote.GetFloat("PlayerSpeed", 5f), 5f);
        var sensitivity = Finite("PlayerSensitivity", remote.GetFloat("PlayerSensitivity", 1f), 1f);
        if (player != null)
        {
            player.speed = playerSpeed;
            player.sensitivityX = sensitivity;
        }
        speed = Positive("GameSpeed", remote.GetFloat("GameSpeed", 1f), 1f);
        applyCameraConfig(remote.GetString("CameraConfig", DefaultCameraConfig));
        useFirstLevelColors = remote.GetBool("UseFirstLevelColors", false);
        var exclude = remote.GetString("ExcludeLevelItems", "");
        if (!string.IsNullOrEmpty(exclude)) excludeLevelItems = new List<string>(exclude.Split(';'));
        startingFishPriceMultiplier = Positive("StartingFishPriceMultiplier", remote.GetInt("StartingFishPriceMultiplier", 156), 156);
        incomePriceMultiplier = Positive("IncomePriceMultiplier", remote.GetInt("IncomePriceMultiplier", 123), 123);
        var levels = remote.GetString("AllLevels", "") ?? "";
        if (levels != allLevels)
        {
            allLevels = levels;
            LevelGenerator.json = null;
        }
    }

    /// <summary>Seven fields: follow offset x;y;z, look-at offset x;y;z, field of view. Anything else leaves the scene's camera.</summary>
    public void applyCameraConfig(string? _config)
    {
        var fields = (_config ?? "").Split(';');
        if (fields.Length != 7 || playerCamera == null) return;
        try
        {
            var follow = new Vector3(Field(fields, 0), Field(fields, 1), Field(fields, 2));
            var lookAt = new Vector3(Field(fields, 3), Field(fields, 4), Field(fields, 5));
            playerCamera.followOffset = follow;
            playerCamera.trackedObjectOffset = lookAt;
            var fov = Field(fields, 6);
            if (fov < 1f || fov > 179f) throw new FormatException($"The field of view {fov} is outside 1 .. 179.");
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

    private static float Positive(string key, float value, float fallback)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Debug.LogWarning($"Remote {key} {value.ToString(CultureInfo.InvariantCulture)} is not a positive number; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }

    private static int Positive(string key, int value, int fallback)
    {
        if (value > 0) return value;
        Debug.LogWarning($"Remote {key} {value} is not a positive number; {fallback} is used.");
        return fallback;
    }

    private static float Finite(string key, float value, float fallback)
    {
        if (float.IsFinite(value)) return value;
        Debug.LogWarning($"Remote {key} {value.ToString(CultureInfo.InvariantCulture)} is not a finite number; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }

    private readonly struct RemoteReader(IRemoteConfigManager? manager)
    {
        public float GetFloat(string key, float fallback) => manager?.GetFloat(key, fallback) ?? fallback;
        public int GetInt(string key, int fallback) => manager?.GetInt(key, fallback) ?? fallback;
        public bool GetBool(string key, bool fallback) => manager?.GetBool(key, fallback) ?? fallback;
        public string GetString(string key, string fallback) => manager?.GetString(key, fallback) ?? fallback;
    }
}
