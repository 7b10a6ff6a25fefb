using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>
/// Checks one level entry that passed the document check: its words and ranges against the vocabulary, then its
/// rows against its track, placed by <see cref="LevelLayout"/> as the level builder places them: rows too close,
/// sliding gates that meet, rows every gate of which a hazard or a rock stands in front of, and the track's blocks.
/// </summary>
public static class LevelTrackChecks
{
    /// <summary>Seconds between the moments at which two sliding gates are compared.</summary>
    public const float SlideStep = 1f / 60f;

    /// <summary>Route units before a row within which a hazard leaves the leader no room to steer round it.</summary>
    public const float BlockReach = 3f;

    /// <summary>Half a rock's width across the road.</summary>
    public const float RockHalfWidth = 0.55f;

    private sealed record Blocker(string Place, string What, float Distance, float X, float HalfWidth);

    public static void Check(JsonObject level, string at, TrackFacts track, List<LevelProblem> problems)
    {
        CheckBlocks(at + ".Scene", track, problems);
        LevelVocabularyChecks.Check(level, LevelVocabulary.LevelShape, at, problems);
        var segments = (JsonArray)level["Segments"]!;
        var total = track.TotalLength;
        var xLimit = LevelManager.DefaultXLimit;
        var rows = new List<(int index, float distance)>();
        var blockers = Rocks(at, track, xLimit);
        for (var k = 0; k < segments.Count; k++)
        {
            var segment = (JsonObject)segments[k]!;
            var m = LevelLayout.Row(segments, k, total);
            if (LevelDocument.HasGate(segment)) rows.Add((k, m));
            if (segment["enemy"] is not JsonArray enemies) continue;
            var next = LevelLayout.Next(segments, k, total);
            for (var e = 0; e < enemies.Count; e++)
            {
                var entry = (JsonObject)enemies[e]!;
                if (LevelVocabulary.Hazard(LevelJson.String(entry, "type")) is not { Blocks: true } kind) continue;
                blockers.Add(new Blocker($"{at}.Segments[{k}].enemy[{e}]", $"the {kind.Type}", LevelLayout.Hazard(enemies, e, m, next),
                    LevelLayout.HazardX(LevelJson.Float(entry, "side", 50f), xLimit), kind.HalfWidth));
            }
        }
        CheckGaps(at, rows, problems);
        foreach (var (k, distance) in rows)
        {
            var segment = (JsonObject)segments[k]!;
            var sat = $"{at}.Segments[{k}]";
            CheckSliding(segment, sat, xLimit, problems);
            CheckBlocked(segment, sat, $"Segments[{k}]", distance, blockers, xLimit, problems);
        }
    }

    // Every gate of the row as it moves; two that come closer than half a gate's width stand on one spot and their
    // signs run together. Judged from the start over the first leg and one whole period of the slower gate.
    private static void CheckSliding(JsonObject segment, string sat, float xLimit, List<LevelProblem> problems)
    {
        var gates = LevelVocabulary.GateKeys.Where(key => segment[key] is JsonObject).Select(key => (key, gate: (JsonObject)segment[key]!)).ToList();
        if (gates.Count < 2) return;
        for (var i = 0; i < gates.Count; i++)
            for (var j = i + 1; j < gates.Count; j++)
            {
                var (a, b) = (gates[i], gates[j]);
                var (sa, sb) = (LevelJson.Float(a.gate, "speed"), LevelJson.Float(b.gate, "speed"));
                if (sa == 0f && sb == 0f) continue;
                var slowest = MathF.Min(sa == 0f ? float.MaxValue : MathF.Abs(sa), sb == 0f ? float.MaxValue : MathF.Abs(sb));
                var span = 3f * 100f / slowest;
                for (var t = 0f; t <= span; t += SlideStep)
                {
                    var gap = MathF.Abs(LevelLayout.SlidingX(a.gate, a.key, sa, xLimit, t) - LevelLayout.SlidingX(b.gate, b.key, sb, xLimit, t));
                    if (gap >= LevelLayout.GateWidth / 2f) continue;
                    problems.Add(new LevelProblem($"{sat}.{b.key}",
                        $"the gates \"{a.key}\" and \"{b.key}\" stand on one spot {Text(t)} s after they start sliding ({Text(gap)} apart), so their signs run together; "
                        + "give them ranges that do not overlap"));
                    break;
                }
            }
    }

    private static void CheckBlocked(JsonObject segment, string sat, string row, float distance, List<Blocker> blockers, float xLimit, List<LevelProblem> problems)
    {
        foreach (var blocker in blockers)
        {
            if (blocker.Distance > distance || blocker.Distance < distance - BlockReach) continue;
            var all = true;
            foreach (var key in LevelVocabulary.GateKeys)
            {
                if (segment[key] is not JsonObject gate) continue;
                if (!Covers(blocker, gate, key, xLimit)) { all = false; break; }
            }
            if (!all) continue;
            problems.Add(new LevelProblem(blocker.Place,
                $"{blocker.What} stands in front of every gate of the row of {row} ({Text(distance - blocker.Distance)} before it), so no way through is free"));
            return;
        }
    }

    // A still gate is covered when the blocker stands on its middle; a sliding one when its whole slide is behind it.
    private static bool Covers(Blocker blocker, JsonObject gate, string key, float xLimit)
    {
        if (LevelJson.Float(gate, "speed") == 0f)
            return MathF.Abs(LevelLayout.SlidingX(gate, key, 0f, xLimit, 0f) - blocker.X) < blocker.HalfWidth;
        var a = LevelLayout.GateX(LevelJson.Float(gate, "min", 0f), xLimit);
        var b = LevelLayout.GateX(LevelJson.Float(gate, "max", 100f), xLimit);
        return MathF.Min(a, b) >= blocker.X - blocker.HalfWidth && MathF.Max(a, b) <= blocker.X + blocker.HalfWidth;
    }

    // Rocks the track places on its first path, where rows stand.
    private static List<Blocker> Rocks(string at, TrackFacts track, float xLimit)
    {
        var result = new List<Blocker>();
        var first = track.Track.AllPaths().First().Name;
        var rock = HazardContent.PathOf(TrackItemTemplates.Rock);
        for (var i = 0; i < track.Track.Items.Length; i++)
        {
            var item = track.Track.Items[i];
            if (item.Template != rock || item.Path != first) continue;
            result.Add(new Blocker($"{at}.Scene", $"the rock items[{i}] of {track.Track.Name}", track.Track.RouteStart(item.Path) + item.Distance,
                LevelLayout.HazardX(item.Side ?? 50f, xLimit), RockHalfWidth));
        }
        return result;
    }

    private static void CheckGaps(string at, List<(int index, float distance)> rows, List<LevelProblem> problems)
    {
        var sorted = rows.OrderBy(r => r.distance).ToList();
        for (var r = 1; r < sorted.Count; r++)
        {
            var gap = sorted[r].distance - sorted[r - 1].distance;
            if (gap >= LevelChecker.MinRowGap) continue;
            problems.Add(new($"{at}.Segments[{sorted[r].index}]",
                $"the row is {Text(gap)} from the row of Segments[{sorted[r - 1].index}]; rows need at least {Text(LevelChecker.MinRowGap)} between them"));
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

    private static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
