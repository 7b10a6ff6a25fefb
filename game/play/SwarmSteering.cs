using System.Runtime.CompilerServices;
using Engine.Tweening;

/// <summary>
/// Steps every enabled follower from one place over packed data: the drift of its offset, its turn toward its
/// goal, the proportional approach, and its grow and shrink animations. Each shown fish stays an ordinary object
/// (a child of the leader's container while it is in the swarm); only the per-frame work lives here, so a swarm
/// costs one tight loop and no allocation. It is a game system of the frame, stepped after the behaviours' updates,
/// so it sees where the leader swam this frame.
/// </summary>
public static class SwarmSteering
{
    public const float GrowSeconds = 0.2f;
    public const float ShrinkDelay = 0.5f;
    public const float ShrinkSeconds = 0.2f;
    public const float WaitingTurnSeconds = 0.5f;

    /// <summary>Fish steered in local space from which the step splits them over threads.</summary>
    public const int ParallelFrom = 4096;
    public const int SliceSize = 1024;
    public const int MaxThreads = 8;

    private static FollowerData[] _data = new FollowerData[64];
    private static int[] _steer = new int[64];
    private static int _count;
    private static float _dt, _turn;
    private static SwarmWorkers? _workers;
    private static readonly Action<int, int> SteerSliceStep = SteerSlice;

    /// <summary>
    /// Threads the step may use for a large swarm, this one included; 1, the default, steers each fish in the walk.
    /// A seeded run is the same with any number: the random draws stay in the walk, and each fish's steering reads
    /// only itself. Measured on a 15-core machine whose software rasteriser and other work keep the cores busy, the
    /// split step cost more than it saved (the walk of 10,100 shown fish takes about 0.3 ms).
    /// </summary>
    public static int Threads { get; set; } = DefaultThreads;

    private const int DefaultThreads = 1;

    /// <summary>The swarm's stage in the frame; benchmarks read what its last step cost.</summary>
    public static readonly GameSystem StepSystem;

    static SwarmSteering()
    {
        Statics.Register(Reset);
        StepSystem = EngineLoop.AddSystem("swarm steering", SystemStage.AfterUpdates, () => Step(Time.deltaTime, Time.frameCount));
    }

    private static void Reset()
    {
        _data = new FollowerData[64];
        _steer = new int[64];
        _count = 0;
        Waiting = null;
        Threads = DefaultThreads;
    }

    /// <summary>Tells whether the leader still waits for play to start; followers then turn smoothly.</summary>
    internal static Func<bool>? Waiting { get; set; }

    public static int Count => _count;

    internal static ref FollowerData At(int slot) => ref _data[slot];

    /// <summary>Moves a fish's state into the packed store; returns its slot.</summary>
    internal static int Add(in FollowerData state)
    {
        if (_count == _data.Length)
        {
            Array.Resize(ref _data, _data.Length * 2);
            _steer = new int[_data.Length];
        }
        _data[_count] = state;
        return _count++;
    }

    /// <summary>Takes a fish's state out of the store; the last fish moves into its slot.</summary>
    internal static FollowerData Remove(int slot)
    {
        var state = _data[slot];
        var last = --_count;
        if (slot != last)
        {
            _data[slot] = _data[last];
            _data[slot].follower.Slot = slot;
        }
        _data[last] = default;
        return state;
    }

    /// <summary>One frame of every enabled fish.</summary>
    public static void Step(float dt, int frame)
    {
        var waiting = Waiting != null && Waiting();
        var turn = waiting ? Easing.Evaluate(Tweens.DefaultEase, Mathf.Clamp01(dt / WaitingTurnSeconds)) : 1f;
        var drift = Mathf.Clamp01(dt);
        Transform? lastTarget = null, lastParent = null;
        var targetPos = Vector3.Zero;
        var lastParentFlat = false;
        var data = _data;
        var steered = 0;
        var threads = Math.Clamp(Threads, 1, Math.Min(Environment.ProcessorCount, MaxThreads));
        var split = threads > 1 && _count >= ParallelFrom;
        for (var i = 0; i < _count; i++)
        {
            ref var d = ref data[i];
            if (d.follower.IsDestroyPending) continue;
            if (d.firstFrame > frame) continue;
            if (d.scale != ScaleMotion.None && Animate(ref d, dt)) continue;
            // A fish the leader hid waits, unseen, to be put away.
            if (!d.visible) continue;
            var tr = d.transform;
            var parent = tr.parent;
            var target = d.target;
            if (target == null) continue;
            if (target != lastTarget)
            {
                lastTarget = target;
                targetPos = target.position;
            }

            if (d.randomMoveTimer < 0f)
            {
                d.randomMoveTimer = Random.Range(2f, 4f);
                d.toEnd = !d.toEnd;
            }
            else d.randomMoveTimer -= dt;
            var towards = d.toEnd ? d.targetAddPosEnd : d.targetAddPosStart;
            d.targetAddPos += (towards - d.targetAddPos) * drift;

            if (parent != null && parent != lastParent)
            {
                lastParent = parent;
                lastParentFlat = parent.localToWorldMatrix.IsIdentity;
            }
            d.goal = targetPos + d.targetAddPos;
            // Under the identity container (or no parent) local and world space agree: no matrix work per fish,
            // and nothing shared, so a large swarm's fish are steered after the walk, in slices over threads.
            if (parent == null || lastParentFlat)
            {
                if (split) _steer[steered++] = i;
                else Steer(ref d, tr, dt, turn);
                continue;
            }
            SteerInWorld(ref d, tr, dt, turn);
        }
        if (!split) return;
        _dt = dt;
        _turn = turn;
        (_workers ??= new SwarmWorkers(Math.Min(Environment.ProcessorCount, MaxThreads) - 1)).Run(steered, SliceSize, threads - 1, SteerSliceStep);
    }

    // Inlined into the walk: at 10,000 shown fish a call per fish and its returned pose cost more than the maths.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Steer(ref FollowerData d, Transform tr, float dt, float turn)
    {
        var pos = tr.localPosition;
        var toGoal = d.goal - pos;
        var distance = toGoal.Length();
        if (distance < 1e-6f) return;
        var direction = toGoal / distance;
        var step = dt * distance * d.speed;
        var look = Rotation.LookRotationUnit(direction);
        if (turn >= 1f)
        {
            // The closed-form look is unit already and the fish swims along it, so its forward is the direction.
            tr.SetLocalPositionAndUnitRotation(pos + direction * step, look);
            return;
        }
        var rot = Quaternion.Slerp(tr.localRotation, look, turn);
        tr.SetLocalPositionAndRotation(pos + Vector3.Transform(Vector3.UnitZ, rot) * step, rot);
    }

    // Kept out of the walk: its matrix work would crowd the common case's registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SteerInWorld(ref FollowerData d, Transform tr, float dt, float turn)
    {
        if (Heading(d.goal - tr.position, dt, d.speed, turn, tr.rotation, out var rot, out var move))
            tr.SetPositionAndRotation(tr.position + move, rot);
    }

    // The fish of _steer[from..to), in local space. Each fish reads and writes only its own state and transform.
    private static void SteerSlice(int from, int to)
    {
        var data = _data;
        var steer = _steer;
        float dt = _dt, turn = _turn;
        for (var k = from; k < to; k++)
        {
            ref var d = ref data[steer[k]];
            Steer(ref d, d.transform, dt, turn);
        }
    }

    // Looks at the goal (turning from the current rotation while the leader waits) and moves along the fish's
    // forward by the frame's share of the distance: proportional approach. False when the fish is at its goal.
    private static bool Heading(Vector3 toGoal, float dt, float speed, float turn, Quaternion current, out Quaternion rot, out Vector3 move)
    {
        var distance = toGoal.Length();
        if (distance < 1e-6f)
        {
            rot = current;
            move = default;
            return false;
        }
        var direction = toGoal / distance;
        var look = Rotation.LookRotationUnit(direction);
        var step = dt * distance * speed;
        if (turn >= 1f)
        {
            rot = look;
            move = direction * step;
            return true;
        }
        rot = Quaternion.Slerp(current, look, turn);
        move = Vector3.Transform(Vector3.UnitZ, rot) * step;
        return true;
    }

    // True when the fish was destroyed and needs no more work this frame.
    private static bool Animate(ref FollowerData d, float dt)
    {
        d.scaleClock += dt;
        var tr = d.transform;
        if (d.scale == ScaleMotion.Grow)
        {
            var t = Mathf.Clamp01(d.scaleClock / GrowSeconds);
            tr.localScale = new Vector3(Easing.Evaluate(Tweens.DefaultEase, t));
            if (t >= 1f) d.scale = ScaleMotion.None;
            return false;
        }
        var shrink = d.scaleClock - ShrinkDelay;
        if (shrink < 0f) return false;
        if (d.scaleFrom < 0f) d.scaleFrom = tr.localScale.X;
        var s = Mathf.Clamp01(shrink / ShrinkSeconds);
        tr.localScale = new Vector3(d.scaleFrom * (1f - Easing.Evaluate(Tweens.DefaultEase, s)));
        if (s < 1f) return false;
        d.scale = ScaleMotion.None;
        Object.Destroy(d.follower.gameObject);
        return true;
    }
}
