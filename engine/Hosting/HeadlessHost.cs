namespace Engine;

/// <summary>Runs the engine without a window at a fixed step, as fast as it can.</summary>
public sealed class HeadlessHost
{
    public float StepSeconds { get; }

    public HeadlessHost(float stepSeconds = 1f / 60f) => StepSeconds = stepSeconds;

    /// <summary>Steps until <paramref name="seconds"/> of unscaled game time have passed or the game asks to quit.</summary>
    public void Run(float seconds)
    {
        while (Time.unscaledTime < seconds && !Application.QuitRequested) EngineLoop.Step(StepSeconds);
        Application.RaiseQuit();
    }
}
