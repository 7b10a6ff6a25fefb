/// <summary>
/// Where the leader starts: at its start distance, or just before the row a designer asked for with --from-row;
/// what lies behind is cleared as passed once the swim begins.
/// </summary>
internal static class FromRowStart
{
    public static float Distance(LevelManager? level, float startDistance)
    {
        var k = LevelManager.fromRow;
        if (k <= 0 || level is not { } lm) return startDistance;
        var rows = lm.allLevelItems.OfType<WallBlock>().Select(r => r.pathDistance).Order().ToList();
        if (k > rows.Count)
        {
            Debug.LogWarning($"--from-row {k}: the level has {rows.Count} rows; the leader starts at the start");
            return startDistance;
        }
        return MathF.Max(startDistance, rows[k - 1] - LevelManager.FromRowLead - lm.routeDistance(0f));
    }
}
