namespace Services.Settings;

/// <summary>
/// The "ads" section of services.json: the ad configuration's keys and how the simulated mediation
/// service behaves. Rates are chances from 0 to 1; times are seconds of engine time.
/// </summary>
public sealed class AdsSettings
{
    // Keys of the ad configuration. Secrets: never logged.
    public string IronSourceAppKeyAndroid { get; set; } = "";
    public string IronSourceAppKeyIos { get; set; } = "";
    public string AppLovinSdkKey { get; set; } = "";
    public string AppLovinIntAdUnit { get; set; } = "";
    public string AppLovinRewardedAdUnit { get; set; } = "";
    public string AppLovinBannerAdUnit { get; set; } = "";
    public string GadApplicationIdentifier { get; set; } = "";

    [Seconds]
    public float InitLatencySeconds { get; set; } = 0.5f;
    [Seconds]
    public float LoadLatencySeconds { get; set; } = 1f;
    [Chance]
    public float FillRate { get; set; } = 1f;
    [Chance]
    public float LoadFailureRate { get; set; }
    [Chance]
    public float ShowFailureRate { get; set; }

    // Callback orders the mediation documents and a shipped game meets; each drawn per show from the network's stream.

    /// <summary>A rewarded video's reward arrives after its close, <see cref="LateRewardDelaySeconds"/> later.</summary>
    [Chance]
    public float LateRewardChance { get; set; }
    [Seconds]
    public float LateRewardDelaySeconds { get; set; } = 1.5f;

    /// <summary>The ad leaves the screen but its closed callback never arrives.</summary>
    [Chance]
    public float LostCloseChance { get; set; }

    /// <summary>Impression data is posted from a worker thread.</summary>
    [Chance]
    public float WorkerThreadImpressionChance { get; set; }

    /// <summary>The app goes to the background while a full-screen ad is up, and comes back before it ends.</summary>
    [Chance]
    public float PauseDuringAdChance { get; set; }

    /// <summary>Seconds before a failed rewarded video load is tried again by the service itself.</summary>
    [Seconds]
    public float RewardedReloadSeconds { get; set; } = 5f;

    [Seconds]
    public float InterstitialSeconds { get; set; } = 5f;
    [Seconds]
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>Without a window nobody presses close: the outcome a headless rewarded video ends with.</summary>
    public bool HeadlessCloseRewardedEarly { get; set; }

    [Seconds]
    public float BannerLoadLatencySeconds { get; set; } = 0.5f;
    [Chance]
    public float BannerFillRate { get; set; } = 1f;

    /// <summary>Revenue of one impression, in dollars.</summary>
    public double InterstitialRevenue { get; set; } = 0.012;
    public double RewardedRevenue { get; set; } = 0.025;
    public double BannerRevenue { get; set; } = 0.0008;
    public string Country { get; set; } = "DE";
}
