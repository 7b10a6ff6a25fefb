namespace Engine;

/// <summary>Waits for seconds of scaled game time; a time scale of 0 holds it.</summary>
public sealed class WaitForSeconds : IRoutineWait
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) => Seconds = seconds;

    bool IRoutineWait.Begin(Coroutine routine)
    {
        routine.ResumeAt = Time.timeAsDouble + Seconds;
        return true;
    }

    bool IRoutineWait.IsOver(Coroutine routine) => Time.timeAsDouble >= routine.ResumeAt;
}

/// <summary>Waits for seconds of unscaled time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : IRoutineWait
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    bool IRoutineWait.Begin(Coroutine routine)
    {
        routine.ResumeAt = Time.unscaledTimeAsDouble + Seconds;
        return true;
    }

    bool IRoutineWait.IsOver(Coroutine routine) => Time.unscaledTimeAsDouble >= routine.ResumeAt;
}

/// <summary>Resumes after the frame has been rendered.</summary>
public sealed class WaitForEndOfFrame : IRoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    bool IRoutineWait.Begin(Coroutine routine) => true;
    bool IRoutineWait.IsOver(Coroutine routine) => true;
    bool IRoutineWait.AtEndOfFrame => true;
}

/// <summary>A wait that is re-tested every frame until <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction : IRoutineWait
{
    public abstract bool keepWaiting { get; }

    bool IRoutineWait.Begin(Coroutine routine) => keepWaiting;
    bool IRoutineWait.IsOver(Coroutine routine) => !keepWaiting;
}

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => !_predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => _predicate();
}
