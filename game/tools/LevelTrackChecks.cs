using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>
/// Checks one level entry that passed the document check against its track, placing rows where the level manager
/// would (<see cref="SegmentPlacement"/>).
/// </summary>
public static class LevelTrackChecks
{
    private static readonly string[] SideKeys = ["start", "min", "max"];
    private static readonly string[] HazardTypes = ["seaMine", "hook", "aoe", "fishGang", "crab", "mermaidShell"];

    public static void Check(JsonObject level, string at, TrackFacts track, List<LevelProblem> problems)
    {
        CheckBlocks(at + ".Scene", track, problems);
        var segments = (JsonArray)level["Segments"]!;
        var total = track.TotalLength;
        var rows = new List<(int index, float distance)>();
        for (var k = 0; k < segments.Count; k++)
        {
            var segment = (JsonObject)segments[k]!;
            var sat = $"{at}.Segments[{k}]";
            var m = SegmentPlacement.Row(segments, k, total);
            var hasGate = false;
            foreach (var key in LevelDocument.GateKeys)
            {
                if (segment[key] is not JsonObject gate) continue;
                hasGate = true;
                foreach (var side in SideKeys)
                    if (OutsideWidth(gate, side, out var value))
                        problems.Add(new($"{sat}.{key}.{side}", $"{Text(value)} is outside the row's width (0 .. 100)"));
            }
            if (hasGate) rows.Add((k, m));
            if (segment["enemy"] is JsonArray enemies) CheckHazards(enemies, sat, problems);
        }
        CheckGaps(at, rows, problems);
    }

    private static void CheckHazards(JsonArray enemies, string sat, List<LevelProblem> problems)
    {
        var n = enemies.Count;
        for (var e = 0; e < n; e++)
        {
            var entry = (JsonObject)enemies[e]!;
            var eat = $"{sat}.enemy[{e}]";
            var type = LevelJson.String(entry, "type")!;
            if (Array.IndexOf(HazardTypes, type) < 0)
            {
                problems.Add(new(eat + ".type", $"{LogText.Quote(type)} is no hazard type, so nothing is built ({string.Join(", ", HazardTypes)})"));
                continue;
            }
            if (OutsideWidth(entry, "side", out var side))
                problems.Add(new(eat + ".side", $"{Text(side)} puts the {type} outside the leader's width (0 .. 100)"));
            if (type != "crab") continue;
            foreach (var key in SideKeys)
                if (OutsideWidth(entry, key, out var value))
                    problems.Add(new($"{eat}.{key}", $"{Text(value)} walks the crab outside the leader's width (0 .. 100)"));
        }
    }

    private static void CheckGaps(string at, List<(int index, float distance)> rows, List<LevelProblem> problems)
    {
        rows.Sort((a, b) => a.distance.CompareTo(b.distance));
        for (var r = 1; r < rows.Count; r++)
        {
            var gap = rows[r].distance - rows[r - 1].distance;
            if (gap >= LevelChecker.MinRowGap) continue;
            problems.Add(new($"{at}.Segments[{rows[r].index}]",
                $"the row is {Text(gap)} from the row of Segments[{rows[r - 1].index}]; rows need at least {Text(LevelChecker.MinRowGap)} between them"));
        }
    }

    private static void CheckBlocks(string at, TrackFacts track, List<LevelProblem> problems)
    {
        var name = track.Track.Name;
        if (track.Track.StartBlock is { } start && (Resources.Load<Template>(start) is not { } s || !s.Carries<StartBlock>()))
            problems.Add(new(at, $"the track {name} names the start block \"{start}\", which is no start block template"));
        if (track.Track.EndBlock is { } end && (Resources.Load<Template>(end) is not { } e || !e.Carries<EndBlock>()))
            problems.Add(new(at, $"the track {name} names the end block \"{end}\", which is no end block template"));
        foreach (var path in track.Track.UnflaggedEnds)
            problems.Add(new(at, $"the route of {name} ends on \"{path}\", which has no lastPath flag (the game reads it as flagged)"));
    }

    private static bool OutsideWidth(JsonObject obj, string key, out float value)
    {
        value = LevelJson.Float(obj, key);
        return LevelJson.Has(obj, key) && (value < 0f || value > 100f);
    }

    private static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
