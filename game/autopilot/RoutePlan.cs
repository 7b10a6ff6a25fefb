/// <summary>What a place on the road ahead does to the swarm that swims through it.</summary>
public enum PlanKind
{
    /// <summary>One gate of a row; the gates of a row share a <see cref="PlanItem.row"/>.</summary>
    gate,

    /// <summary>Takes <see cref="PlanItem.take"/> fish when the swarm touches it.</summary>
    hazard,

    /// <summary>A rival gang: trades <see cref="PlanItem.take"/> of the swarm one for one.</summary>
    gang,

    /// <summary>Eats a swarm of at most <see cref="Crab.EatLimit"/>; throws a bigger one back.</summary>
    crab,

    /// <summary>Ends the run when the leader touches it.</summary>
    rock,

    /// <summary>A mermaid shell, paying <see cref="PlanItem.take"/> pearls when the swarm touches her.</summary>
    shell,

    /// <summary>A pickup the leader swims through.</summary>
    pickup,
}

/// <summary>One thing ahead: how far along, which stretch across the road it covers (in the leader's terms) and what it does.</summary>
public struct PlanItem
{
    public float distance;
    public float minX;
    public float maxX;
    public PlanKind kind;
    public int take;
    public Wall.AddType op;
    public int number;
    public int row;

    /// <summary>How far the item may stand from where it is expected, to either side (a sliding gate's guess).</summary>
    public float slack;
}

/// <summary>
/// The line for the best strategy: over the places ahead (rows, hazards, rocks, shells, pickups) it chooses, lane by
/// lane across the road, the path that ends with the largest swarm, then the most pearls, then the most pickups,
/// then the least steering. Between two places the swarm can change lanes only as fast as it follows the leader.
/// Buffers are kept, so planning each frame allocates nothing once they have grown.
/// </summary>
public sealed class RoutePlan
{
    /// <summary>Distance between two lanes across the road.</summary>
    public const float LaneStep = 0.125f;

    /// <summary>How far across the swarm gets per unit along the road (it follows the leader with a lag).</summary>
    public const float SideSlope = 0.8f;

    /// <summary>The leader's own reach (its trigger's radius) plus a margin, for rocks.</summary>
    public const float LeaderReach = 0.3f + 0.2f;

    /// <summary>How far inside a gate the leader's line must lie for the swarm to be sure to meet it.</summary>
    public const float SureInside = 0.15f;

    /// <summary>How far the leader's line may lie outside a shell or a pickup and still count on reaching it.</summary>
    public const float SureReach = -0.1f;

    private readonly List<PlanItem> _items = new();
    private readonly List<int> _stations = new();
    private Value[] _values = [];
    private int[] _from = [];
    private int _lanes;
    private float _xLimit;

    public IReadOnlyList<PlanItem> items => _items;

    public void Clear() => _items.Clear();

    public void Add(in PlanItem item) => _items.Add(item);

    /// <summary>The value the chosen line ends with (valid after <see cref="Choose"/>).</summary>
    public long endFish { get; private set; }

    public int endPearls { get; private set; }

    /// <summary>
    /// The sideways position to head for: the lane the best line takes at the first place ahead. With nothing ahead
    /// it keeps <paramref name="x"/>.
    /// </summary>
    public float Choose(float here, float x, int fish, float xLimit)
    {
        _items.Sort(ByDistance);
        GroupStations();
        endFish = fish;
        endPearls = 0;
        if (_stations.Count == 0) return x;
        _xLimit = xLimit;
        _lanes = Math.Max(1, (int)MathF.Round(2f * xLimit / LaneStep) + 1);
        var cells = _stations.Count * _lanes;
        if (_values.Length < cells)
        {
            _values = new Value[cells * 2];
            _from = new int[cells * 2];
        }
        var previous = here;
        for (var s = 0; s < _stations.Count; s++)
        {
            var at = _items[_stations[s]].distance;
            var reach = SideSlope * MathF.Max(0f, at - previous) + 1e-3f;
            for (var lane = 0; lane < _lanes; lane++)
            {
                var lx = LaneX(lane);
                Value best = Value.Dead;
                var from = -1;
                if (s == 0)
                {
                    // From where the leader is now; a lane out of reach is still allowed, at a cost, so a plan always exists.
                    var move = MathF.Abs(lx - x);
                    best = new Value(true, fish, 0, 0, move > reach ? move * 10f : move);
                }
                else
                {
                    var span = (int)MathF.Floor(reach / LaneStep);
                    for (var p = Math.Max(0, lane - span); p <= Math.Min(_lanes - 1, lane + span); p++)
                    {
                        var v = _values[(s - 1) * _lanes + p];
                        if (!v.alive) continue;
                        v.cost += MathF.Abs(lx - LaneX(p));
                        if (from < 0 || v.BetterThan(best))
                        {
                            best = v;
                            from = p;
                        }
                    }
                }
                _values[s * _lanes + lane] = best.alive ? Apply(s, lx, best) : Value.Dead;
                _from[s * _lanes + lane] = from;
            }
            previous = at;
        }
        var last = _stations.Count - 1;
        var end = -1;
        for (var lane = 0; lane < _lanes; lane++)
        {
            var v = _values[last * _lanes + lane];
            if (end < 0 || v.BetterThan(_values[last * _lanes + end])) end = lane;
        }
        var chosen = _values[last * _lanes + end];
        endFish = chosen.alive ? chosen.fish : 0;
        endPearls = chosen.alive ? chosen.pearls : 0;
        // Back to the first place ahead.
        for (var s = last; s > 0; s--) end = _from[s * _lanes + end];
        return LaneX(end);
    }

    private float LaneX(int lane) => _lanes == 1 ? 0f : -_xLimit + lane * (2f * _xLimit / (_lanes - 1));

    // A station is one place: a single item, or every gate of one row.
    private void GroupStations()
    {
        _stations.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.kind == PlanKind.gate && _stations.Count > 0)
            {
                var head = _items[_stations[^1]];
                if (head.kind == PlanKind.gate && head.row == it.row) continue;
            }
            _stations.Add(i);
        }
    }

    private Value Apply(int station, float x, Value v)
    {
        var first = _stations[station];
        var next = station + 1 < _stations.Count ? _stations[station + 1] : _items.Count;
        var head = _items[first];
        var swarm = SwarmHalfWidth(v.fish);
        if (head.kind == PlanKind.gate)
        {
            // The first fish to touch a gate decides. Every gate the swarm may touch is a possible outcome, and so is
            // passing beside unless the leader's line lies well inside one; the plan counts on the worst of them.
            long worst = long.MaxValue;
            var met = false;
            var sure = false;
            var count = (int)Math.Min(v.fish, int.MaxValue);
            for (var i = first; i < next; i++)
            {
                var g = _items[i];
                if (g.kind != PlanKind.gate || g.row != head.row) continue;
                if (x + swarm + g.slack < g.minX || x - swarm - g.slack > g.maxX) continue;
                met = true;
                sure |= x >= g.minX + SureInside + g.slack && x <= g.maxX - SureInside - g.slack;
                worst = Math.Min(worst, GateArithmetic.Target(count, g.op, g.number));
            }
            if (!met) return v;
            if (!sure) worst = Math.Min(worst, v.fish);
            v.fish = worst;
            return v.fish <= 0 ? Value.Dead : v;
        }
        // Harm counts on the swarm's full width, a reward only on a line well inside it.
        var reach = head.kind switch
        {
            PlanKind.rock => LeaderReach,
            PlanKind.pickup => SureReach,
            PlanKind.shell => SureReach,
            _ => swarm,
        };
        if (x + reach < head.minX || x - reach > head.maxX) return v;
        switch (head.kind)
        {
            case PlanKind.rock: return Value.Dead;
            case PlanKind.pickup: v.pickups++; return v;
            case PlanKind.shell: v.pearls += head.take; return v;
            case PlanKind.crab:
                if (v.fish <= Crab.EatLimit) return Value.Dead;
                v.cost += 1f;
                return v;
            case PlanKind.gang:
                v.fish -= head.take;
                return v.fish <= 0 ? Value.Dead : v;
            default:
                v.fish = Math.Max(0, v.fish - head.take);
                return v.fish <= 0 ? Value.Dead : v;
        }
    }

    /// <summary>How far a fish wanders from its place in the formation (its drift, up to 0.3 each way).</summary>
    public const float Drift = 0.3f;

    /// <summary>
    /// How far to either side of the leader's line the swarm's fish reach: a fish's radius and drift, and the
    /// spread of a row of 20 (up to 0.19).
    /// </summary>
    public static float SwarmHalfWidth(long fish) => Follower.Radius + Drift + 0.01f * Math.Clamp(fish - 1, 0, 19);

    private static readonly Comparison<PlanItem> ByDistance = (a, b) =>
    {
        var c = a.distance.CompareTo(b.distance);
        return c != 0 ? c : a.row.CompareTo(b.row);
    };

    private struct Value(bool alive, long fish, int pearls, int pickups, float cost)
    {
        public static readonly Value Dead = new(false, 0, 0, 0, 0f);

        public bool alive = alive;
        public long fish = fish;
        public int pearls = pearls;
        public int pickups = pickups;
        public float cost = cost;

        public readonly bool BetterThan(in Value other)
        {
            if (alive != other.alive) return alive;
            if (fish != other.fish) return fish > other.fish;
            if (pearls != other.pearls) return pearls > other.pearls;
            if (pickups != other.pickups) return pickups > other.pickups;
            return cost < other.cost - 1e-4f;
        }
    }
}
