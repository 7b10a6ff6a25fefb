namespace Engine;

/// <summary>
/// Runs the engine without a window at a fixed step, as fast as it can. From its creation the wall clock starts
/// at the real date and advances with the engine's unscaled time, as the test host's does, so a run with the same
/// seed and settings is the same run however fast the machine is.
/// </summary>
public sealed class HeadlessHost
{
    public float StepSeconds { get; }

    public HeadlessHost(float stepSeconds = 1f / 60f, DateTime? clockStart = null)
    {
        StepSeconds = stepSeconds;
        Clock.Source = new EngineTimeClock(clockStart ?? DateTime.Now);
    }

    /// <summary>Steps until <paramref name="seconds"/> of unscaled game time have passed or the game asks to quit.</summary>
    public void Run(float seconds)
    {
        while (Time.unscaledTime < seconds && !Application.QuitRequested) EngineLoop.Step(StepSeconds);
        Application.RaiseQuit();
    }
}
