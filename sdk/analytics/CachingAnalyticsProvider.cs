using System.Collections;
using Tolv.Common.Interfaces;

namespace Tolv.Analytics;

/// <summary>
/// A provider whose service sends nothing until it is ready: events wait in arrival order and are replayed once it
/// is, so none is lost to a client that would drop it. The wait is bounded: past <see cref="MaxCachedEvents"/> the
/// oldest go, with one warning, so a service that never becomes ready cannot grow the process without end.
/// </summary>
public abstract class CachingAnalyticsProvider : BaseAnalyticsProvider
{
    public const int MaxCachedEvents = 500;

    private readonly Queue<TolvAnalyticsEvent> _cache = new();
    private bool _replayed;
    private bool _overflowWarned;

    /// <summary>Whether the service's client takes calls now.</summary>
    protected abstract bool ServiceReady { get; }

    /// <summary>The line logged when the cache is replayed, with {0} for its size.</summary>
    protected abstract string ReadyLine { get; }

    /// <summary>Sends one event in the service's own form.</summary>
    protected abstract void Send(TolvAnalyticsEvent evnt);

    /// <summary>Runs once the service is ready, before the cached events are replayed.</summary>
    protected virtual void OnServiceReady() { }

    public int CachedCount => _cache.Count;

    /// <summary>Empties the cache and starts waiting for the service.</summary>
    protected void StartWaiting()
    {
        _cache.Clear();
        _replayed = false;
        StartCoroutine(WaitForService());
    }

    private IEnumerator WaitForService()
    {
        while (!ServiceReady) yield return null;
        OnServiceReady();
        Debug.Log(string.Format(ReadyLine, _cache.Count));
        var cached = _cache.ToArray();
        _cache.Clear();
        foreach (var evnt in cached) Send(evnt);
        _replayed = true;
    }

    public override void LogEvent(TolvAnalyticsEvent evnt)
    {
        // Cache until the replay has run, not merely until the service is up: an event logged in the frame the
        // service came up must not overtake the older cached ones.
        if (_replayed && ServiceReady)
        {
            Send(evnt);
            return;
        }
        if (_cache.Count >= MaxCachedEvents)
        {
            _cache.Dequeue();
            if (!_overflowWarned)
                Debug.LogWarning($"[ANALYTICS] {name}: more than {MaxCachedEvents} events are waiting for the service; the oldest are dropped.");
            _overflowWarned = true;
        }
        _cache.Enqueue(evnt);
    }
}
