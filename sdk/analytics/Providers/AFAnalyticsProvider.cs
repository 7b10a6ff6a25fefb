using Services.AppsFlyer;
using Tolv.Analytics;
using Tolv.Common.Interfaces;

/// <summary>
/// Sends every event to AppsFlyer once its client has started (events before that wait, as the client would drop
/// them); the amount is not sent. Revenue with its currency goes in the service's own revenue parameters.
/// </summary>
public sealed class AFAnalyticsProvider : CachingAnalyticsProvider
{
    public override event Action? Initialized;
    private bool _isInitialized;

    public override void Initialize()
    {
        _isInitialized = true;
        Initialized?.Invoke();
        StartWaiting();
    }

    public override bool IsInitCompleted() => _isInitialized;

    protected override bool ServiceReady => AppsFlyerClient.IsStarted;
    protected override string ReadyLine => "AppsFlyer Analytics ready. Cached Events: {0}";

    protected override void Send(TolvAnalyticsEvent evnt) => AppsFlyerClient.SendEvent(evnt.EventId, ToAppsFlyer(evnt));

    public static Dictionary<string, string>? ToAppsFlyer(TolvAnalyticsEvent evnt)
    {
        if (evnt.Parameters == null) return null;
        var values = new Dictionary<string, string>(evnt.Parameters);
        if (!values.ContainsKey(NumberParameters.Revenue)) return values;
        // The service records revenue from its own pair only; an unknown revenue is left out rather than sent as text.
        values.Remove(NumberParameters.Revenue);
        values.Remove(NumberParameters.Currency);
        if (NumberParameters.TryRevenue(evnt, out _, out var currency))
        {
            values[AppsFlyerEventRules.Revenue] = evnt.Parameters[NumberParameters.Revenue];
            values[AppsFlyerEventRules.Currency] = currency;
        }
        return values;
    }
}
