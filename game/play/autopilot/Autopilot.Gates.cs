/// <summary>Which gate of the next row the autopilot swims for, and where that gate will be when it gets there.</summary>
public sealed partial class Autopilot
{
    private readonly Dictionary<WallBlock, Wall[]> _rowGates = new();
    private readonly Dictionary<Wall, (float x, float time)> _lastGateX = new();
    private LevelManager? _rowsOf;

    /// <summary>The leader's sideways position to head for: the chosen gate of the nearest row ahead.</summary>
    private float Aim(Player player, float current)
    {
        var levelManager = player.level;
        var rotate = player.playerRotate;
        if (levelManager == null || rotate == null) return current;
        if (_rowsOf != levelManager)
        {
            _rowsOf = levelManager;
            _rowGates.Clear();
            _lastGateX.Clear();
        }
        var row = NextRow(levelManager, rotate);
        if (row == null) return current;

        var count = player.followerCount;
        var speed = MathF.Max(player.realSpeed, 0.5f);
        var bestScore = 0;
        var bestX = current;
        var found = false;
        foreach (var wall in GatesOf(row))
        {
            if (wall.IsDestroyPending) continue;
            var score = Player.gateTarget(count, wall.addType, wall.number);
            var x = Mathf.Clamp(PredictX(row, wall, rotate, speed), -player.xLimit, player.xLimit);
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

    // The nearest row in front of the leader whose gates still count.
    private WallBlock? NextRow(LevelManager levelManager, Transform rotate)
    {
        WallBlock? next = null;
        var nearest = float.MaxValue;
        var items = levelManager.allLevelItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not WallBlock row || row.IsDestroyPending || !Live(row)) continue;
            var z = rotate.InverseTransformPoint(row.transform.position).Z;
            if (z < -0.2f || z >= nearest) continue;
            nearest = z;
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
    /// The gate's sideways position, in the leader's frame, when the leader reaches its row: a sliding gate is
    /// carried forward at its observed speed and bounced between the ends of its travel.
    /// </summary>
    private float PredictX(WallBlock row, Wall wall, Transform rotate, float leaderSpeed)
    {
        var local = wall.transform.localPosition;
        var now = Time.time;
        var x = local.X;
        if (wall.speed != 0f && wall.minPos != null && wall.maxPos != null)
        {
            var velocity = 0f;
            if (_lastGateX.TryGetValue(wall, out var last) && now > last.time) velocity = (x - last.x) / (now - last.time);
            _lastGateX[wall] = (local.X, now);
            var ahead = MathF.Max(0f, rotate.InverseTransformPoint(wall.transform.position).Z);
            x = Bounce(x + velocity * ahead / leaderSpeed, wall.minPos.localPosition.X, wall.maxPos.localPosition.X);
        }
        var world = row.transform.TransformPoint(new Vector3(x, local.Y, local.Z));
        return rotate.InverseTransformPoint(world).X;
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
