namespace Engine;

/// <summary>Frame time. Scaled values follow <see cref="timeScale"/>; unscaled ones do not.</summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static double _time, _unscaledTime;

    static Time() => Statics.Register(Reset);

    private static void Reset()
    {
        _timeScale = 1f;
        _time = _unscaledTime = 0;
        deltaTime = unscaledDeltaTime = 0f;
        frameCount = 0;
        targetFrameRate = -1;
    }

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)_time;
    public static float unscaledTime => (float)_unscaledTime;
    public static double timeAsDouble => _time;
    public static double unscaledTimeAsDouble => _unscaledTime;

    /// <summary>Seconds the engine has run, by the host's clock (the real one in the window, the fixed step headless).</summary>
    public static float realtimeSinceStartup => (float)_unscaledTime;

    public static int frameCount { get; private set; }
    public static int targetFrameRate { get; set; } = -1;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Advance(float unscaledDelta)
    {
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * _timeScale;
        _unscaledTime += unscaledDelta;
        _time += deltaTime;
        frameCount++;
    }
}
