using System.Collections;

namespace Engine;

/// <summary>
/// Steps routines once per frame after Update, and end-of-frame waits after rendering. A routine runs to its
/// first yield inside StartCoroutine. Routines belong to their behaviour and end when its object is deactivated
/// or destroyed.
/// </summary>
internal static class CoroutineRunner
{
    private static readonly List<Coroutine> Running = new();
    private static readonly List<Coroutine> EndOfFrame = new();

    static CoroutineRunner() => Statics.Register(() => { Running.Clear(); EndOfFrame.Clear(); });

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyPending || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine could not start: '{owner.gameObject.name}' is inactive or destroyed.");
            co.Stack.Clear();
            return co;
        }
        (owner.Routines ??= new List<Coroutine>()).Add(co);
        Running.Add(co);
        Advance(co);
        return co;
    }

    public static void Stop(Coroutine? co)
    {
        if (co == null) return;
        co.Stack.Clear();
        co.Waiting = null;
    }

    public static void StopAll(Behaviour owner)
    {
        if (owner.Routines == null) return;
        foreach (var co in owner.Routines) Stop(co);
        owner.Routines.Clear();
    }

    /// <summary>The per-frame pass: resumes every routine whose wait is over.</summary>
    public static void Step()
    {
        var frame = Time.frameCount;
        // Routines started during this pass already ran their first step; only those present at its start run.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = Running[i];
            if (co.Stack.Count == 0 || co.SteppedFrame == frame) continue;
            if (co.Owner.IsDestroyPending) { Stop(co); continue; }
            if (co.Waiting is IRoutineWait { AtEndOfFrame: true }) continue;
            if (!Ready(co)) continue;
            Advance(co);
        }
        Compact();
    }

    public static void StepEndOfFrame()
    {
        EndOfFrame.Clear();
        for (var i = 0; i < Running.Count; i++)
            if (Running[i].Waiting is IRoutineWait { AtEndOfFrame: true } && Running[i].Stack.Count > 0) EndOfFrame.Add(Running[i]);
        for (var i = 0; i < EndOfFrame.Count; i++)
        {
            var co = EndOfFrame[i];
            co.Waiting = null;
            Advance(co);
        }
        EndOfFrame.Clear();
        Compact();
    }

    // Finished and stopped routines leave the running list and their owner's handles, so a behaviour that starts
    // one short routine after another holds only the live ones.
    private static void Compact()
    {
        var kept = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var co = Running[i];
            if (co.Stack.Count == 0)
            {
                co.Owner.Routines?.Remove(co);
                continue;
            }
            Running[kept++] = co;
        }
        if (kept < Running.Count) Running.RemoveRange(kept, Running.Count - kept);
    }

    private static bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null: return true;
            case IRoutineWait wait: return wait.IsOver(co);
            case Coroutine other: return other.Stack.Count == 0;
            case Task task: return task.IsCompleted;
            default: return true;
        }
    }

    private static void Advance(Coroutine co)
    {
        co.SteppedFrame = Time.frameCount;
        co.Waiting = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"a coroutine of {co.Owner.GetType().Name} on '{co.Owner.gameObject.name}'");
                co.Stack.Clear();
                return;
            }
            if (co.Stack.Count == 0) return; // stopped from inside
            if (!moved)
            {
                co.Stack.RemoveAt(co.Stack.Count - 1);
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                co.Stack.Add(nested);
                continue;
            }
            co.Waiting = current;
            if (current is IRoutineWait wait && !wait.Begin(co)) co.Waiting = null;
            return;
        }
    }
}
