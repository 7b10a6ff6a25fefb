using System.Collections;
using Services.Analytics;
using Tolv.Analytics;
using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>Keeps events until the Firebase module has finished, then sends them in arrival order.</summary>
public sealed class FirebaseAnalyticsProvider : BaseAnalyticsProvider
{
    public override event Action? Initialized;
    private bool _isInitalized;
    private List<TolvAnalyticsEvent> _eventCache = new();

    public override void Initialize()
    {
        _eventCache = new List<TolvAnalyticsEvent>();
        Debug.Log("[PROVIDER] Firebase Init Started");
        StartCoroutine(WaitForFirebase());
    }

    public override bool IsInitCompleted() => _isInitalized;

    private IEnumerator WaitForFirebase()
    {
        while (!(TolvCore.Instance?.IsModuleFinalized(TolvModuleKey.FirebaseWrapper) ?? false)) yield return null;
        _isInitalized = true;
        Initialized?.Invoke();
        Debug.Log($"Firebase Analytics ready. Cached Events: {_eventCache.Count}");
        var cached = _eventCache;
        _eventCache = new List<TolvAnalyticsEvent>();
        foreach (var evnt in cached) LogEvent(evnt);
    }

    public override void LogEvent(TolvAnalyticsEvent evnt)
    {
        if (!_isInitalized)
        {
            _eventCache.Add(evnt);
            return;
        }
        var name = ToFirebaseString(evnt.EventId);
        if (evnt.Parameters == null)
        {
            FirebaseAnalytics.LogEvent(name);
            return;
        }
        var parameters = new Parameter[evnt.Parameters.Count];
        var i = 0;
        foreach (var (key, value) in evnt.Parameters) parameters[i++] = new Parameter(ToFirebaseString(key), value);
        FirebaseAnalytics.LogEvent(name, parameters);
    }

    /// <summary>Firebase names take no hyphens.</summary>
    public static string ToFirebaseString(string text) => text.Replace('-', '_');
}
