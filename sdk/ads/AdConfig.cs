/*
 * Holds the app key, SDK key and ad unit ids of the ad services as an immutable set of strings.
 * FromSettings builds one from the settings object, and AdManager and ISAdProvider each load
 * theirs through Resources under ResourcePath, logging an error when none is found. After
 * construction nothing changes, so a holder can keep the reference without watching for updates.
 */
using Services.Settings;

namespace Tolv.Ads;

/// <summary>The ad configuration, at "TolvConfigs/AdConfiguration". Filled from settings, never from code.</summary>
public sealed class AdConfig
{
    public const string ResourcePath = "TolvConfigs/AdConfiguration";

    private readonly string _ironSourceAppKeyIOS;
    private readonly string _ironSourceAppKeyAndroid;
    private readonly string _appLovinSdkKey;
    private readonly string _appLovinIntAdUnit;
    private readonly string _appLovinRewardedAdUnit;
    private readonly string _appLovinBannerAdUnit;
    private readonly string _gADApplicationIdentifier;

    /// <summary>
    /// Stores the values as given, with no check for null or empty.
    /// </summary>
    public AdConfig(string ironSourceAppKeyIOS, string ironSourceAppKeyAndroid, string appLovinSdkKey,
        string appLovinIntAdUnit, string appLovinRewardedAdUnit, string appLovinBannerAdUnit, string gADApplicationIdentifier)
    {
        _ironSourceAppKeyIOS = ironSourceAppKeyIOS;
        _ironSourceAppKeyAndroid = ironSourceAppKeyAndroid;
        _appLovinSdkKey = appLovinSdkKey;
        _appLovinIntAdUnit = appLovinIntAdUnit;
        _appLovinRewardedAdUnit = appLovinRewardedAdUnit;
        _appLovinBannerAdUnit = appLovinBannerAdUnit;
        _gADApplicationIdentifier = gADApplicationIdentifier;
    }

    /// <summary>
    /// Arguments are matched by position and share one type, so swapping two of them still compiles
    /// and sends a key to the wrong service. Keep this order in step with the constructor.
    /// </summary>
    public static AdConfig FromSettings(AdsSettings s) => new(s.IronSourceAppKeyIos, s.IronSourceAppKeyAndroid,
        s.AppLovinSdkKey, s.AppLovinIntAdUnit, s.AppLovinRewardedAdUnit, s.AppLovinBannerAdUnit, s.GadApplicationIdentifier);

    public string IronSourceAppKeyIOS => _ironSourceAppKeyIOS;
    public string IronSourceAppKeyAndroid => _ironSourceAppKeyAndroid;
    public string AppLovinSdkKey => _appLovinSdkKey;
    public string AppLovinIntAdUnit => _appLovinIntAdUnit;
    public string AppLovinRewardedAdUnit => _appLovinRewardedAdUnit;
    public string AppLovinBannerAdUnit => _appLovinBannerAdUnit;
    public string GADApplicationIdentifier => _gADApplicationIdentifier;

    // Keys must not reach a log line by way of a formatted object.
    public override string ToString() => "AdConfig";
}
