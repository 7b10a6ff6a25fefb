/*
 * Drives behaviours from Awake to OnDestroy and owns the lists each frame walks. Wake runs Awake
 * and OnEnable, or parks the behaviour while objects are being constructed; RunStarts then calls
 * Start and commits new behaviours to the update lists, which RunUpdates and RunLateUpdates walk.
 * Destroy only marks and queues, and EndOfFrame does the teardown and sweeps the lists. Flags on
 * the behaviour (Awoken, StartQueued, Started, EnabledCalled) keep the steps from repeating.
 */
namespace Engine;

/// <summary>
/// The engine's per-frame lists and the queues that make adding and removing objects safe while the
/// lists are being walked: additions wait for the next start pass, removals for the end of the frame.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// Nesting depth of BeginConstruction calls; above zero, Wake parks behaviours in PendingWake.
    /// </summary>
    private static int _constructionDepth;
    private static bool _flushing;
    private static readonly List<Behaviour> PendingWake = new();
    /// <summary>
    /// The two lists swap roles each round of RunStarts, so a Start that queues more behaviours
    /// never grows the list being walked.
    /// </summary>
    private static List<Behaviour> _startQueue = new();
    private static List<Behaviour> _startScratch = new();
    private static readonly List<Behaviour> UpdateList = new();
    private static readonly List<Behaviour> LateUpdateList = new();
    /// <summary>
    /// Woken behaviours with a per-frame method, held back until CommitAdds so that RunList never
    /// sees its list grow.
    /// </summary>
    private static readonly List<Behaviour> PendingAdds = new();
    private static readonly List<Object> DestroyQueue = new();
    private static readonly List<(Object obj, float left)> DelayedDestroys = new();
    private static readonly Predicate<Behaviour> IsGone = b => b.IsDestroyed;
    private static bool _needsCompact;

    static Lifecycle() => Statics.Register(Reset);

    private static void Reset()
    {
        _constructionDepth = 0;
        _flushing = false;
        PendingWake.Clear();
        _startQueue.Clear();
        _startScratch.Clear();
        UpdateList.Clear();
        LateUpdateList.Clear();
        PendingAdds.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
    }

    /// <summary>Behaviours waiting for their Start.</summary>
    public static int StartQueueCount => _startQueue.Count;

    public static int UpdateCount => UpdateList.Count + PendingAdds.Count;

    public static void BeginConstruction() => _constructionDepth++;

    /// <summary>
    /// Wakes the parked behaviours once the outermost construction ends. If an Awake in this flush
    /// instantiates something, the nested call returns early, and the new behaviours join the end
    /// of PendingWake, where the loop reaches them because it reads Count afresh.
    /// </summary>
    public static void EndConstruction()
    {
        if (--_constructionDepth > 0 || _flushing) return;
        _flushing = true;
        try
        {
            for (var i = 0; i < PendingWake.Count; i++) DoWake(PendingWake[i]);
            PendingWake.Clear();
        }
        finally { _flushing = false; }
    }

    /// <summary>
    /// Brackets the build so that Awake runs only after parent, rotation and position are set. The
    /// finally matters: a depth left above zero after an exception would park every later wake.
    /// </summary>
    public static GameObject Instantiate(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        BeginConstruction();
        try
        {
            var go = template.Build();
            if (parent != null) go.transform.SetParent(parent, false);
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
            if (position.HasValue) go.transform.position = position.Value;
            return go;
        }
        finally { EndConstruction(); }
    }

    public static void Wake(Behaviour b)
    {
        if (_constructionDepth > 0 || _flushing) PendingWake.Add(b);
        else DoWake(b);
    }

    private static void DoWake(Behaviour b)
    {
        // Checked here rather than in Wake, since a parked behaviour may have been deactivated or
        // destroyed before the flush.
        if (b.Awoken || b.IsDestroyPending || !b.gameObject.activeInHierarchy) return;
        // Set before Awake runs, so waking again from inside it does nothing and PendingAdds
        // receives the behaviour once.
        b.Awoken = true;
        if (b.Info.HasUpdate || b.Info.HasLateUpdate) PendingAdds.Add(b);
        QueueStart(b);
        Guard(b, static x => x.Awake(), "Awake");
        // Reads the state again because Awake may have disabled, deactivated or destroyed its own
        // object.
        if (b.enabled && b.gameObject.activeInHierarchy && !b.IsDestroyPending) Enable(b);
    }

    /// <summary>
    /// EnabledCalled pairs OnEnable with OnDisable. Active state is not checked here, so the caller
    /// must have done that.
    /// </summary>
    public static void Enable(Behaviour b)
    {
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        QueueStart(b);
        Guard(b, static x => x.OnEnable(), "OnEnable");
    }

    // A behaviour waits in the start queue only while it could start: one switched off before its Start leaves
    // the queue and comes back when it is enabled, so thousands of hidden fish cost nothing per frame.
    private static void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued || !b.Info.NeedsStart) return;
        b.StartQueued = true;
        _startQueue.Add(b);
    }

    public static void Disable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Guard(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Start for every woken behaviour that is now active and enabled.</summary>
    public static void RunStarts()
    {
        CommitAdds();
        // Objects created in a Start get their own Start in the next round of the same pass. Four
        // rounds bound a chain in which each Start creates another; what remains waits for the
        // next call.
        for (var round = 0; round < 4 && _startQueue.Count > 0; round++)
        {
            (_startQueue, _startScratch) = (_startScratch, _startQueue);
            var startedAny = false;
            for (var i = 0; i < _startScratch.Count; i++)
            {
                var b = _startScratch[i];
                // Cleared before the checks, so a behaviour skipped as disabled can be queued
                // again by Enable.
                b.StartQueued = false;
                if (b.IsDestroyPending || !b.isActiveAndEnabled || b.Started) continue;
                // Set before the call: a Start that throws is logged and not retried, and the
                // behaviour still gets its updates.
                b.Started = true;
                startedAny = true;
                Guard(b, static x => x.Start(), "Start");
            }
            _startScratch.Clear();
            if (!startedAny) break;
        }
        // Takes in behaviours woken by the Start calls above, so they need not wait for the next
        // pass to join the update lists.
        CommitAdds();
    }

    private static void CommitAdds()
    {
        for (var i = 0; i < PendingAdds.Count; i++)
        {
            var b = PendingAdds[i];
            if (b.Info.HasUpdate) UpdateList.Add(b);
            if (b.Info.HasLateUpdate) LateUpdateList.Add(b);
        }
        PendingAdds.Clear();
    }

    public static void RunUpdates() => RunList(UpdateList, late: false);

    public static void RunLateUpdates() => RunList(LateUpdateList, late: true);

    // One try block around the whole walk: an exception is logged and the walk resumes after the culprit.
    private static void RunList(List<Behaviour> list, bool late)
    {
        // Lives outside the try so the catch knows the culprit. If entry 5 of 8 throws, it is
        // reported, i becomes 6 and a new try block goes on from there.
        var i = 0;
        while (i < list.Count)
        {
            try
            {
                for (; i < list.Count; i++)
                {
                    var b = list[i];
                    // Disabled behaviours stay in the list and are passed over, so switching one
                    // on or off needs no list change.
                    if (!b.Started || !b.isActiveAndEnabled) continue;
                    if (late) b.LateUpdate();
                    else b.Update();
                }
            }
            catch (Exception ex)
            {
                Report(list[i], late ? "LateUpdate" : "Update", ex);
                i++;
            }
        }
    }

    public static void Destroy(Object? obj, float delay)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj is Transform) throw new InvalidOperationException("A transform cannot be destroyed; destroy its game object.");
        if (delay > 0f)
        {
            // Not marked pending, so the object stays in full use until its time runs out. Should
            // it be destroyed earlier, the later call finds it gone and returns.
            DelayedDestroys.Add((obj, delay));
            return;
        }
        if (obj.IsDestroyPending) return;
        if (obj is GameObject go) MarkPending(go);
        else
        {
            obj.IsDestroyPending = true;
            if (obj is Component c && Topology.Affects(c)) Topology.Changed(c.gameObject);
        }
        DestroyQueue.Add(obj);
    }

    /// <summary>
    /// Marks the whole subtree at once, so nothing below can gain components, wake or be queued
    /// again before the teardown.
    /// </summary>
    private static void MarkPending(GameObject go)
    {
        go.IsDestroyPending = true;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyPending = true;
            if (Topology.Affects(components[i])) Topology.Changed(go);
        }
        for (var i = 0; i < go.transform.childCount; i++) MarkPending(go.transform.GetChild(i).gameObject);
    }

    /// <summary>Counts down delayed destroys and removes everything destroyed this frame.</summary>
    public static void EndOfFrame(float scaledDelta)
    {
        // Walks backwards because RemoveAt shifts the later entries. With 0.05 left and steps of
        // 0.02, the values run 0.03, 0.01, -0.01, and the third pass hands the object to the queue
        // below, which removes it in the same frame.
        for (var i = DelayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, left) = DelayedDestroys[i];
            left -= scaledDelta;
            if (left > 0f) { DelayedDestroys[i] = (obj, left); continue; }
            DelayedDestroys.RemoveAt(i);
            Destroy(obj, 0f);
        }

        // Count is read each turn, so anything destroyed from an OnDisable or OnDestroy during
        // this loop is removed in this pass too.
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            var obj = DestroyQueue[i];
            if (obj.IsDestroyed) continue;
            if (obj is GameObject go)
            {
                TearDown(go);
                go.transform.DetachForDestroy();
            }
            else if (obj is Component c) RemoveComponent(c);
        }
        if (DestroyQueue.Count > 0)
        {
            DestroyQueue.Clear();
            _needsCompact = true;
        }
        // Sweeps the update lists once after the whole queue, so many removals cost one pass over
        // each list.
        if (_needsCompact)
        {
            UpdateList.RemoveAll(IsGone);
            LateUpdateList.RemoveAll(IsGone);
            _needsCompact = false;
        }
    }

    /// <summary>
    /// Children go first, so their OnDestroy still finds the parent's components unretired.
    /// </summary>
    private static void TearDown(GameObject go)
    {
        for (var i = 0; i < go.transform.childCount; i++) TearDown(go.transform.GetChild(i).gameObject);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) Retire(components[i]);
        go.IsDestroyed = true;
    }

    private static void RemoveComponent(Component c)
    {
        Retire(c);
        c.gameObject.RemoveComponent(c);
    }

    /// <summary>
    /// The order counts: OnDisable, then routines stopped, then OnDestroy, and IsDestroyed last, so
    /// the component can still be found by GetComponent during its own callbacks. A behaviour that
    /// never woke gets no OnDestroy.
    /// </summary>
    private static void Retire(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b);
            CoroutineRunner.StopAll(b);
            if (b.Awoken) Guard(b, static x => x.OnDestroy(), "OnDestroy");
        }
        c.Removed();
        c.IsDestroyPending = true;
        c.IsDestroyed = true;
    }

    /// <summary>Calls a lifecycle method; an exception is logged and the frame goes on.</summary>
    private static void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        try { call(b); }
        catch (Exception ex) { Report(b, what, ex); }
    }

    private static void Report(Behaviour b, string what, Exception ex)
        => Debug.LogException(ex, $"{b.GetType().Name}.{what} on '{b.gameObject.name}'");

    /// <summary>Every woken, active and enabled behaviour in the loaded scenes, for broadcasts.</summary>
    public static List<Behaviour> LiveBehaviours()
    {
        var result = new List<Behaviour>();
        foreach (var scene in LoadedScenes.All())
            foreach (var root in scene.RootsSnapshot())
                if (!root.IsDestroyPending) root.GetComponentsInChildren(false, result);
        // The search has already left out inactive objects; this drops disabled behaviours and
        // those whose Awake is still parked.
        result.RemoveAll(b => !b.Awoken || !b.isActiveAndEnabled);
        return result;
    }
}
