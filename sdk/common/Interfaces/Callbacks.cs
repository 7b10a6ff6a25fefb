namespace Tolv.Common.Interfaces;

/// <summary>A manager became ready.</summary>
public delegate void ManagerInitialization();

/// <summary>Outcome of one rewarded video request.</summary>
public delegate void RewardedVideoResult(bool success);

/// <summary>Outcome of one interstitial request.</summary>
public delegate void InterstitialVideoResult(bool success);
