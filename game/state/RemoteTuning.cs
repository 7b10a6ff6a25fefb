using System.Globalization;
using Tolv.RemoteConfig;

/// <summary>
/// Every remote tuning key the game reads, with its default and its check, in one place: the game manager, the ad
/// rules and the local remote configuration read them from here.
/// </summary>
public static class RemoteTuning
{
    public static readonly TuningNumber PlayerSpeed = new("PlayerSpeed", 5f);
    public static readonly TuningNumber PlayerSensitivity = new("PlayerSensitivity", 1f);
    public static readonly TuningNumber GameSpeed = new("GameSpeed", 1f);

    /// <summary>Checked by <see cref="CameraTuning.Parse"/>; the default has six fields, so it leaves the scene's camera.</summary>
    public static readonly TuningText CameraConfig = new("CameraConfig", "0;3.5;-4.5;0,1;-1.5;80");

    public static readonly TuningFlag UseFirstLevelColors = new("UseFirstLevelColors", false);

    /// <summary>Level item kinds to leave out, separated by ';'.</summary>
    public static readonly TuningText ExcludeLevelItems = new("ExcludeLevelItems", "");

    public static readonly TuningNumber StartingFishPriceMultiplier = new("StartingFishPriceMultiplier", 156f, whole: true);
    public static readonly TuningNumber IncomePriceMultiplier = new("IncomePriceMultiplier", 123f, whole: true);

    /// <summary>A level document; empty keeps the built-in one, and a document that fails its checks is dropped for it.</summary>
    public static readonly TuningText AllLevels = new("AllLevels", "");

    // The ad rules: 0 means no wait and no level threshold; below it there is no sound reading.
    public static readonly TuningNumber InterstitialInterval = new("InterstitialIntervalBeforeThreshold", 40f, positive: false);
    public static readonly TuningNumber InterstitialLevelThreshold = new("InterstitialIntervalLevelThreshold", 2f, positive: false, whole: true);
    public static readonly TuningNumber InterstitialIntervalAfterThreshold = new("InterstitialIntervalAfterThreshold", 0f, positive: false, whole: true);

    /// <summary>The local value of every key above, in this order, for the remote configuration the game ships.</summary>
    public static IEnumerable<RemoteVariable> Variables()
    {
        yield return Number(PlayerSpeed);
        yield return Number(PlayerSensitivity);
        yield return Number(GameSpeed);
        yield return Var(CameraConfig.Key, CameraConfig.Default, RemoteVariableType.String);
        yield return Var(UseFirstLevelColors.Key, UseFirstLevelColors.Default ? "true" : "false", RemoteVariableType.Bool);
        yield return Var(ExcludeLevelItems.Key, ExcludeLevelItems.Default, RemoteVariableType.String);
        yield return Number(StartingFishPriceMultiplier);
        yield return Number(IncomePriceMultiplier);
        yield return Var(AllLevels.Key, AllLevels.Default, RemoteVariableType.String);
        yield return Number(InterstitialInterval);
        yield return Number(InterstitialLevelThreshold);
        yield return Number(InterstitialIntervalAfterThreshold);
    }

    private static RemoteVariable Number(TuningNumber number)
        => Var(number.Key, number.Default.ToString(CultureInfo.InvariantCulture), number.IsWhole ? RemoteVariableType.Int : RemoteVariableType.Float);

    private static RemoteVariable Var(string key, string value, RemoteVariableType type) => new() { Key = key, StringValue = value, Type = type };

    private static readonly HashSet<(string, double)> Warned = new();

    static RemoteTuning() => Statics.Register(Warned.Clear);

    // The tuning is read at every level start and ad decision; each refused value is said once.
    internal static void WarnOnce(string key, double value, string message)
    {
        if (Warned.Add((key, value))) Debug.LogWarning(message);
    }
}
