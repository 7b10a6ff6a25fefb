/// <summary>
/// Where the autopilot steers the leader, by its strategy: best plans its line over everything in sight
/// (<see cref="RouteSight"/>); greedy and worst head for the gate of the next row that leaves the largest or the
/// smallest swarm; straight never steers.
/// </summary>
public sealed class AutopilotAim
{
    private readonly GateWatch _gates = new();
    private readonly RouteSight _sight;
    private LevelManager? _rowsOf;

    public AutopilotAim() => _sight = new RouteSight(_gates);

    /// <summary>The best strategy's plan of the last aim.</summary>
    public RoutePlan plan => _sight.plan;

    /// <summary>Whether the strategy steers once the level runs; one that does not lifts the finger after the start tap.</summary>
    public static bool Steers(AutopilotStrategy strategy) => strategy != AutopilotStrategy.straight;

    /// <summary>The leader's sideways position to head for: the planned line, or the chosen gate of the nearest row ahead.</summary>
    public float Aim(Player player, AutopilotStrategy strategy, float current)
    {
        var levelManager = player.level;
        if (levelManager == null || !levelManager.isInitialized) return current;
        if (_rowsOf != levelManager)
        {
            _rowsOf = levelManager;
            _gates.Clear();
            _sight.Clear();
        }
        if (strategy == AutopilotStrategy.best) return _sight.Aim(player, levelManager, current);
        var row = _gates.NextRow(levelManager, levelManager.routeDistance(player.pathPos));
        if (row == null) return current;

        var path = levelManager.currentPath;
        var count = player.followerCount;
        var speed = MathF.Max(player.realSpeed, 0.5f);
        var bestScore = 0;
        var bestX = current;
        var found = false;
        foreach (var wall in _gates.GatesOf(row))
        {
            if (wall.IsDestroyPending) continue;
            var score = GateArithmetic.Target(count, wall.addType, wall.number);
            var x = Mathf.Clamp(_gates.PredictX(row, wall, path, player.pathPos, speed), -player.xLimit, player.xLimit);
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
}
