/*
 * Carries the consent texts and the popup switch, fixed at construction. SdkContent builds it from
 * the consent settings and registers it under ResourcePath; the consent module reads
 * ShowPrePermissionPopup and takes a missing configuration as false.
 */
namespace Tolv.Core;

/// <summary>The hub's configuration asset; content fills it from the install's settings.</summary>
public sealed class TolvAppConfiguration
{
    public const string ResourcePath = "TolvConfigs/AppConfiguration";

    private readonly string _iosPrePermissionText;
    private readonly string _androidPrePermissionText;
    private readonly string _aTTPromptText;
    private readonly bool _showPrePermissionPopup;

    /// <summary>
    /// The first three arguments are all strings, so a swapped order still compiles. SdkContent
    /// passes one text for both iOS and Android.
    /// </summary>
    public TolvAppConfiguration(string iosPrePermissionText, string androidPrePermissionText, string aTTPromptText,
        bool showPrePermissionPopup)
    {
        _iosPrePermissionText = iosPrePermissionText;
        _androidPrePermissionText = androidPrePermissionText;
        _aTTPromptText = aTTPromptText;
        _showPrePermissionPopup = showPrePermissionPopup;
    }

    public string ATTPromptText => _aTTPromptText;
    public string IosPrePermissionText => _iosPrePermissionText;
    public string AndroidPrePermissionText => _androidPrePermissionText;
    public bool ShowPrePermissionPopup => _showPrePermissionPopup;
}
