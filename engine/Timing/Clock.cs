namespace Engine;

/// <summary>The wall clock for dates and session time; tests swap in a <see cref="ManualClock"/>.</summary>
public static class Clock
{
    private static IClock _source = new SystemClock();

    static Clock() => Statics.Register(() => _source = new SystemClock());

    public static IClock Source
    {
        get => _source;
        set => _source = value ?? new SystemClock();
    }

    public static DateTime Now => _source.Now;
    public static DateTime UtcNow => _source.Now.ToUniversalTime();
}

public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that moves only when told to, and with the engine's steps when attached to a host.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan span) => Now += span;
}
