/*
 * Steers one fish toward a drifting point near its target and plays its growing and leaving.
 * ProbeLeader calls Init on a new fish, Visibility each frame, and SelfDestroy just before it
 * unparents the fish. Those calls set state and timers, which Update then advances. Hidden fish
 * keep steering, so they still cost time.
 */
namespace Bench.Swarm;

/// <summary>
/// A follower written the plain way, one behaviour per fish with its own Update: drifting offset behind a target,
/// look at the goal, proportional approach along its forward, grow on arrival, shrink and destroy on leaving.
/// It measures what the engine costs a per-object swarm.
/// </summary>
internal sealed class ProbeFollower : Behaviour
{
    public Transform? target;
    public float speed = 5f;
    public Vector3 targetAddPos, targetAddPosStart, targetAddPosEnd;
    public float rVal = 0.3f;
    public float randomMoveTimer;
    public bool toEnd = true;
    public bool visible = true;
    public Collider? body;
    public Renderer? look;

    /// <summary>
    /// Seconds since growth began; negative means the timer is off, as for _leave.
    /// </summary>
    private float _grow = -1f;
    private float _leave = -1f;

    public void Init(Transform aim, Vector3 offset, Vector3 start, int index)
    {
        target = aim;
        transform.position = start;
        targetAddPos = offset;
        _grow = 0f;
        transform.localScale = Vector3.Zero;
        SetRandomTween();
    }

    public void SetRandomTween()
    {
        randomMoveTimer = Random.Range(2f, 4f);
        targetAddPosStart = targetAddPos;
        targetAddPosEnd = targetAddPos + new Vector3(Random.Range(-rVal, rVal), Random.Range(-rVal, rVal), Random.Range(-rVal, rVal));
    }

    public void Visibility(bool state)
    {
        // The leader calls this every frame; without the early return the growth timer would
        // restart each time and the fish stay at scale zero.
        if (state == visible) return;
        visible = state;
        if (body != null) body.enabled = state;
        if (look != null) look.enabled = state;
        if (state)
        {
            _grow = 0f;
            SetRandomTween();
        }
        else _grow = -1f;
        transform.localScale = Vector3.Zero;
    }

    public void SelfDestroy()
    {
        tag = "Untagged";
        speed = 1f;
        targetAddPos = new Vector3(-1f, targetAddPos.Y, targetAddPos.Z);
        _grow = -1f;
        _leave = 0f;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (_grow >= 0f)
        {
            _grow += dt;
            var s = Mathf.Clamp01(_grow / 0.2f);
            transform.localScale = new Vector3(s);
            if (s >= 1f) _grow = -1f;
        }
        if (_leave >= 0f)
        {
            _leave += dt;
            // Full size for 0.5 s, then down to zero over 0.2 s: at 0.6 s the scale is 0.5.
            var s = 1f - Mathf.Clamp01((_leave - 0.5f) / 0.2f);
            if (_leave > 0.5f) transform.localScale = new Vector3(s);
            if (s <= 0f) { Destroy(gameObject); _leave = -1f; return; }
        }
        if (target == null) return;
        if (randomMoveTimer < 0f)
        {
            randomMoveTimer = Random.Range(2f, 4f);
            toEnd = !toEnd;
        }
        else randomMoveTimer -= dt;
        targetAddPos = Vector3.Lerp(targetAddPos, toEnd ? targetAddPosEnd : targetAddPosStart, Mathf.Clamp01(dt));
        var goal = target.position + targetAddPos;
        var t = transform;
        var toGoal = goal - t.position;
        var distance = toGoal.Length();
        // At the goal there is no direction to face, and the division below would fail.
        if (distance < 1e-6f) return;
        t.rotation = Rotation.LookRotation(toGoal / distance, Vector3.UnitY);
        // The step is a share of the remaining distance: at speed 5 and 1/60 s, one twelfth. A dt
        // * speed above 1 would overshoot.
        t.position += t.forward * (dt * distance * speed);
    }
}
