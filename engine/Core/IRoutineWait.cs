namespace Engine;

/// <summary>
/// Something a routine yields to wait on (a time, a condition, a scene load). The runner tells it when the routine
/// starts waiting and asks it once a frame whether the wait is over; anything else a routine yields, other than a
/// nested routine or a task, waits for the next frame.
/// </summary>
internal interface IRoutineWait
{
    /// <summary>The routine starts waiting on this; false when there is nothing to wait for after all.</summary>
    bool Begin(Coroutine routine);

    /// <summary>True once the routine may go on.</summary>
    bool IsOver(Coroutine routine);

    /// <summary>True for a wait that ends only after the frame has been rendered.</summary>
    bool AtEndOfFrame => false;
}
