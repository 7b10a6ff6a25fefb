/*
 * Copies remote values into the player, the camera and the manager's static fields, which outlive
 * a scene load. startRoutine calls it before LevelManager.init, so the level is set up after the
 * new values are in place.
 */
using Tolv.Core;

// The remote tuning the scene reads at every level start.
public sealed partial class GameManager
{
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
        applyCameraConfig(RemoteTuning.CameraConfig.Read(remote));
        useFirstLevelColors = RemoteTuning.UseFirstLevelColors.Read(remote);
        var exclude = RemoteTuning.ExcludeLevelItems.Read(remote);
        // Empty text keeps the list from before; "a;b" replaces it with two entries, untrimmed.
        if (!string.IsNullOrEmpty(exclude)) excludeLevelItems = new List<string>(exclude.Split(';'));
        startingFishPriceMultiplier = RemoteTuning.StartingFishPriceMultiplier.Whole(remote);
        incomePriceMultiplier = RemoteTuning.IncomePriceMultiplier.Whole(remote);
        var levels = RemoteTuning.AllLevels.Read(remote);
        // The generator's json is dropped only when the level text differs from the last one
        // applied, so an unchanged text leaves it alone.
        if (levels != allLevels)
        {
            allLevels = levels;
            LevelGenerator.json = null;
        }
    }

    /// <summary>Applies a camera tuning text (<see cref="CameraTuning"/>) to the player's camera; anything it refuses leaves the camera.</summary>
    public void applyCameraConfig(string? _config)
    {
        // Returns before the first write, so the three camera values change together or not at
        // all.
        if (playerCamera == null || CameraTuning.Parse(_config) is not { } camera) return;
        playerCamera.followOffset = camera.Follow;
        playerCamera.trackedObjectOffset = camera.LookAt;
        playerCamera.fieldOfView = camera.FieldOfView;
    }
}
