using System.Text;
using Tolv.Common.Interfaces;

/// <summary>Stands in for analytics: each event goes to the log as a warning and nowhere else.</summary>
public sealed class DummyAnalyticsManager : IAnalyticsManager
{
    // Accepts subscribers and is never raised: a fallback never becomes ready.
#pragma warning disable CS0067
    public event ManagerInitialization? Initialized;
#pragma warning restore CS0067

    public void Initialize() => Debug.Log("Dummy Analytics Manager Initialized.");
    public bool IsInitalized() => false;
    public void Dispose() { }

    public void LogEvent(TolvAnalyticsEvent evnt)
    {
        var text = new StringBuilder(evnt.EventId);
        if (evnt.Parameters != null)
            foreach (var (_, value) in evnt.Parameters) text.Append(':').Append(value);
        Debug.LogWarning("[Analytics Event]: " + text);
    }
}
