using Services.Settings;

namespace Services.Platform;

/// <summary>The simulated platform's tracking permission, as "consent.trackingStatus" in services.json sets it.</summary>
public static class AppTracking
{
    public static AppTrackingStatus Status => ServicesSettings.Current.Consent.TrackingStatus;
}
