namespace Engine;

/// <summary>
/// The physics step, run once per frame after LateUpdate while the scaled step is above 0:
/// integrate the awake non-kinematic bodies, keep them out of solid colliders, then report trigger contacts.
///
/// Contact rules.
/// - Only enabled colliders of active objects take part; one that is destroyed, disabled or deactivated while in
///   contact ends that contact with an exit in the next step.
/// - A trigger contact needs two overlapping colliders, at least one of them a trigger, at least one moving with
///   a Rigidbody (kinematic counts; the body may sit on a parent), not both on the same body, and at least one side
///   that hears it: a behaviour overriding a trigger method on the collider's object or its body's object. A pair
///   nobody hears is not tracked, which keeps a swarm of silent follower triggers from pairing among itself.
/// - Both sides hear enter, stay (every step while overlapping) and exit.
/// - Two solid colliders collide when at least one is on a non-kinematic body.
/// </summary>
internal static class PhysicsWorld
{
    private static readonly List<Collider> Colliders = new();
    private static readonly List<Rigidbody> Bodies = new();
    private static readonly SpatialHash Heard = new();
    // The listening part of Heard, built alike: a silent collider can only pair with a listener.
    private static readonly SpatialHash Listening = new();
    private static readonly SpatialHash Silent = new();
    private static readonly List<int> Candidates = new();
    private static readonly TriggerContacts Triggers = new();
    private static readonly QuietHits Quiet = new();
    private static readonly CollisionSolver Solver = new();
    // What the step reads of each listed collider and its world shape, by collider slot, each in one array so
    // that a swarm's fish are read and their rebuilt spheres written in a row.
    private static ColliderState[] _states = new ColliderState[64];
    private static WorldShape[] _shapes = new WorldShape[64];
    private static Proxy[] _proxies = new Proxy[64];
    private static Aabb[] _bounds = new Aabb[64];
    private static int[] _marks = new int[64];
    private static int _count;
    private static int _used;
    private static int _stamp;
    private static int _bodyStates;

    static PhysicsWorld()
    {
        SubsystemStages.Physics.Add(Step);
        Statics.Register(Reset);
    }

    /// <summary>Colliders whose body and listeners the last step had to look up again.</summary>
    public static int LastListenerLookups { get; private set; }

    /// <summary>Colliders whose world shape the last step had to build again.</summary>
    public static int LastShapeBuilds { get; private set; }

    /// <summary>What the last step took, in stopwatch ticks.</summary>
    public static long LastStepTicks { get; private set; }

    /// <summary>Listeners that walked the silent colliders on bodies in the last step; -1 when those asked the table.</summary>
    public static int LastListenerWalks => Quiet.Walked ? Quiet.Walks : -1;

    public static int ColliderCount => Colliders.Count;
    /// <summary>Bodies the step integrates: the non-kinematic ones.</summary>
    public static int BodyCount => Bodies.Count;
    public static int ContactCount => Triggers.LiveCount;
    internal static List<Collider> AllColliders => Colliders;

    private static void Reset()
    {
        Colliders.Clear();
        Bodies.Clear();
        Triggers.Clear();
        Solver.Clear();
        Array.Clear(_proxies);
        Array.Clear(_states);
        Array.Clear(_shapes);
        _count = 0;
        _used = 0;
        LastListenerLookups = 0;
        LastShapeBuilds = 0;
        LastStepTicks = 0;
        Topology.Changed();
    }

    /// <summary>A body was made or stopped kinematic, or fell asleep or woke: colliders read their body again.</summary>
    internal static void BodyStateChanged() => _bodyStates++;

    internal static ref WorldShape ShapeAt(int slot) => ref _shapes[slot];

    private static bool Listed(Collider c) => c.Slot >= 0 && c.Slot < Colliders.Count && Colliders[c.Slot] == c;

    internal static void AddCollider(Collider c)
    {
        if (c.IsDestroyPending || Listed(c)) return;
        Add(Colliders, c, ref c.Slot);
        if (_states.Length < Colliders.Count)
        {
            Array.Resize(ref _states, _states.Length * 2);
            Array.Resize(ref _shapes, _shapes.Length * 2);
        }
        _states[c.Slot] = ColliderState.Of(c);
    }

    internal static void RemoveCollider(Collider c)
    {
        if (!Listed(c))
        {
            c.Slot = -1;
            return;
        }
        var slot = c.Slot;
        var last = Colliders.Count - 1;
        _states[slot] = _states[last];
        _shapes[slot] = _shapes[last];
        _states[last] = default;
        _shapes[last] = default;
        Remove(Colliders, c, ref c.Slot, static (x, s) => x.Slot = s);
    }

    /// <summary>A collider's trigger flag or shape setting changed: the next step reads them again.</summary>
    internal static void SettingsChanged(Collider c)
    {
        if (!Listed(c)) return;
        ref var state = ref _states[c.Slot];
        state.Trigger = c.isTrigger;
        state.SphereRadius = c.SphereRadius(out state.SphereCenter);
        state.ShapeVersion = -1;
    }
    internal static void AddBody(Rigidbody b) => Add(Bodies, b, ref b.Slot);
    internal static void RemoveBody(Rigidbody b) => Remove(Bodies, b, ref b.Slot, static (x, s) => x.Slot = s);

    private static void Add<T>(List<T> list, T item, ref int slot) where T : class
    {
        if (slot >= 0 && slot < list.Count && list[slot] == item) return;
        slot = list.Count;
        list.Add(item);
    }

    // Swap-remove; a slot left from an earlier engine (reset since) matches nothing and is ignored.
    private static void Remove<T>(List<T> list, T item, ref int slot, Action<T, int> setSlot) where T : class
    {
        if (slot < 0 || slot >= list.Count || list[slot] != item) { slot = -1; return; }
        var last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
        slot = -1;
    }

    private static void Step()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        BodyIntegrator.Integrate(Bodies, Time.deltaTime, Physics.gravity);
        var anyHeardBody = BuildProxies();
        FillHashes(anyHeardBody);
        FindCollisions();
        Solver.Solve(_proxies);
        for (var i = 0; i < _count; i++)
            if (_proxies[i].Is(ProxyFlags.Dynamic)) _bounds[i] = _proxies[i].Shape.Bounds;
        FindTriggers();
        Triggers.EndStep();
        LastStepTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Snapshots every live collider; true when some collider on a body is heard.</summary>
    private static bool BuildProxies()
    {
        if (_proxies.Length < Colliders.Count)
        {
            var size = Math.Max(Colliders.Count, _proxies.Length * 2);
            Array.Resize(ref _proxies, size);
            Array.Resize(ref _bounds, size);
            _marks = new int[size];
            _stamp = 0;
        }
        _count = 0;
        LastListenerLookups = 0;
        LastShapeBuilds = 0;
        var anyHeardBody = false;
        for (var i = 0; i < Colliders.Count; i++)
        {
            // Only enabled colliders of active objects are listed: they join in OnEnable, leave in OnDisable and
            // when they are destroyed.
            ref var s = ref _states[i];
            ref var p = ref _proxies[_count];
            // Written only when it changed, so a steady swarm's slots cost no reference stores.
            if (!ReferenceEquals(p.Collider, s.Collider)) p.Collider = s.Collider;
            p.Slot = i;
            // Found at the current version: nothing anywhere changed since, so no walk up the parents.
            if (s.ListenStamp != Topology.Version)
            {
                if (!Topology.Current(s.Transform.gameObject, s.ListenStamp))
                {
                    var c = s.Collider;
                    c.Listens = TriggerDispatch.Listens(c, out c.Body);
                    c.ListenStamp = Topology.Version;
                    s.Listens = c.Listens;
                    s.Body = c.Body;
                    s.BodyStamp = -1;
                    LastListenerLookups++;
                }
                s.ListenStamp = Topology.Version;
            }
            if (!ReferenceEquals(p.Body, s.Body)) p.Body = s.Body;
            var flags = s.Trigger ? ProxyFlags.Trigger : ProxyFlags.None;
            if (s.Body != null)
            {
                flags |= ProxyFlags.HasBody;
                // A swarm's bodies are not read again while no body anywhere changed how it moves.
                if (s.BodyStamp != _bodyStates)
                {
                    s.Simulated = s.Body.Simulated;
                    s.BodyStamp = _bodyStates;
                }
                if (s.Simulated) flags |= ProxyFlags.Dynamic;
            }
            if (s.Listens)
            {
                flags |= ProxyFlags.Listens;
                anyHeardBody |= s.Body != null;
            }
            p.Flags = flags;
            // A collider whose transform has not moved since its last step keeps its world shape.
            var t = s.Transform;
            ref var shape = ref _shapes[i];
            if (t.IsDirty || s.ShapeVersion != t.Version)
            {
                if (s.SphereRadius >= 0f) SphereCollider.Build(ref shape, t, s.SphereCenter, s.SphereRadius);
                else s.Collider.BuildShape(ref shape);
                s.ShapeVersion = t.Version;
                LastShapeBuilds++;
            }
            _bounds[_count] = shape.Bounds;
            _count++;
        }
        // Slots the last step used past this one's let go of their colliders, so destroyed fish are not kept alive.
        for (var i = _count; i < _used; i++) _proxies[i] = default;
        _used = _count;
        return anyHeardBody;
    }

    // Heard or solid colliders go to one table, silent triggers to another; only a heard body needs the silent ones.
    // The listeners also go to a third table of the same size, so a silent collider's query there finds them in
    // the order the first table would.
    private static void FillHashes(bool anyHeardBody)
    {
        Heard.Clear(Physics.cellSize, _count);
        Listening.Clear(Physics.cellSize, _count);
        Silent.Clear(Physics.cellSize, anyHeardBody ? _count : 0);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _proxies[i];
            if (p.Is(ProxyFlags.Listens))
            {
                Heard.Insert(i, _bounds[i]);
                Listening.Insert(i, _bounds[i]);
            }
            else if (!p.Is(ProxyFlags.Trigger)) Heard.Insert(i, _bounds[i]);
            else if (anyHeardBody) Silent.Insert(i, _bounds[i]);
        }
    }

    private static void FindCollisions()
    {
        Solver.Clear();
        for (var i = 0; i < _count; i++)
        {
            if (!_proxies[i].IsSolidDynamic) continue;
            Candidates.Clear();
            Heard.Query(_bounds[i], _bounds, _marks, ++_stamp, Candidates);
            for (var k = 0; k < Candidates.Count; k++)
            {
                var j = Candidates[k];
                ref var other = ref _proxies[j];
                if (j == i || other.Is(ProxyFlags.Trigger) || other.Body == _proxies[i].Body) continue;
                if (other.IsSolidDynamic && j < i) continue;
                Solver.AddPair(i, j);
            }
        }
    }

    // Bodies in slot order find their pairs; a silent one only the listeners it overlaps, in the order the
    // listeners' table gives them.
    private static void FindTriggers()
    {
        Triggers.BeginStep();
        Quiet.Find(_proxies, _bounds, _count);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _proxies[i];
            if (!p.Is(ProxyFlags.HasBody)) continue;
            Candidates.Clear();
            ++_stamp;
            if (p.Is(ProxyFlags.Listens))
            {
                Heard.Query(_bounds[i], _bounds, _marks, _stamp, Candidates);
                Silent.Query(_bounds[i], _bounds, _marks, _stamp, Candidates);
            }
            else if (!Quiet.Walked) Listening.Query(_bounds[i], _bounds, _marks, _stamp, Candidates);
            else
            {
                var hits = Quiet.Of(i, out var first);
                if (hits == 0) continue;
                if (hits == 1) Candidates.Add(first);
                else Listening.Query(_bounds[i], _bounds, _marks, _stamp, Candidates);
            }
            for (var k = 0; k < Candidates.Count; k++)
            {
                var j = Candidates[k];
                if (j == i) continue;
                ref var q = ref _proxies[j];
                var flags = p.Flags | q.Flags;
                if ((flags & ProxyFlags.Trigger) == 0 || (flags & ProxyFlags.Listens) == 0) continue;
                if (q.Body == p.Body) continue;
                var key = TriggerContacts.KeyOf(p.Collider, q.Collider);
                if (Triggers.Seen(key) || !Narrowphase.Overlaps(p.Shape, q.Shape)) continue;
                Triggers.Touch(key, p.Collider, q.Collider);
            }
        }
    }
}
