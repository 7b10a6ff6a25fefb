using Services.Facebook;
using Tolv.Analytics;
using Tolv.Common.Interfaces;

/// <summary>
/// Keeps events until the Facebook client has initialised, then sends them in arrival order. Numbers go as numbers;
/// an event with revenue and its currency sends the revenue as the amount to sum and the currency as "fb_currency",
/// the form the service records as revenue.
/// </summary>
public sealed class FacebookAnalyticsProvider : CachingAnalyticsProvider
{
    public const string CurrencyKey = "fb_currency";

    public override event Action? Initialized;
    private bool _isInitialized;

    /// <summary>Whether the cached events have been replayed.</summary>
    public bool IsReplayed => _isInitialized;

    public override void Initialize() => StartWaiting();

    public override bool IsInitCompleted() => FacebookClient.IsInitialized;

    protected override bool ServiceReady => IsInitCompleted();
    protected override string ReadyLine => "Facebook Analytics ready. Cached Events: {0}";

    protected override void OnServiceReady()
    {
        _isInitialized = true;
        Initialized?.Invoke();
    }

    protected override void Send(TolvAnalyticsEvent evnt)
    {
        var parameters = NumberParameters.Typed(evnt);
        var amount = evnt.Value;
        if (NumberParameters.TryRevenue(evnt, out var revenue, out var currency))
        {
            amount = (float)revenue;
            parameters![CurrencyKey] = currency;
        }
        FacebookClient.LogAppEvent(evnt.EventId, amount, parameters);
    }
}
