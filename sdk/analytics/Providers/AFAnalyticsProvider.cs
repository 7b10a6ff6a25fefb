using Services.AppsFlyer;
using Tolv.Analytics;
using Tolv.Common.Interfaces;

/// <summary>Sends every event to AppsFlyer at once, as it is; the amount is not sent.</summary>
public sealed class AFAnalyticsProvider : BaseAnalyticsProvider
{
    public override event Action? Initialized;
    private bool _isInitialized;

    public override void Initialize()
    {
        _isInitialized = true;
        Initialized?.Invoke();
    }

    public override bool IsInitCompleted() => _isInitialized;

    public override void LogEvent(TolvAnalyticsEvent evnt)
        => AppsFlyerClient.SendEvent(evnt.EventId, evnt.Parameters == null ? null : new Dictionary<string, string>(evnt.Parameters));
}
