using System.Reflection;
using System.Text.Json.Nodes;

/// <summary>
/// Checks a track's platform finale when the track is registered: what its fields make of the template must be
/// able to run to the end, so a broken finale fails a test rather than a player at the end of a level.
/// </summary>
public static class FinaleTrackCheck
{
    /// <summary>The first problem of the end block's fields, or null when the finale can run (or is not a platform finale).</summary>
    public static string? Problem(string? endBlock, JsonObject? fields)
    {
        if (endBlock != FinalePlatformsTemplate.TemplateName) return null;
        foreach (var (key, _) in fields ?? [])
            if (!Known(key)) return $"\"{key}\" is no field of the platform finale";
        if (!Whole(fields, nameof(FinaleRow.platforms), FinalePlatformsTemplate.DefaultPlatforms, out var platforms)
            || !Whole(fields, nameof(FinaleRow.models), FinaleFishModel.Stages, out var models)
            || !Whole(fields, nameof(MultiPlatformEndBlock._maxFishCount), FinalePlatformsTemplate.DefaultMaxFishCount, out var maxFish)
            || !Whole(fields, nameof(MultiPlatformEndBlock._overrideStage), -1, out var overrideStage)
            || !Whole(fields, nameof(MultiPlatformEndBlock._minMultiplier), 0, out _)
            || !Whole(fields, nameof(MultiPlatformEndBlock._maxMultiplier), 0, out _))
            return "platforms, models, _maxFishCount, _overrideStage and the multipliers are whole numbers";
        if (platforms < 1) return "the finale needs at least one ordinary platform besides the final one";
        if (models < 1) return "the finale needs at least one merged-fish model";
        if (maxFish <= 0) return "_maxFishCount must be more than 0";
        if (overrideStage >= models) return $"_overrideStage {overrideStage} names no model (there are {models})";
        return null;
    }

    private static bool Known(string key)
        => typeof(FinaleRow).GetField(key, BindingFlags.Public | BindingFlags.Instance) != null
        || typeof(MultiPlatformEndBlock).GetField(key, BindingFlags.Public | BindingFlags.Instance) is { } field
            && (field.FieldType == typeof(int) || field.FieldType == typeof(float) || field.FieldType == typeof(bool));

    private static bool Whole(JsonObject? fields, string key, int fallback, out int value)
    {
        value = fallback;
        if (fields == null || !fields.TryGetPropertyValue(key, out var node) || node == null) return true;
        if (!LevelJson.TryNumber(node, out var d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }
}
