namespace Services.IronSource;

public sealed record IronSourceError(int Code, string Description)
{
    public override string ToString() => $"{Code}: {Description}";
}

public sealed record IronSourcePlacement(string PlacementName, string RewardName, int RewardAmount);

/// <summary>What the service knows of one impression; the revenue values may be unknown.</summary>
public sealed record IronSourceImpressionData(
    string AdUnit,
    string AuctionId,
    string Country,
    string InstanceId,
    string InstanceName,
    string Placement,
    double? Revenue,
    double? LifetimeRevenue);

public enum AdKind
{
    Interstitial,
    RewardedVideo,
}

public enum BannerSize
{
    Banner,
}

public enum BannerPosition
{
    Top,
    Bottom,
}

/// <summary>How a full-screen ad ended.</summary>
public enum AdOutcome
{
    /// <summary>An interstitial closed, after its countdown or by the close control.</summary>
    Closed,
    /// <summary>A rewarded video watched to its end: the reward was earned.</summary>
    Rewarded,
    /// <summary>A rewarded video closed before its end: no reward.</summary>
    ClosedEarly,
}
