/*
 * Turns a parsed TrackFile into scene objects. Build first creates all groups and paths,
 * collecting the paths by name, and only then places items, decor and the start and end blocks,
 * because those look paths up or scatter along them. Templates are loaded by name through Find; a
 * missing one is warned about and left out while the rest of the track still gets built.
 * ApplyFields and Convert carry free-form JSON values into public component fields by reflection.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Engine.Paths;

/// <summary>
/// Builds a track's scene from its file: one object per path group with <see cref="PathInfo"/> and its paths, the
/// road meshes (built from the paths when the track loads), hand-placed items with their route distances, decor.
/// </summary>
public static class TrackBuilder
{
    /// <summary>
    /// Template names already reported as missing, so a name used by fifty items logs one warning.
    /// </summary>
    private static readonly HashSet<string> Warned = new();

    /// <summary>
    /// Hands over the set's Clear so that Statics can empty it, after which missing names are
    /// reported again.
    /// </summary>
    static TrackBuilder() => Statics.Register(Warned.Clear);

    public static void Build(TrackFile track)
    {
        var top = SharedMaterials.Get(track.Name + " Road", track.RoadColor);
        var under = SharedMaterials.Get(track.Name + " Underside", track.UndersideColor);
        var paths = new Dictionary<string, PathCreator>();
        foreach (var group in track.Groups)
        {
            var groupObject = new GameObject("PathGroup " + group.Name);
            groupObject.AddComponent<PathInfo>();
            foreach (var data in group.Paths)
            {
                var pathObject = new GameObject(data.Name);
                // Passing false keeps the local pose; with the group left at the identity, the
                // anchors stay in world space as the file gives them.
                pathObject.transform.SetParent(groupObject.transform, false);
                var creator = pathObject.AddComponent<PathCreator>();
                creator.bezierPath = new BezierPath(data.Anchors);
                creator.lastPath = data.LastPath;
                pathObject.AddComponent<PathRoute>().routeStart = track.RouteStart(data.Name);
                // TrackFile.Parse rejects a path name used twice, even across groups, so no entry
                // is overwritten.
                paths[data.Name] = creator;
            }
            var road = groupObject.AddComponent<PathInfoMeshCreator>();
            road.roadWidth = track.RoadWidth;
            road.thickness = track.Thickness;
            road.textureTiling = track.Tiling;
            road.roadMaterial = top;
            road.undersideMaterial = under;
            // Comes last because the road needs the group's paths and the settings above.
            road.TriggerUpdate();
        }
        // The lookup throws on an unknown path, and Parse has already refused items that name one.
        for (var i = 0; i < track.Items.Length; i++)
            PlaceItem(track, i, paths[track.Items[i].Path], track.RouteStart(track.Items[i].Path), paths);
        foreach (var decor in track.Decor) Scatter(decor, paths.Values);
        if (track.StartBlock != null) Block(track.StartBlock);
        // The block is created inside the condition, before the fields are tested, so an end block
        // without fields still appears. Testing the fields first would lose it.
        if (track.EndBlock != null && Block(track.EndBlock) is { } end && track.EndBlockFields != null)
            ApplyFields(track, end, track.EndBlockFields, paths);
    }

    private static void PlaceItem(TrackFile track, int index, PathCreator path, float routeStart, Dictionary<string, PathCreator> paths)
    {
        var item = track.Items[index];
        var template = Find(item.Template, $"Track {track.Name}: items[{index}]");
        if (template == null) return;
        var go = Object.Instantiate(template);
        var t = go.transform;
        // Distance counts from the start of this path, not of the route.
        LevelBuilder.placeOnPath(t, path.path, item.Distance);
        if (item.Side is { } side)
        {
            // The shift is in the item's own space, so it runs across the road whichever way the
            // path heads. It must precede the yaw, which would otherwise swing the direction of
            // the shift.
            t.position = t.TransformPoint(new Vector3(LevelLayout.HazardX(side, LevelManager.DefaultXLimit), 0f, 0f));
        }
        t.position += new Vector3(0f, item.Up, 0f);
        if (item.Yaw != 0f) t.Rotate(new Vector3(0f, item.Yaw, 0f), true);
        var levelItem = go.GetComponent<LevelBaseItem>();
        // Converts to route distance: an item at 12 on a path that starts at 40 gets 52.
        if (levelItem != null) levelItem.pathDistance = routeStart + item.Distance;
        // Runs last, so a value from the file wins over a public field set above.
        if (item.Fields != null) ApplyFields(track, go, item.Fields, paths);
    }

    private static void Scatter(TrackFile.DecorData decor, IEnumerable<PathCreator> paths)
    {
        var template = Find(decor.Template);
        if (template == null || decor.Count == 0) return;
        var all = new List<PathCreator>(paths);
        // A fixed seed repeats the same layout on each build. Every piece takes six draws in a set
        // order (path, distance, side, offset, turn, scale), so adding, removing or reordering a
        // draw moves the decor of existing tracks.
        var rng = new System.Random(decor.Seed);
        var root = new GameObject("Decor " + decor.Template).transform;
        for (var i = 0; i < decor.Count; i++)
        {
            // Each path is equally likely whatever its length, so short paths end up more densely
            // decorated.
            var path = all[rng.Next(all.Count)].path;
            var d = (float)rng.NextDouble() * path.length;
            var point = path.GetPointAtDistance(d, EndOfPathInstruction.Stop);
            var normal = path.GetNormalAtDistance(d, EndOfPathInstruction.Stop);
            var side = rng.Next(2) == 0 ? -1f : 1f;
            // Measured from the path's line, not the road's edge: near 3, far 12 and a draw of 0.5
            // give 7.5.
            var offset = decor.Near + (float)rng.NextDouble() * (decor.Far - decor.Near);
            var go = Object.Instantiate(template, root);
            var position = point + normal * side * offset;
            // The path's height is dropped so that decor stands at the sea floor's depth even
            // beside a raised road.
            go.transform.position = new Vector3(position.X, SeaFloorModel.Depth, position.Z);
            go.transform.rotation = Rotation.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            var scale = decor.MinScale + (float)rng.NextDouble() * (decor.MaxScale - decor.MinScale);
            go.transform.localScale = new Vector3(scale);
        }
    }

    /// <summary>
    /// Blocks keep the pose of their template; nothing here moves them to a path.
    /// </summary>
    private static GameObject? Block(string name)
    {
        var template = Find(name);
        return template != null ? Object.Instantiate(template) : null;
    }

    private static Template? Find(string name, string? where = null)
    {
        // Add is reached only when loading failed, so just missing names are remembered, and only
        // the first item to use one is named in the log.
        var template = Resources.Load<Template>(name);
        // The item that names it is told, so a typo is found without the checker.
        if (template == null && Warned.Add(name))
            Debug.LogWarning($"{(where != null ? where + " names" : "There is")} no template {LogText.Quote(name)} for the track; it is left out (--check-track names every one).");
        return template;
    }

    // Public fields of the item's root components, by name: paths by their name, templates by resource path.
    private static void ApplyFields(TrackFile track, GameObject go, JsonObject fields, Dictionary<string, PathCreator> paths)
    {
        foreach (var (key, value) in fields)
        {
            var applied = false;
            foreach (var component in go.GetComponents<Component>())
            {
                // The match is case-sensitive and sees public instance fields, not properties. The
                // first component that has the field takes the value.
                var field = component.GetType().GetField(key, BindingFlags.Public | BindingFlags.Instance);
                if (field == null) continue;
                var converted = Convert(field.FieldType, value, paths);
                // An unusable value ends the search rather than trying the next component, and the
                // warning below reports it.
                if (converted == null) break;
                field.SetValue(component, converted);
                applied = true;
                break;
            }
            if (!applied) Debug.LogWarning($"Track {track.Name}: \"{key}\" of {go.name} was not applied.");
        }
    }

    /// <summary>
    /// Null means the value does not fit, so a JSON null cannot clear a field.
    /// </summary>
    private static object? Convert(Type type, JsonNode? value, Dictionary<string, PathCreator> paths)
    {
        var text = value is JsonValue v && v.TryGetValue(out string? s) ? s : null;
        if (type == typeof(PathCreator)) return text != null && paths.TryGetValue(text, out var path) ? path : null;
        // Loads directly rather than through Find, so a missing template is reported by
        // ApplyFields under the field's name.
        if (type == typeof(Template)) return text != null ? Resources.Load<Template>(text) : null;
        if (type == typeof(string)) return text;
        if (type == typeof(bool)) return value is JsonValue b && b.TryGetValue(out bool flag) ? flag : null;
        if (!LevelJson.TryNumber(value, out var d)) return null;
        if (type == typeof(float)) return (float)d;
        // The cast cuts towards zero: 2.9 becomes 2 and -2.9 becomes -2.
        if (type == typeof(int)) return (int)d;
        return null;
    }
}
