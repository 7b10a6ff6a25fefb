namespace Engine;

/// <summary>
/// A wall clock that starts at a given date and moves with the engine's unscaled time, so dates and session
/// lengths in a run at a fixed step do not depend on how fast the machine runs it.
/// </summary>
public sealed class EngineTimeClock : IClock
{
    private readonly DateTime _start;

    public EngineTimeClock(DateTime start) => _start = start;

    public DateTime Now => _start + TimeSpan.FromSeconds(Time.unscaledTimeAsDouble);
}
