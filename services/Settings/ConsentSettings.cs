using Services.Platform;

namespace Services.Settings;

/// <summary>Per-install values of the pre-permission popup.</summary>
public sealed class ConsentSettings
{
    public bool ShowPrePermissionPopup { get; set; } = true;
    public string PrePermissionText { get; set; } =
        "Allow tracking on the next screen to get ads that fit you better and help us keep the game free.";
    public string AttPromptText { get; set; } = "Your data will be used to deliver personalised ads to you.";
    /// <summary>
    /// How the popup is answered when nothing draws it (headless runs): nobody could tap it, and an unanswered popup
    /// keeps the game's time frozen. None leaves it waiting.
    /// </summary>
    public HeadlessAnswer HeadlessAnswer { get; set; } = HeadlessAnswer.Decline;
    /// <summary>Real seconds the headless answer waits once the buttons take taps.</summary>
    [Seconds]
    public float HeadlessAnswerDelay { get; set; } = 0.5f;
    /// <summary>The platform's tracking permission the consent module reads; Unsupported by default, as on this platform.</summary>
    public AppTrackingStatus TrackingStatus { get; set; } = AppTrackingStatus.Unsupported;
}

public enum HeadlessAnswer
{
    None,
    Decline,
    Accept,
}
