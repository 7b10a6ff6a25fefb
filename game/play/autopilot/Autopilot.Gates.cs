/// <summary>
/// Which gate of the next row the autopilot swims for, and where that gate will be when it gets there. The best
/// strategy plans its line over everything ahead (<see cref="PlanAim"/>); greedy and worst look at the next row only.
/// </summary>
public sealed partial class Autopilot
{
    private readonly Dictionary<WallBlock, Wall[]> _rowGates = new();
    private readonly Dictionary<Wall, (float x, float time)> _lastGateX = new();
    private LevelManager? _rowsOf;

    /// <summary>Fish trail the leader by about this much along the path, so a row counts until it is this far behind.</summary>
    public const float SwarmLag = 2f;

    /// <summary>The leader's sideways position to head for: the planned line, or the chosen gate of the nearest row ahead.</summary>
    private float Aim(Player player, float current)
    {
        var levelManager = player.level;
        if (levelManager == null || !levelManager.isInitialized) return current;
        if (_rowsOf != levelManager)
        {
            _rowsOf = levelManager;
            _rowGates.Clear();
            _lastGateX.Clear();
            _itemColliders.Clear();
        }
        if (strategy == AutopilotStrategy.best) return PlanAim(player, levelManager, current);
        var row = NextRow(levelManager, levelManager.routeDistance(player.pathPos));
        if (row == null) return current;

        var path = levelManager.currentPath;
        var count = player.followerCount;
        var speed = MathF.Max(player.realSpeed, 0.5f);
        var bestScore = 0;
        var bestX = current;
        var found = false;
        foreach (var wall in GatesOf(row))
        {
            if (wall.IsDestroyPending) continue;
            var score = Player.gateTarget(count, wall.addType, wall.number);
            var x = Mathf.Clamp(PredictX(row, wall, path, player.pathPos, speed), -player.xLimit, player.xLimit);
            var better = !found
                || (strategy == AutopilotStrategy.worst ? score < bestScore : score > bestScore)
                || (score == bestScore && MathF.Abs(x - current) < MathF.Abs(bestX - current));
            if (!better) continue;
            found = true;
            bestScore = score;
            bestX = x;
        }
        return bestX;
    }

    // The nearest row, along the route, that the swarm has not reached and whose gates still count.
    private WallBlock? NextRow(LevelManager levelManager, float here)
    {
        WallBlock? next = null;
        var nearest = float.MaxValue;
        var items = levelManager.allLevelItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not WallBlock row || row.IsDestroyPending) continue;
            var d = row.pathDistance;
            if (d < here - SwarmLag || d >= nearest || !Live(row)) continue;
            nearest = d;
            next = row;
        }
        return next;
    }

    private bool Live(WallBlock row)
    {
        foreach (var wall in GatesOf(row))
        {
            var collider = wall.GetComponent<Collider>();
            if (collider != null && collider.enabled && !wall.IsDestroyPending) return true;
        }
        return false;
    }

    private Wall[] GatesOf(WallBlock row)
    {
        if (!_rowGates.TryGetValue(row, out var gates))
        {
            gates = row.GetComponentsInChildren<Wall>();
            _rowGates[row] = gates;
        }
        return gates;
    }

    /// <summary>
    /// The gate's sideways position across the path where it stands, in the leader's terms (the slide's x), when the
    /// swarm gets there: a sliding gate is carried forward at its observed speed and bounced between its ends.
    /// </summary>
    private float PredictX(WallBlock row, Wall wall, Engine.Paths.VertexPath path, float pathPos, float leaderSpeed)
    {
        // The gate slides in its parent's frame, between the ends of its travel seen in that frame.
        var frame = wall.transform.parent ?? row.transform;
        var local = wall.transform.localPosition;
        var at = path.GetClosestDistanceAlongPath(wall.transform.position);
        var x = local.X;
        if (wall.speed != 0f && wall.minPos != null && wall.maxPos != null)
        {
            var now = Time.time;
            var velocity = 0f;
            if (_lastGateX.TryGetValue(wall, out var last) && now > last.time) velocity = (x - last.x) / (now - last.time);
            _lastGateX[wall] = (local.X, now);
            var seconds = (MathF.Max(0f, at - pathPos) + SwarmLag * 0.5f) / leaderSpeed;
            x = Bounce(x + velocity * seconds, frame.InverseTransformPoint(wall.minPos.position).X, frame.InverseTransformPoint(wall.maxPos.position).X);
        }
        var gate = frame.TransformPoint(new Vector3(x, local.Y, local.Z));
        var centre = path.GetPointAtDistance(at, Engine.Paths.EndOfPathInstruction.Stop);
        var yaw = Rotation.ToEuler(path.GetRotationAtDistance(at, Engine.Paths.EndOfPathInstruction.Stop)).Y;
        var across = Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, yaw, 0f));
        return Vector3.Dot(gate - centre, across);
    }

    /// <summary>A position carried past the ends of [a, b] comes back from them, as a gate sliding to and fro does.</summary>
    public static float Bounce(float x, float a, float b)
    {
        var lo = MathF.Min(a, b);
        var span = MathF.Max(a, b) - lo;
        if (span <= 1e-5f) return lo;
        var t = Mathf.PingPong(x - lo, span);
        return lo + t;
    }
}
