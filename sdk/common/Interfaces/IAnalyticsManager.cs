namespace Tolv.Common.Interfaces;

public interface IAnalyticsManager : IManager
{
    /// <summary>Reports one event to every analytics service; safe to call before the services are ready.</summary>
    void LogEvent(TolvAnalyticsEvent evnt);
}
