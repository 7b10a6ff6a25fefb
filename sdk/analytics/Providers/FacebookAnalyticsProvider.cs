using System.Collections;
using Services.Facebook;
using Tolv.Analytics;
using Tolv.Common.Interfaces;

/// <summary>Keeps events until the Facebook client has initialised, then sends them in arrival order.</summary>
public sealed class FacebookAnalyticsProvider : BaseAnalyticsProvider
{
    public override event Action? Initialized;
    private bool _isInitialized;
    private List<TolvAnalyticsEvent> _eventCache = new();

    public override void Initialize()
    {
        _eventCache = new List<TolvAnalyticsEvent>();
        StartCoroutine(WaitForClient());
    }

    public override bool IsInitCompleted() => FacebookClient.IsInitialized;

    private IEnumerator WaitForClient()
    {
        while (!IsInitCompleted()) yield return null;
        _isInitialized = true;
        Initialized?.Invoke();
        Debug.Log($"Facebook Analytics ready. Cached Events: {_eventCache.Count}");
        var cached = _eventCache;
        _eventCache = new List<TolvAnalyticsEvent>();
        foreach (var evnt in cached) LogEvent(evnt);
    }

    public override void LogEvent(TolvAnalyticsEvent evnt)
    {
        // Cache until the replay has run, not merely until the client is up: an event logged in the frame
        // the client came up must not overtake the older cached ones.
        if (!_isInitialized || !IsInitCompleted())
        {
            _eventCache.Add(evnt);
            return;
        }
        var parameters = evnt.Parameters == null ? null : new Dictionary<string, string>(evnt.Parameters);
        FacebookClient.LogAppEvent(evnt.EventId, evnt.Value, parameters);
    }
}
