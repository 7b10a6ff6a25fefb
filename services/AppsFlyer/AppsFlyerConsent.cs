namespace Services.AppsFlyer;

/// <summary>The player's consent as the attribution client takes it, set before the client starts.</summary>
public sealed record AppsFlyerConsent(bool HasConsentForDataUsage, bool HasConsentForAdsPersonalization);
