using System.Globalization;
using Tolv.Core;

/// <summary>Stands in for the game scene: shows the title and the tuning read from remote configuration.</summary>
public sealed class GameScenePlaceholder : Behaviour
{
    public const string SceneName = "Game";

    public static void Register() => SceneManager.Register(SceneName, () =>
    {
        new GameObject("GamePlaceholder").AddComponent<GameScenePlaceholder>();
        new GameObject("AdTestPanel").AddComponent<AdTestPanel>();
    });

    public IReadOnlyList<string> Lines { get; private set; } = [];

    protected override void Start()
    {
        var lines = new List<string> { "Shoal Gates" };
        if (TolvCore.Instance != null)
        {
            var remote = TolvCore.RemoteConfigManager;
            lines.Add("Remote mode: " + remote.GetMode());
            foreach (var key in new[] { "PlayerSpeed", "PlayerSensitivity", "GameSpeed" })
                lines.Add(key + ": " + remote.GetFloat(key, 1f).ToString(CultureInfo.InvariantCulture));
            lines.Add("CameraConfig: " + remote.GetString("CameraConfig", ""));
            lines.Add("StartingFishPriceMultiplier: " + remote.GetInt("StartingFishPriceMultiplier", 156));
            lines.Add("UseFirstLevelColors: " + remote.GetBool("UseFirstLevelColors", false));
        }
        Lines = lines;
        foreach (var line in lines) Debug.Log("[GAME] " + line);
    }
}
