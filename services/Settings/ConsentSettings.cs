namespace Services.Settings;

/// <summary>Per-install values of the pre-permission popup.</summary>
public sealed class ConsentSettings
{
    public bool ShowPrePermissionPopup { get; set; } = true;
    public string PrePermissionText { get; set; } =
        "Allow tracking on the next screen to get ads that fit you better and help us keep the game free.";
    public string AttPromptText { get; set; } = "Your data will be used to deliver personalised ads to you.";
}
