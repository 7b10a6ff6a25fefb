/*
 * Holds the account values the attribution client starts with, in read-only fields set once by the
 * constructor. FromSettings copies them out of the settings, so later changes there do not reach
 * an existing instance. AFInitializer loads an instance by ResourcePath and passes its values to
 * the client.
 */
using Services.Settings;

namespace Tolv.Attribution;

/// <summary>The attribution account, at "TolvConfigs/AttributionConfiguration". Filled from settings, never from code.</summary>
public sealed class AttributionConfiguration
{
    public const string ResourcePath = "TolvConfigs/AttributionConfiguration";

    private readonly string _appsFlyerAppIDIOS;
    private readonly string _appsFlyerAppIDAndroid;
    private readonly string _appsFlyerDevKey;
    private readonly bool _isDebug;
    private readonly bool _getConversionData;

    /// <summary>
    /// The first three arguments are all strings, so a swapped pair still compiles; a key passed in
    /// the Android id's place would be printed by ToString.
    /// </summary>
    public AttributionConfiguration(string appsFlyerAppIDIOS, string appsFlyerAppIDAndroid, string appsFlyerDevKey,
        bool isDebug, bool getConversionData)
    {
        _appsFlyerAppIDIOS = appsFlyerAppIDIOS;
        _appsFlyerAppIDAndroid = appsFlyerAppIDAndroid;
        _appsFlyerDevKey = appsFlyerDevKey;
        _isDebug = isDebug;
        _getConversionData = getConversionData;
    }

    public static AttributionConfiguration FromSettings(AppsFlyerSettings s)
        => new(s.AppIdIos, s.AppIdAndroid, s.DevKey, s.IsDebug, s.GetConversionData);

    public string AppsFlyerAppIDIOS => _appsFlyerAppIDIOS;
    public string AppsFlyerAppIDAndroid => _appsFlyerAppIDAndroid;
    public string AppsFlyerDevKey => _appsFlyerDevKey;
    public bool IsDebug => _isDebug;
    public bool GetConversionData => _getConversionData;

    // The developer key must not reach a log line by way of a formatted object.
    public override string ToString() => $"AttributionConfiguration (app {_appsFlyerAppIDAndroid})";
}
