/// <summary>The remote tuning keys the game reads as numbers, with their defaults and sound ranges, in one place.</summary>
public static class RemoteTuning
{
    public static readonly TuningNumber PlayerSpeed = new("PlayerSpeed", 5f);
    public static readonly TuningNumber PlayerSensitivity = new("PlayerSensitivity", 1f);
    public static readonly TuningNumber GameSpeed = new("GameSpeed", 1f);
    public static readonly TuningNumber StartingFishPriceMultiplier = new("StartingFishPriceMultiplier", 156f);
    public static readonly TuningNumber IncomePriceMultiplier = new("IncomePriceMultiplier", 123f);

    // The ad rules: 0 means no wait and no level threshold; below it there is no sound reading.
    public static readonly TuningNumber InterstitialInterval = new("InterstitialIntervalBeforeThreshold", 40f, positive: false);
    public static readonly TuningNumber InterstitialLevelThreshold = new("InterstitialIntervalLevelThreshold", 2f, positive: false);
    public static readonly TuningNumber InterstitialIntervalAfterThreshold = new("InterstitialIntervalAfterThreshold", 0f, positive: false);

    private static readonly HashSet<(string, double)> Warned = new();

    static RemoteTuning() => Statics.Register(Warned.Clear);

    // The tuning is read at every level start and ad decision; each refused value is said once.
    internal static void WarnOnce(string key, double value, string message)
    {
        if (Warned.Add((key, value))) Debug.LogWarning(message);
    }
}
