/// <summary>
/// The autopilot's view of the gate rows: which row comes next, which still count, each row's gates, and where a
/// gate will stand across the path when the swarm gets there.
/// </summary>
public sealed class GateWatch
{
    /// <summary>Fish trail the leader by about this much along the path, so a row counts until it is this far behind.</summary>
    public const float SwarmLag = 2f;

    private readonly Dictionary<WallBlock, Wall[]> _rowGates = new();
    private readonly Dictionary<Wall, (float x, float time)> _lastGateX = new();

    /// <summary>Forgets the rows of the last level.</summary>
    public void Clear()
    {
        _rowGates.Clear();
        _lastGateX.Clear();
    }

    /// <summary>The nearest row, along the route, that the swarm has not reached and whose gates still count.</summary>
    public WallBlock? NextRow(LevelManager levelManager, float here)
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

    /// <summary>Whether any gate of the row still takes the swarm.</summary>
    public bool Live(WallBlock row)
    {
        foreach (var wall in GatesOf(row))
        {
            var collider = wall.GetComponent<Collider>();
            if (collider != null && collider.enabled && !wall.IsDestroyPending) return true;
        }
        return false;
    }

    public Wall[] GatesOf(WallBlock row)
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
    public float PredictX(WallBlock row, Wall wall, Engine.Paths.VertexPath path, float pathPos, float leaderSpeed)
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
