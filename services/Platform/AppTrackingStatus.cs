namespace Services.Platform;

/// <summary>What the device's operating system answers when asked whether this app may track the player.</summary>
public enum AppTrackingStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
    /// <summary>The platform has no such permission (desktop, and the phones this build targets).</summary>
    Unsupported,
}
