namespace Services.Settings;

/// <summary>
/// The "appsFlyer" section of services.json: the attribution account (filled into the attribution
/// configuration) and the conversion callbacks the simulated client delivers after it starts.
/// </summary>
public sealed class AppsFlyerSettings
{
    /// <summary>The account's developer key. A secret: it is never logged nor written to an analytics file.</summary>
    public string DevKey { get; set; } = "";
    public string AppIdAndroid { get; set; } = "";
    public string AppIdIos { get; set; } = "";
    public bool IsDebug { get; set; }
    public bool GetConversionData { get; set; } = true;

    /// <summary>Seconds after the start before the configured callbacks arrive.</summary>
    [Seconds]
    public float CallbackDelaySeconds { get; set; } = 1f;

    /// <summary>Payloads of the four callbacks; each one that is set is delivered once per start.</summary>
    public string? ConversionData { get; set; }
    public string? ConversionDataError { get; set; }
    public string? AppOpenAttribution { get; set; }
    public string? AppOpenAttributionError { get; set; }

    public bool WriteFile { get; set; } = true;
}
