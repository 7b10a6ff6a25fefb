using Services.Analytics;
using Tolv.Analytics;
using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>
/// Keeps events until the Firebase module has finished, then sends them in arrival order. Numbers go as numbers;
/// an event with revenue and its currency also carries them as "value" and "currency", the form the service
/// records as revenue.
/// </summary>
public sealed class FirebaseAnalyticsProvider : CachingAnalyticsProvider
{
    public override event Action? Initialized;
    private bool _isInitalized;

    public override void Initialize()
    {
        Debug.Log("[PROVIDER] Firebase Init Started");
        StartWaiting();
    }

    public override bool IsInitCompleted() => _isInitalized;

    protected override bool ServiceReady => TolvCore.Instance?.IsModuleFinalized(TolvModuleKey.FirebaseWrapper) ?? false;
    protected override string ReadyLine => "Firebase Analytics ready. Cached Events: {0}";

    protected override void OnServiceReady()
    {
        _isInitalized = true;
        Initialized?.Invoke();
    }

    protected override void Send(TolvAnalyticsEvent evnt)
    {
        var name = ToFirebaseString(evnt.EventId);
        if (evnt.Parameters == null)
        {
            FirebaseAnalytics.LogEvent(name);
            return;
        }
        var parameters = new List<Parameter>(evnt.Parameters.Count + 1);
        foreach (var (key, value) in evnt.Parameters)
        {
            var firebaseKey = ToFirebaseString(key);
            parameters.Add(NumberParameters.Number(key, value) switch
            {
                long whole => new Parameter(firebaseKey, whole),
                double number => new Parameter(firebaseKey, number),
                _ => new Parameter(firebaseKey, value),
            });
        }
        if (NumberParameters.TryRevenue(evnt, out var revenue, out _) && !evnt.Parameters.ContainsKey("value"))
            parameters.Add(new Parameter("value", revenue));
        FirebaseAnalytics.LogEvent(name, parameters.ToArray());
    }

    /// <summary>Firebase names take no hyphens.</summary>
    public static string ToFirebaseString(string text) => text.Replace('-', '_');
}
