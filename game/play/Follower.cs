using Engine.Tweening;

/// <summary>
/// One fish of the swarm. It swims after a point hanging at a drifting offset from its target (the leader's
/// <c>playerSlide</c>). Its per-frame steering runs in <see cref="SwarmSteering"/>, which keeps the fields below
/// packed with every other fish's while this one is enabled; here they read and write that packed state.
/// </summary>
public sealed partial class Follower : Behaviour
{
    /// <summary>The radius of every fish's trigger sphere; how wide a swarm passes is counted from it.</summary>
    public const float Radius = 0.12f;

    public Animator? anim;
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    public Rigidbody? rBody;

    internal int Slot = -1;
    private FollowerData _own;
    private Collider? _collider;
    private Tween _moveTween;

    /// <summary>The tween a leader's routine runs on <see cref="speed"/>; killed with the fish's other tweens.</summary>
    internal Tween SpeedTween;

    public Follower() => _own = FollowerData.Defaults(this, null!);

    private ref FollowerData D => ref Slot >= 0 ? ref SwarmSteering.At(Slot) : ref _own;

    public Transform? target { get => D.target; set => D.target = value; }
    public float speed { get => D.speed; set => D.speed = value; }
    public Vector3 targetAddPos { get => D.targetAddPos; set => D.targetAddPos = value; }
    public Vector3 targetAddPosStart { get => D.targetAddPosStart; set => D.targetAddPosStart = value; }
    public Vector3 targetAddPosEnd { get => D.targetAddPosEnd; set => D.targetAddPosEnd = value; }
    public float rVal { get => D.rVal; set => D.rVal = value; }
    public float randomMoveTimer { get => D.randomMoveTimer; set => D.randomMoveTimer = value; }
    public float index { get => D.index; set => D.index = value; }
    public bool toEnd { get => D.toEnd; set => D.toEnd = value; }
    public bool visible { get => D.visible; private set => D.visible = value; }

    // Method groups for the leader's speed tween, so regrouping makes no closure per fish.
    internal float GetSpeed() => D.speed;
    internal void SetSpeed(float value) => D.speed = value;

    /// <summary>The fish's collider (a trigger while it swims).</summary>
    public Collider? fishCollider => _collider ??= GetComponent<Collider>();

    protected override void Awake() => _collider ??= GetComponent<Collider>();

    protected override void OnEnable()
    {
        _own.transform = transform;
        _own.firstFrame = Time.frameCount + 1;
        Slot = SwarmSteering.Add(_own);
    }

    protected override void OnDisable()
    {
        if (Slot < 0) return;
        _own = SwarmSteering.Remove(Slot);
        Slot = -1;
    }

    public void init(Transform _target, Vector3 _pos, Vector3 _startPos, int _index)
    {
        rBody = GetComponent<Rigidbody>();
        index = _index;
        target = _target;
        transform.position = _startPos;
        targetAddPos = _pos;
        StartGrow();
        setRandomTween(true);
    }

    public void reorder(Transform _target, Vector3 _pos, int _index)
    {
        index = _index;
        target = _target;
        targetAddPos = _pos;
        setRandomTween(true);
    }

    public void setRandomTween(bool _state)
    {
        if (!_state) return;
        ref var d = ref D;
        d.randomMoveTimer = Random.Range(2f, 4f);
        d.targetAddPosStart = d.targetAddPos;
        var r = d.rVal;
        d.targetAddPosEnd = d.targetAddPos + new Vector3(Random.Range(-r, r), Random.Range(-r, r), Random.Range(-r, r));
    }

    public void visibility(bool _state)
    {
        if (_state == D.visible) return;
        D.visible = _state;
        var collider = fishCollider;
        if (_state)
        {
            if (collider != null) collider.enabled = true;
            if (skinnedMeshRenderer != null) skinnedMeshRenderer.enabled = true;
            StartGrow();
            setRandomTween(true);
        }
        else
        {
            if (collider != null) collider.enabled = false;
            if (skinnedMeshRenderer != null) skinnedMeshRenderer.enabled = false;
            D.scale = ScaleMotion.None;
            transform.localScale = Vector3.Zero;
        }
    }

    /// <summary>A fish taken out of the leader's pool: its steering state afresh, shown and colliding again.</summary>
    internal void returnToSwarm()
    {
        KillTweens();
        ref var d = ref D;
        d = FollowerData.Defaults(this, transform) with { firstFrame = d.firstFrame };
        var collider = fishCollider;
        if (collider != null) collider.enabled = true;
        if (skinnedMeshRenderer != null) skinnedMeshRenderer.enabled = true;
        var body = rBody ??= GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }

    private void StartGrow()
    {
        ref var d = ref D;
        d.scale = ScaleMotion.Grow;
        d.scaleClock = 0f;
        transform.localScale = Vector3.Zero;
    }

    /// <summary>Stops what animates this fish: its grow, its move, a leader's speed tween.</summary>
    private void KillTweens()
    {
        ref var d = ref D;
        if (d.scale == ScaleMotion.Grow) d.scale = ScaleMotion.None;
        if (_moveTween.IsActive) _moveTween.Kill();
        if (SpeedTween.IsActive) SpeedTween.Kill();
    }
}
