using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>The current level's interface flags; a flag counts only when its value is the JSON boolean true.</summary>
public static class LevelFlags
{
    public static bool hideUgrades => IsTrue(LevelManager.current?.currentJsonLevel, "hideUgrades");

    public static bool useUgradesWithAds => IsTrue(LevelManager.current?.currentJsonLevel, "useUgradesWithAds");

    public static bool IsTrue(JsonObject? level, string key)
        => LevelJson.Node(level, key) is JsonValue v && v.GetValueKind() == JsonValueKind.True;
}
