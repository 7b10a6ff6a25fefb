using Tolv.Common.Interfaces;

namespace Tolv.Core;

// Session count and foreground time, kept in saved preferences and reported as analytics events.
public sealed partial class TolvCore
{
    private const string SessionCountKey = "tolv-sdk-session-count";
    private const string SessionTimeKey = "tolv-sdk-session-time";

    private bool _inBackground;

    public int SessionCount
    {
        get => PlayerPrefs.GetInt(SessionCountKey, 0);
        private set => PlayerPrefs.SetInt(SessionCountKey, value);
    }

    public float TotalSessionTime
    {
        get => PlayerPrefs.GetFloat(SessionTimeKey, 0f);
        set => PlayerPrefs.SetFloat(SessionTimeKey, value);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_instance != this) return;
        if (paused)
        {
            if (_inBackground) return;
            _inBackground = true;
            AddForegroundStretch();
            _analyticsManager.LogEvent(SessionEvent("SessionTime"));
        }
        else
        {
            _inBackground = false;
            _sessionStartTime = Clock.Now;
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_instance != this) return;
        // A quit from the background must not count the stretch already added at the pause, nor the time away.
        if (!_inBackground) AddForegroundStretch();
        _inBackground = true;
        _analyticsManager.LogEvent(SessionEvent("SessionTimeQuit"));
    }

    private void AddForegroundStretch()
    {
        // A wall clock set back must not subtract play time.
        var seconds = Math.Max(0.0, (Clock.Now - _sessionStartTime).TotalSeconds);
        TotalSessionTime += (float)seconds;
    }

    private TolvAnalyticsEvent SessionEvent(string eventId) => TolvAnalyticsEvent.With(eventId,
        ("sessionCount", SessionCount), ("sessionTime", TotalSessionTime));
}
