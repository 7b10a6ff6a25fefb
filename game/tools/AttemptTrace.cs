using System.Globalization;

/// <summary>
/// Watches one simulated attempt from beside the game, frame by frame: the swarm after each row and the gate it met,
/// the fish each hazard took, a rock the leader hit, the pearls the shells paid before the end block began. It
/// tells why an attempt failed and where: <c>failed at row K (route P%): what took N of M</c> or
/// <c>failed at D m: rock</c>.
/// </summary>
public sealed class AttemptTrace : Behaviour
{
    private sealed class Row(WallBlock block, int number, Wall[] gates)
    {
        public readonly WallBlock Block = block;
        public readonly int Number = number;
        public readonly Wall[] Gates = gates;
        public bool Fired;
    }

    private sealed class Hazard(LevelBaseItem item, string type, int row)
    {
        public readonly LevelBaseItem Item = item;
        // An area's craters, found once: each keeps its own budget of fish.
        public readonly Crater[] Craters = item is AreaOfEffect ? item.GetComponentsInChildren<Crater>() : [];
        public readonly string Type = type;
        public readonly int Row = row;
        public int State;
        public int Before = -1;
        public int Took;
        public bool Gone;
    }

    // What took the fish last: a row's gate or a hazard.
    private (string what, int row, int before, int took)? _cause;

    private readonly List<Row> _rows = new();
    private readonly List<Hazard> _hazards = new();
    private readonly List<string> _detail = new();
    private LevelManager? _level;
    private int _count = -1;
    private float _routeLength;
    private bool _ended;

    public static AttemptTrace? instance { get; private set; }

    static AttemptTrace() => Statics.Register(() => instance = null);

    /// <summary>The swarm after each row and the fish each hazard took, in the order they happened.</summary>
    public IReadOnlyList<string> detail => _detail;

    /// <summary>Pearls the level had gathered when its end block began (the shells'); null before.</summary>
    public int? shellPearls { get; private set; }

    /// <summary>Why the attempt failed, or null while it has not.</summary>
    public string? cause { get; private set; }

    public static AttemptTrace Install()
    {
        var go = new GameObject("AttemptTrace");
        DontDestroyOnLoad(go);
        return go.AddComponent<AttemptTrace>();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void LateUpdate()
    {
        var gm = GameManager.instance;
        var level = gm?.levelManager;
        var player = gm?.player;
        if (gm == null || gm.IsDestroyPending || level == null || !level.isInitialized || player == null || _ended) return;
        // Before the first touch the leader waits; the level is read as it stands when the swim begins.
        if (_level != level)
        {
            if (!player.isPlaying) return;
            Begin(level);
        }
        var now = player.followerCount;
        if (_count < 0) _count = now;

        var fired = FiredRow();
        var rock = RockHit();
        if (fired != null)
        {
            var label = GateLabel(fired, _count, now);
            _detail.Add(Invariant($"row {fired.Number} ({label}): {_count} -> {now}"));
            _cause = (label, fired.Number, _count, Math.Max(0, _count - now));
        }
        foreach (var h in _hazards)
        {
            if (!Triggered(h)) continue;
            h.Before = _count;
            _cause = (h.Type, h.Row, _count, 0);
        }
        if (fired == null && now < _count && _cause is { } c)
        {
            _cause = c with { took = c.took + (_count - now) };
            var hazard = LastTriggered();
            if (hazard != null) hazard.Took += _count - now;
        }
        _count = now;

        var end = level.endBlock;
        if (shellPearls == null && end != null && end.isStarted)
        {
            shellPearls = GameUI.roundedLevelCurrency;
            Finish();
        }
        else if (!player.isPlaying && (end == null || !end.isStarted) && player.playerSlide != null)
        {
            var at = level.routeDistance(player.pathPos);
            cause = rock ? Invariant($"failed at {at:0} m: rock")
                : _cause is { } k ? Invariant($"failed at row {k.row} (route {100f * at / MathF.Max(1f, _routeLength):0}%): {k.what} took {k.took} of {k.before}")
                : Invariant($"failed at {at:0} m");
            Finish();
        }
    }

    private void Finish()
    {
        _ended = true;
        foreach (var h in _hazards)
            if (h.Before >= 0) _detail.Add(Invariant($"{h.Type} after row {h.Row}: took {h.Took} of {h.Before}"));
    }

    private void Begin(LevelManager level)
    {
        _level = level;
        _rows.Clear();
        _hazards.Clear();
        _detail.Clear();
        _cause = null;
        _count = -1;
        var items = level.allLevelItems.Where(i => i != null && !i.IsDestroyPending).OrderBy(i => i.pathDistance).ToList();
        foreach (var item in items)
            if (item is WallBlock row) _rows.Add(new Row(row, _rows.Count + 1, row.GetComponentsInChildren<Wall>()));
        foreach (var item in items)
        {
            var type = HazardType(item);
            if (type == null) continue;
            var after = _rows.Count(r => r.Block.pathDistance <= item.pathDistance);
            var hazard = new Hazard(item, type, Math.Max(1, after));
            hazard.State = StateOf(hazard);
            _hazards.Add(hazard);
        }
        var scene = LevelJson.String(level.currentJsonLevel, "Scene");
        _routeLength = scene != null && TrackScenes.LengthsOf(scene) is { } lengths ? lengths.Total : level.currentPath.length;
    }

    // The document's words for the hazards; a rock ends the run on its own.
    private static string? HazardType(LevelBaseItem item) => item switch
    {
        SeaMine => "seaMine",
        Hook => "hook",
        Crab => "crab",
        AreaOfEffect => "aoe",
        RivalFishes => "fishGang",
        MyObstacle => "rock",
        _ => null,
    };

    // A number that changes when the hazard is set off.
    private static int StateOf(Hazard h)
    {
        switch (h.Item)
        {
            case Hook hook: return hook.catched ? 1 : 0;
            case Crab crab: return crab.munch ? 1 : 0;
            case AreaOfEffect:
                var left = 0;
                foreach (var crater in h.Craters) left += crater.killCount;
                return left;
            default: return h.Item.GetComponent<Collider>() is { enabled: true } ? 0 : 1;
        }
    }

    private bool Triggered(Hazard h)
    {
        // A passed item is cleared away: that is no touch. A mine that blew up is marked for removal too, its trigger
        // already off, so it is read once more in that frame and never after.
        if (h.Type == "rock" || h.Gone) return false;
        if (h.Item.IsDestroyPending)
        {
            h.Gone = true;
            if (h.Item is not SeaMine) return false;
        }
        var state = StateOf(h);
        if (state == h.State) return false;
        h.State = state;
        return true;
    }

    private Hazard? LastTriggered()
    {
        if (_cause is not { } c) return null;
        for (var i = _hazards.Count - 1; i >= 0; i--)
            if (_hazards[i].Before >= 0 && _hazards[i].Type == c.what && _hazards[i].Row == c.row) return _hazards[i];
        return null;
    }

    private bool RockHit()
    {
        foreach (var h in _hazards)
            if (h.Type == "rock" && !h.Item.IsDestroyPending && StateOf(h) != h.State) return true;
        return false;
    }

    private Row? FiredRow()
    {
        foreach (var row in _rows)
        {
            if (row.Fired) continue;
            var open = false;
            foreach (var gate in row.Gates)
                if (!gate.IsDestroyPending && gate.GetComponent<Collider>() is { enabled: true }) open = true;
            if (open) continue;
            row.Fired = true;
            return row;
        }
        return null;
    }

    // The gate whose arithmetic turns the swarm before into the swarm after; the first gate when none does.
    private static string GateLabel(Row row, int before, int after)
    {
        foreach (var gate in row.Gates)
            if (GateArithmetic.Target(before, gate.addType, gate.number) == after) return Label(gate);
        return row.Gates.Length > 0 ? Label(row.Gates[0]) : "?";
    }

    public static string Label(Wall gate) => gate.addType switch
    {
        Wall.AddType.ADD => "+",
        Wall.AddType.SUBTRACT => "-",
        Wall.AddType.MULTIPLY => "x",
        _ => "/",
    } + gate.number.ToString(CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
