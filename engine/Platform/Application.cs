namespace Engine;

/// <summary>The application's state and its pause, resume and quit notifications.</summary>
public static class Application
{
    static Application() => Statics.Register(Reset);

    private static void Reset()
    {
        isPaused = false;
        isQuitting = false;
        QuitRequested = false;
        paused = null;
        quitting = null;
    }

    public const string productName = "Shoal Gates";
    public const string version = "1.0.0";
    public const string platform = "Desktop";

    public static string persistentDataPath => DataFolder.Path;
    public static bool isPaused { get; private set; }
    public static bool isQuitting { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    public static int targetFrameRate
    {
        get => Time.targetFrameRate;
        set => Time.targetFrameRate = value;
    }

    public static event Action<bool>? paused;
    public static event Action? quitting;

    public static void Quit() => QuitRequested = true;

    /// <summary>Tells every live behaviour the application lost (true) or regained (false) the foreground.</summary>
    public static void RaisePause(bool pause)
    {
        if (isPaused == pause || isQuitting) return;
        isPaused = pause;
        foreach (var b in Lifecycle.LiveBehaviours())
        {
            try { b.OnApplicationPause(pause); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        paused?.Invoke(pause);
    }

    /// <summary>Tells every live behaviour the application is ending; only the first call counts.</summary>
    public static void RaiseQuit()
    {
        if (isQuitting) return;
        isQuitting = true;
        foreach (var b in Lifecycle.LiveBehaviours())
        {
            try { b.OnApplicationQuit(); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        quitting?.Invoke();
    }
}
