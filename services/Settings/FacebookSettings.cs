namespace Services.Settings;

/// <summary>The "facebook" section of services.json.</summary>
public sealed class FacebookSettings
{
    /// <summary>Whether the client's initialisation succeeds.</summary>
    public bool InitSucceeds { get; set; } = true;

    /// <summary>Seconds of engine time before the init-complete callback.</summary>
    [Seconds]
    public float InitLatencySeconds { get; set; } = 0.3f;

    public bool WriteFile { get; set; } = true;
}
