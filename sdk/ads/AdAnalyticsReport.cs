using Services.IronSource;
using Tolv.Common.Interfaces;
using Tolv.Core;

namespace Tolv.Ads;

/// <summary>
/// What the mediation provider tells analytics: opens, closes and rewards, failed shows with their placement and
/// error code, and every impression with its revenue. Each event carries the value 0; without the hub nothing goes.
/// </summary>
internal static class AdAnalyticsReport
{
    public static void Log(string eventId, Dictionary<string, string>? parameters = null)
    {
        if (TolvCore.Instance == null) return;
        TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent(eventId, 0f, parameters));
    }

    public static void ShowFailed(string eventId, string placement, IronSourceError error)
        => Log(eventId, new Dictionary<string, string>
        {
            ["placement"] = placement,
            ["errorCode"] = error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

    public static void Impression(IronSourceImpressionData data)
        => Log("AdImpression", new Dictionary<string, string>
        {
            ["adUnit"] = data.AdUnit,
            ["auctionId"] = data.AuctionId,
            ["country"] = data.Country,
            ["instanceId"] = data.InstanceId,
            ["instanceName"] = data.InstanceName,
            ["ltv"] = NumberText(data.LifetimeRevenue),
            ["revenue"] = NumberText(data.Revenue),
            ["placement"] = data.Placement,
            // The network reports revenue in US dollars; the currency lets each service record it as revenue.
            ["currency"] = "USD",
        });

    private static string NumberText(double? value) => value.HasValue ? TolvAnalyticsEvent.ToParameterText(value.Value) : "";
}
