using System.Collections;

namespace Engine;

/// <summary>
/// A component with a lifecycle. Order for one behaviour:
/// Awake (when its object is first active; after the whole template or scene is built) → OnEnable →
/// Start (at the start of the first frame after it became active and enabled, before its first Update) →
/// every frame: Update, then its coroutines, then LateUpdate → OnDisable (on disable, deactivation or destroy) →
/// OnDestroy (at the end of the frame it was destroyed in, only if it had woken).
/// Only behaviours that override Update or LateUpdate sit in the per-frame lists.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal readonly BehaviourTypeInfo Info;
    internal List<Coroutine>? Routines;

    protected Behaviour() => Info = BehaviourTypeInfo.Of(GetType());

    internal override bool ChangesTopology => Info.HasTriggers;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Info.HasTriggers) Topology.Changed(gameObject);
            if (!Awoken || IsDestroyPending) return;
            if (value && gameObject.activeInHierarchy) Lifecycle.Enable(this);
            else if (!value) Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyPending && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public Coroutine StartCoroutine(IEnumerator routine) => CoroutineRunner.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => CoroutineRunner.Stop(routine);
    public void StopAllCoroutines() => CoroutineRunner.StopAll(this);

    /// <summary>Handles this behaviour holds to routines that are still running.</summary>
    public int RunningRoutineCount => Routines?.Count ?? 0;

    internal override void HierarchyActiveChanged(bool active)
    {
        if (IsDestroyPending) return;
        if (active)
        {
            if (!Awoken) Lifecycle.Wake(this);
            else if (_enabled) Lifecycle.Enable(this);
        }
        else
        {
            Lifecycle.Disable(this);
            CoroutineRunner.StopAll(this);
        }
    }
}
