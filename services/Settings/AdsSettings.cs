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
