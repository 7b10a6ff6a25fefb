using Services.Settings;

namespace Services.IronSource;

/// <summary>The awkward callback orders the simulated network can produce.</summary>
public enum AdOrder
{
    /// <summary>A rewarded video's reward after its close.</summary>
    LateReward,
    /// <summary>A full-screen ad leaves the screen without its closed callback.</summary>
    LostClose,
    /// <summary>A show fails.</summary>
    ShowFailure,
    /// <summary>Impression data posted from a worker thread.</summary>
    WorkerThreadImpression,
    /// <summary>The app paused while a full-screen ad is up.</summary>
    PauseDuringAd,
}

/// <summary>
/// Switches the network's awkward orders at run time (a service console, a test) and counts those produced. Each is a
/// chance from 0 to 1 held in the network's settings, the "ads" section of services.json, and drawn per show from
/// the network's own random stream.
/// </summary>
public static class AdOrders
{
    private static readonly int[] Produced = new int[Enum.GetValues<AdOrder>().Length];

    static AdOrders() => Statics.Register(() =>
    {
        Array.Clear(Produced);
        Changed = null;
        Happened = null;
    });

    /// <summary>An order's chance was switched.</summary>
    public static event Action<AdOrder, float>? Changed;

    /// <summary>The network produced an order.</summary>
    public static event Action<AdOrder>? Happened;

    /// <summary>The settings key of an order, as services.json names it under "ads".</summary>
    public static string SettingName(AdOrder order) => order switch
    {
        AdOrder.LateReward => "lateRewardChance",
        AdOrder.LostClose => "lostCloseChance",
        AdOrder.ShowFailure => "showFailureRate",
        AdOrder.WorkerThreadImpression => "workerThreadImpressionChance",
        _ => "pauseDuringAdChance",
    };

    public static float Get(AdOrder order) => Get(IronSourceClient.Settings, order);

    /// <summary>Sets the chance (clamped to 0..1; not a number counts as 0) for the shows that follow.</summary>
    public static void Set(AdOrder order, float chance)
    {
        chance = float.IsNaN(chance) ? 0f : Math.Clamp(chance, 0f, 1f);
        Set(IronSourceClient.Settings, order, chance);
        Debug.Log($"[IronSource] {SettingName(order)} is {chance.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        Changed?.Invoke(order, chance);
    }

    /// <summary>Writes the chance into a settings section, as services.json would hold it.</summary>
    public static void Set(AdsSettings s, AdOrder order, float chance)
    {
        switch (order)
        {
            case AdOrder.LateReward: s.LateRewardChance = chance; break;
            case AdOrder.LostClose: s.LostCloseChance = chance; break;
            case AdOrder.ShowFailure: s.ShowFailureRate = chance; break;
            case AdOrder.WorkerThreadImpression: s.WorkerThreadImpressionChance = chance; break;
            default: s.PauseDuringAdChance = chance; break;
        }
    }

    /// <summary>How many times the network produced the order since the engine started.</summary>
    public static int Count(AdOrder order) => Produced[(int)order];

    private static float Get(AdsSettings s, AdOrder order) => order switch
    {
        AdOrder.LateReward => s.LateRewardChance,
        AdOrder.LostClose => s.LostCloseChance,
        AdOrder.ShowFailure => s.ShowFailureRate,
        AdOrder.WorkerThreadImpression => s.WorkerThreadImpressionChance,
        _ => s.PauseDuringAdChance,
    };

    internal static void Note(AdOrder order)
    {
        Produced[(int)order]++;
        Debug.Log($"[IronSource] Order: {Describe(order)}.");
        try { Happened?.Invoke(order); }
        catch (Exception ex) { Debug.LogException(ex, "an ad order handler"); }
    }

    private static string Describe(AdOrder order) => order switch
    {
        AdOrder.LateReward => "the reward comes after the close",
        AdOrder.LostClose => "the close never comes",
        AdOrder.ShowFailure => "the show fails",
        AdOrder.WorkerThreadImpression => "impression data from a worker thread",
        _ => "the app pauses during the ad",
    };

    /// <summary>Draws whether the order happens this time, from the network's stream, and counts it.</summary>
    internal static bool Draw(AdOrder order, Func<float, bool> chance)
    {
        if (!chance(Get(order))) return false;
        Note(order);
        return true;
    }
}
