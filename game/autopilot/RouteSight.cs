using Engine.Paths;

/// <summary>
/// The best strategy's eyes: what it can see on the path it swims (rows, hazards, rocks, shells, pickups), as
/// places across the road for <see cref="RoutePlan"/>, which chooses the line.
/// </summary>
public sealed class RouteSight
{
    /// <summary>How far ahead along the path the planner looks.</summary>
    public const float LookAhead = 60f;

    // Farther than this from the path's centre line, an item belongs to another path (a fork's other branch).
    private const float OffPath = 3.5f;

    private readonly GateWatch _gates;
    private readonly RoutePlan _plan = new();
    private readonly Dictionary<LevelBaseItem, Collider[]> _itemColliders = new();

    public RouteSight(GateWatch gates) => _gates = gates;

    /// <summary>The plan of the last aim.</summary>
    public RoutePlan plan => _plan;

    /// <summary>Forgets the items of the last level.</summary>
    public void Clear() => _itemColliders.Clear();

    /// <summary>The leader's sideways position to head for: the start of the best line over everything in sight.</summary>
    public float Aim(Player player, LevelManager levelManager, float current)
    {
        var path = levelManager.currentPath;
        if (path == null) return current;
        var here = player.pathPos;
        var speed = MathF.Max(player.realSpeed, 0.5f);
        _plan.Clear();
        var items = levelManager.allLevelItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null || item.IsDestroyPending || !item.isActiveAndEnabled) continue;
            switch (item)
            {
                case WallBlock row:
                    AddRow(row, i, path, here, speed, player.xLimit);
                    break;
                case SeaMine:
                    AddColliders(item, path, here, PlanKind.hazard, SeaMine.KillCount);
                    break;
                case Hook:
                    AddColliders(item, path, here, PlanKind.hazard, Hook.ChildLimit);
                    break;
                case AreaOfEffect:
                    AddColliders(item, path, here, PlanKind.hazard, CraterTake, speed);
                    break;
                case RivalFishes gang:
                    AddOwnCollider(gang, path, here, PlanKind.gang, gang.fishCount);
                    break;
                case Crab crab:
                    AddCrab(crab, path, here);
                    break;
                case MermaidShell shell:
                    if (!shell.runaway) AddOwnCollider(shell, path, here, PlanKind.shell, shell.pearls?.childCount ?? 1);
                    break;
                case MyObstacle:
                    AddColliders(item, path, here, PlanKind.rock, 0);
                    break;
                case MyCollectable:
                    AddColliders(item, path, here, PlanKind.pickup, 0);
                    break;
            }
        }
        return _plan.Choose(here, current, player.followerCount, player.xLimit);
    }

    private const float SlideSlackPerSecond = 0.15f;
    private const float SlideSlackMax = 0.8f;

    // A crater takes up to this many fish while it erupts.
    private const int CraterTake = 10;

    private void AddRow(WallBlock row, int id, VertexPath path, float here, float speed, float xLimit)
    {
        if (!_gates.Live(row)) return;
        foreach (var wall in _gates.GatesOf(row))
        {
            var collider = wall.GetComponent<Collider>();
            if (wall.IsDestroyPending || collider == null || !collider.enabled) continue;
            var (centre, extents) = collider.bounds;
            if (!Across(path, centre, extents, out var at, out var x, out var half) || at < here - GateWatch.SwarmLag || at > here + LookAhead) continue;
            // A sliding gate stands where it will be when the swarm gets there.
            var predicted = Mathf.Clamp(_gates.PredictX(row, wall, path, here, speed), -xLimit - half, xLimit + half);
            var sliding = wall.speed != 0f;
            var shift = sliding ? predicted - x : 0f;
            // The guess of a sliding gate's place grows less sure the longer the swarm takes to get there.
            var slack = sliding ? MathF.Min(SlideSlackMax, SlideSlackPerSecond * MathF.Max(0f, at - here) / speed) : 0f;
            _plan.Add(new PlanItem
            {
                distance = at, minX = x + shift - half, maxX = x + shift + half, kind = PlanKind.gate,
                op = wall.addType, number = wall.number, row = id, slack = slack,
            });
        }
    }

    private void AddColliders(LevelBaseItem item, VertexPath path, float here, PlanKind kind, int take, float speed = 0f)
    {
        if (!_itemColliders.TryGetValue(item, out var colliders))
        {
            colliders = item.GetComponentsInChildren<Collider>();
            _itemColliders[item] = colliders;
        }
        for (var c = 0; c < colliders.Length; c++)
            if (colliders[c] is { IsDestroyPending: false, enabled: true, isTrigger: true } collider && collider.gameObject.activeInHierarchy)
            {
                // A crater harms only while it erupts: count on what it will do while the swarm passes over it.
                var harm = collider.GetComponent<Crater>() is { } crater ? CraterHarm(crater, collider, path, here, speed, take) : take;
                AddFootprint(collider, path, here, kind, harm);
            }
    }

    // The swarm passes a crater in a fraction of a second, give or take the error of its arrival time, which grows
    // the farther it is; a crater on at any moment of that counts as taking its fish.
    private static int CraterHarm(Crater crater, Collider collider, VertexPath path, float here, float speed, int take)
    {
        if (!crater.activeVolcano || crater.killCount <= 0) return 0;
        var eta = MathF.Max(0f, path.GetClosestDistanceAlongPath(collider.bounds.center) - here) / MathF.Max(speed, 0.5f);
        var window = CraterWindow + 0.05f * eta;
        for (var t = -window; t <= window; t += 0.05f)
            if (MathF.Sin((Time.time + eta + t) * crater.frequency) > -0.5f) return Math.Min(take, crater.killCount);
        return 0;
    }

    private const float CraterWindow = 0.25f;

    private void AddOwnCollider(LevelBaseItem item, VertexPath path, float here, PlanKind kind, int take)
    {
        if (item.GetComponent<Collider>() is { enabled: true } collider) AddFootprint(collider, path, here, kind, take);
    }

    // A walking crab covers the whole stretch it walks.
    private void AddCrab(Crab crab, VertexPath path, float here)
    {
        var collider = crab.GetComponentInChildren<Collider>();
        if (collider == null || !collider.enabled || crab.escaped) return;
        var (centre, extents) = collider.bounds;
        if (!Across(path, centre, extents, out var at, out var x, out var half) || at < here - GateWatch.SwarmLag || at > here + LookAhead) return;
        float lo = x - half, hi = x + half;
        if (crab.speed != 0f && crab.minPos != null && crab.maxPos != null)
        {
            foreach (var end in (ReadOnlySpan<Transform>)[crab.minPos, crab.maxPos])
                if (Across(path, end.position, Vector3.Zero, out _, out var ex, out _))
                {
                    lo = MathF.Min(lo, ex - half);
                    hi = MathF.Max(hi, ex + half);
                }
        }
        _plan.Add(new PlanItem { distance = at, minX = lo, maxX = hi, kind = PlanKind.crab });
    }

    private void AddFootprint(Collider collider, VertexPath path, float here, PlanKind kind, int take)
    {
        var (centre, extents) = collider.bounds;
        if (!Across(path, centre, extents, out var at, out var x, out var half) || at < here - GateWatch.SwarmLag || at > here + LookAhead) return;
        _plan.Add(new PlanItem { distance = at, minX = x - half, maxX = x + half, kind = kind, take = take, row = -1 });
    }

    /// <summary>
    /// Where a box stands on <paramref name="path"/>: its distance along it, its centre across the road in the leader's
    /// terms and its half width across. False when it stands off this path (beside the road, or on another branch).
    /// </summary>
    private static bool Across(VertexPath path, Vector3 centre, Vector3 extents, out float at, out float x, out float half)
    {
        at = path.GetClosestDistanceAlongPath(centre);
        var point = path.GetPointAtDistance(at, EndOfPathInstruction.Stop);
        var yaw = Rotation.ToEuler(path.GetRotationAtDistance(at, EndOfPathInstruction.Stop)).Y;
        var across = Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, yaw, 0f));
        var offset = centre - point;
        x = Vector3.Dot(offset, across);
        half = MathF.Abs(across.X) * extents.X + MathF.Abs(across.Z) * extents.Z;
        var along = Vector3.Dot(offset, new Vector3(-across.Z, 0f, across.X));
        return MathF.Abs(x) - half < OffPath && MathF.Abs(offset.Y) < OffPath && MathF.Abs(along) < OffPath;
    }
}
