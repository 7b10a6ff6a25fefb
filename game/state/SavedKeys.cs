using System.Globalization;

/// <summary>
/// The game's saved numbers and their sound ranges, in one place. Other saved values (the skin and accessory
/// chosen, owned items, the unlocked set, the sound and vibration switches) are checked where they are read.
/// </summary>
public static class SavedKeys
{
    /// <summary>The highest level number saved; a player never gets near it, and "LEVEL n" never wraps.</summary>
    public const int MaxLevelNo = 1_000_000;

    /// <summary>The most followers a swarm holds (<c>Player.maxFollowers</c>), so the most a saved start can ask for.</summary>
    public const int MaxFollowers = 100_000;

    public static readonly SavedInt Currency = new("currency", 0, 0, int.MaxValue);
    public static readonly SavedInt Income = new("income", 1, 1, int.MaxValue);
    public static readonly SavedInt StartingFish = new("startingFish", 1, 1, MaxFollowers);
    public static readonly SavedInt LevelNo = new("currentLevelNo", 0, 0, MaxLevelNo);

    /// <summary>The mystery item being unlocked; the count itself means every item is unlocked.</summary>
    public static readonly SavedInt MysteryIndex = new("MysteryCurrentIndex", 0, 0, () => Inventory.mysteries.Count);

    public static readonly SavedFloat MysteryFill = new("MysteryUnlockFillAmount", 0f, 0f, 1f);

    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    static SavedKeys() => Statics.Register(Warned.Clear);

    /// <summary>Answers <paramref name="sound"/>; when the stored value was not, says so once for the key.</summary>
    internal static T Repaired<T>(string key, T stored, T sound, T min, T max) where T : IEquatable<T>, IFormattable
    {
        if (!sound.Equals(stored) && Warned.Add(key))
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Saved preference '{key}' holds {stored}, outside {min} .. {max}; {sound} is used."));
        return sound;
    }
}
