using Tolv.Common.Interfaces;

namespace Tolv.Analytics;

/// <summary>
/// One analytics service behind the analytics manager. Initialize is called once, right after creation;
/// LogEvent may come before the service is ready, and a provider that needs readiness keeps such events in order.
/// </summary>
public abstract class BaseAnalyticsProvider : Behaviour
{
    public abstract event Action? Initialized;

    public abstract void Initialize();

    public abstract bool IsInitCompleted();

    public abstract void LogEvent(TolvAnalyticsEvent evnt);
}
