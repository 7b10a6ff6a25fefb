using Services.Settings;

namespace Services.Firebase;

/// <summary>The crash-report collection flag; nothing is ever collected here.</summary>
public static class Crashlytics
{
    public static bool IsCrashlyticsCollectionEnabled => ServicesSettings.Current.Firebase.CrashlyticsCollectionEnabled;
}
