namespace Tolv.Common.Interfaces;

/// <summary>Identifies each SDK module for initialisation and dependencies. The numbers are part of the contract.</summary>
public enum TolvModuleKey
{
    Custom = 0,
    AdManager = 1,
    AnalyticsManager = 2,
    ConsentInitializer = 3,
    RemoteConfigManager = 4,
    FirebaseWrapper = 6,
    AppsFlyerWrapper = 7,
    FacebookWrapper = 8,
    GameAnalyticsWrapper = 9,
}
