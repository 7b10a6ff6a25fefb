using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Paths;

/// <summary>
/// A track as its file describes it: path groups of Bezier anchors in world space, road settings, hand-placed items
/// and decor. <see cref="Parse"/> checks the whole file, so a broken track fails when it is registered.
/// </summary>
public sealed class TrackFile
{
    public sealed record PathData(string Name, Vector3[] Anchors, bool LastPath, string? After);
    public sealed record GroupData(string Name, PathData[] Paths);
    public sealed record ItemData(string Template, string Path, float Distance, float? Side, float Up, float Yaw, JsonObject? Fields);
    public sealed record DecorData(string Template, int Count, int Seed, float Near, float Far, float MinScale, float MaxScale);

    /// <summary>The keys each object of a track file may hold, for the checker's unknown keys.</summary>
    public static readonly (string Object, string[] Keys)[] Keys =
    [
        ("track", ["name", "road", "groups", "items", "decor", "startBlock", "endBlock", "endBlockFields"]),
        ("road", ["width", "thickness", "tiling", "color", "underside"]),
        ("group", ["name", "paths"]),
        ("path", ["name", "anchors", "lastPath", "after"]),
        ("item", ["template", "path", "distance", "side", "up", "yaw", "fields"]),
        ("decor", ["template", "count", "seed", "near", "far", "minScale", "maxScale"]),
    ];

    public string Name { get; private init; } = "";
    public GroupData[] Groups { get; private init; } = [];
    public float RoadWidth { get; private init; } = 1.9f;
    public float Thickness { get; private init; } = 0.3f;
    public float Tiling { get; private init; } = 1f;
    public Color RoadColor { get; private init; } = new(0.86f, 0.8f, 0.64f);
    public Color UndersideColor { get; private init; } = new(0.45f, 0.38f, 0.3f);
    public ItemData[] Items { get; private init; } = [];
    public DecorData[] Decor { get; private init; } = [];
    public string? StartBlock { get; private init; }
    public string? EndBlock { get; private init; }

    /// <summary>Field values for the end block's root components (a finale's platform and model counts, tuning).</summary>
    public JsonObject? EndBlockFields { get; private init; }

    /// <summary>Warnings that do not stop the track, such as a route end without the last-path flag.</summary>
    public List<string> Notes { get; } = new();

    /// <summary>Paths where the route ends that the file left without the last-path flag; they are read as flagged.</summary>
    public IReadOnlyList<string> UnflaggedEnds { get; private init; } = [];

    private IReadOnlyList<float>? _lengths;

    /// <summary>Path lengths in file order, as the level manager measures them (the paths' transforms are the identity).</summary>
    public IReadOnlyList<float> PathLengths => _lengths ??= AllPaths().Select(p => new VertexPath(new BezierPath(p.Anchors)).length).ToArray();

    /// <summary>The lengths of every path added up in file order, as the level manager adds them.</summary>
    public float TotalLength
    {
        get
        {
            var total = 0f;
            foreach (var length in PathLengths) total += length;
            return total;
        }
    }

    private Dictionary<string, float>? _routeStarts;

    /// <summary>
    /// The route distance where <paramref name="path"/> starts: the end of the path it continues ("after", else the
    /// one before it in the file), so both branches of a fork start where the approach ends.
    /// </summary>
    public float RouteStart(string path)
    {
        if (_routeStarts == null)
        {
            var starts = new Dictionary<string, float>();
            var ends = new Dictionary<string, float>();
            var end = 0f;
            var i = 0;
            foreach (var data in AllPaths())
            {
                var start = data.After != null ? ends[data.After] : end;
                starts[data.Name] = start;
                end = ends[data.Name] = start + PathLengths[i++];
            }
            _routeStarts = starts;
        }
        return _routeStarts.GetValueOrDefault(path);
    }

    public IEnumerable<PathData> AllPaths()
    {
        foreach (var group in Groups)
            foreach (var path in group.Paths) yield return path;
    }

    /// <summary>Reads a track file; throws <see cref="FormatException"/> naming the first problem and where it is.</summary>
    public static TrackFile Parse(string text)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException ex) { throw new FormatException(JsonErrorText.Describe(ex, text)); }
        if (root is not JsonObject obj) throw new FormatException("the file is not a JSON object");
        var name = Text(obj, "name", "name");
        var groups = Array(obj, "groups", "groups");
        if (groups.Count == 0) throw new FormatException("groups is empty");
        var parsedGroups = new List<GroupData>();
        var names = new HashSet<string>();
        for (var g = 0; g < groups.Count; g++)
        {
            var at = $"groups[{g}]";
            var group = groups[g] as JsonObject ?? throw new FormatException(at + " is not an object");
            var paths = Array(group, "paths", at + ".paths");
            if (paths.Count == 0) throw new FormatException(at + ".paths is empty");
            var parsedPaths = new List<PathData>();
            for (var p = 0; p < paths.Count; p++)
            {
                var pat = $"{at}.paths[{p}]";
                var path = paths[p] as JsonObject ?? throw new FormatException(pat + " is not an object");
                var pathName = Text(path, "name", pat + ".name");
                if (!names.Add(pathName)) throw new FormatException($"{pat}.name \"{pathName}\" is used twice");
                var anchors = Array(path, "anchors", pat + ".anchors");
                if (anchors.Count < 2) throw new FormatException(pat + ".anchors needs at least two points");
                var points = new Vector3[anchors.Count];
                for (var a = 0; a < anchors.Count; a++) points[a] = Point(anchors[a], $"{pat}.anchors[{a}]");
                var after = LevelJson.String(path, "after");
                if (after != null && !names.Contains(after)) throw new FormatException($"{pat}.after \"{after}\" names no earlier path");
                parsedPaths.Add(new PathData(pathName, points, LevelJson.Flag(path, "lastPath"), after));
            }
            parsedGroups.Add(new GroupData(LevelJson.String(group, "name") ?? "Group " + g, parsedPaths.ToArray()));
        }
        var unflagged = FlagRouteEnds(parsedGroups);
        var road = obj["road"] as JsonObject;
        var track = new TrackFile
        {
            Name = name,
            Groups = parsedGroups.ToArray(),
            RoadWidth = Number(road, "width", 1.9f, "road.width"),
            Thickness = Number(road, "thickness", 0.3f, "road.thickness"),
            Tiling = Number(road, "tiling", 1f, "road.tiling"),
            RoadColor = ColorOf(road?["color"], new Color(0.86f, 0.8f, 0.64f), "road.color"),
            UndersideColor = ColorOf(road?["underside"], new Color(0.45f, 0.38f, 0.3f), "road.underside"),
            Items = ParseItems(obj, names),
            Decor = ParseDecor(obj),
            StartBlock = LevelJson.String(obj, "startBlock"),
            EndBlock = LevelJson.String(obj, "endBlock"),
            EndBlockFields = FieldsOf(obj, "endBlockFields"),
            UnflaggedEnds = unflagged,
        };
        if (FinaleTrackCheck.Problem(track.EndBlock, track.EndBlockFields) is { } finale) throw new FormatException("endBlockFields: " + finale);
        foreach (var path in unflagged)
            track.Notes.Add($"Track {name}: the route ends on \"{path}\", which has no lastPath flag; it is treated as the last path.");
        return track;
    }

    /// <summary>
    /// Gives every path where the route ends (no other path continues from it) the last-path flag, so the leader
    /// stops and the end block stands there on every branch; returns the names of the paths that lacked it. A path
    /// continues the one before it in the file unless it names the path it follows ("after").
    /// </summary>
    private static List<string> FlagRouteEnds(List<GroupData> groups)
    {
        var all = groups.SelectMany(g => g.Paths).ToList();
        var continued = new HashSet<string>();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].After is { } after) continued.Add(after);
            else if (i > 0) continued.Add(all[i - 1].Name);
        }
        var unflagged = new List<string>();
        for (var g = 0; g < groups.Count; g++)
        {
            var paths = groups[g].Paths;
            for (var p = 0; p < paths.Length; p++)
            {
                if (paths[p].LastPath || continued.Contains(paths[p].Name)) continue;
                unflagged.Add(paths[p].Name);
                paths[p] = paths[p] with { LastPath = true };
            }
        }
        return unflagged;
    }

    private static ItemData[] ParseItems(JsonObject obj, HashSet<string> paths)
    {
        if (obj["items"] is not JsonArray items) return [];
        var result = new List<ItemData>();
        for (var i = 0; i < items.Count; i++)
        {
            var at = $"items[{i}]";
            var item = items[i] as JsonObject ?? throw new FormatException(at + " is not an object");
            var template = Text(item, "template", at + ".template");
            var path = Text(item, "path", at + ".path");
            if (!paths.Contains(path)) throw new FormatException($"{at}.path \"{path}\" is not a path of the track");
            var distance = Number(item, "distance", float.NaN, at + ".distance");
            if (float.IsNaN(distance)) throw new FormatException(at + ".distance is missing");
            float? side = LevelJson.Has(item, "side") ? Number(item, "side", 50f, at + ".side") : null;
            result.Add(new ItemData(template, path, distance, side, Number(item, "up", 0f, at + ".up"),
                Number(item, "yaw", 0f, at + ".yaw"), item["fields"] as JsonObject));
        }
        return result.ToArray();
    }

    private static DecorData[] ParseDecor(JsonObject obj)
    {
        if (obj["decor"] is not JsonArray decor) return [];
        var result = new List<DecorData>();
        for (var i = 0; i < decor.Count; i++)
        {
            var at = $"decor[{i}]";
            var entry = decor[i] as JsonObject ?? throw new FormatException(at + " is not an object");
            var count = (int)Number(entry, "count", 0f, at + ".count");
            if (count < 0 || count > 2000) throw new FormatException(at + ".count is outside 0 .. 2000");
            result.Add(new DecorData(Text(entry, "template", at + ".template"), count, (int)Number(entry, "seed", 1f, at + ".seed"),
                Number(entry, "near", 3f, at + ".near"), Number(entry, "far", 12f, at + ".far"),
                Number(entry, "minScale", 0.7f, at + ".minScale"), Number(entry, "maxScale", 1.4f, at + ".maxScale")));
        }
        return result.ToArray();
    }

    private static JsonObject? FieldsOf(JsonObject obj, string key)
    {
        if (!obj.TryGetPropertyValue(key, out var node) || node == null) return null;
        return node as JsonObject ?? throw new FormatException(key + " is not an object");
    }

    private static string Text(JsonObject obj, string key, string at)
        => LevelJson.String(obj, key) is { Length: > 0 } s ? s : throw new FormatException(at + " is missing or not a text");

    private static JsonArray Array(JsonObject obj, string key, string at)
        => obj[key] as JsonArray ?? throw new FormatException(at + " is missing or not an array");

    private static float Number(JsonObject? obj, string key, float fallback, string at)
    {
        if (!LevelJson.Has(obj, key)) return fallback;
        if (!LevelJson.TryNumber(obj![key], out var d) || !float.IsFinite((float)d)) throw new FormatException(at + " is not a finite number");
        return (float)d;
    }

    private static Vector3 Point(JsonNode? node, string at)
    {
        if (node is not JsonArray a || a.Count != 3) throw new FormatException(at + " is not three numbers");
        var v = new float[3];
        for (var i = 0; i < 3; i++)
            if (!LevelJson.TryNumber(a[i], out var d) || !float.IsFinite((float)d)) throw new FormatException($"{at}[{i}] is not a finite number");
            else v[i] = (float)d;
        return new Vector3(v[0], v[1], v[2]);
    }

    private static Color ColorOf(JsonNode? node, Color fallback, string at)
    {
        if (node == null) return fallback;
        if (node is not JsonArray a || a.Count != 3) throw new FormatException(at + " is not three numbers from 0 to 1");
        var c = new float[3];
        for (var i = 0; i < 3; i++)
            if (!LevelJson.TryNumber(a[i], out var d) || d < 0 || d > 1) throw new FormatException($"{at}[{i}] is not a number from 0 to 1");
            else c[i] = (float)d;
        return new Color(c[0], c[1], c[2]);
    }

    public override string ToString() => Name.ToString(CultureInfo.InvariantCulture);
}
