using System.Collections;

namespace Engine;

/// <summary>A running routine: a stack of enumerators (nested routines) and what the top one waits for.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    internal readonly List<IEnumerator> Stack = new(2);
    internal object? Waiting;
    internal double ResumeAt;
    internal int SteppedFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    public bool IsRunning => Stack.Count > 0;
}
