/*
 * Turns the current level entry into objects standing on the loaded track. build runs the steps in
 * a fixed order, because each leaves state for the next: the measured paths give the route length
 * and the current path, rows and hazards are placed from those, and the scan then picks up every
 * level item in the scene, placed or already there. Default start and end blocks come last,
 * filling in only what the scan did not find. LevelLayout decides the distances, and placeOnPath
 * turns a distance into a position and rotation.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Paths;

// Building a level: measure the track, colour it, place rows and hazards, register the items.
public sealed partial class LevelManager
{
    /// <summary>
    /// Filled by measurePaths; a path that was not measured reads as 0 through routeStart.
    /// </summary>
    private readonly Dictionary<PathCreator, float> _routeStarts = new();
    private static readonly HashSet<string> WarnedMissingTemplates = new();

    public const string RoadHolderName = "Road Mesh Holder 0";

    /// <summary>Route distance at the start of <paramref name="_path"/>.</summary>
    public float routeStart(PathCreator _path) => _routeStarts.TryGetValue(_path, out var start) ? start : 0f;

    /// <summary>
    /// measurePaths must come first, since placing needs pathInfos and totalDistance. registerItems
    /// must follow placeSegments, or the new rows and hazards would get no owner and no setup call.
    /// </summary>
    private void build()
    {
        measurePaths();
        addRoadCollider();
        applyColors();
        placeSegments();
        registerItems();
        addDefaultBlocks();
    }

    /// <summary>
    /// Paths are laid end to end in the order found: lengths 100 and 50 start at 0 and 100 and give
    /// a total of 150. A PathRoute component overrides a path's start, but its length still counts
    /// towards the total.
    /// </summary>
    private void measurePaths()
    {
        pathInfos = Object.FindObjectsOfType<PathInfo>(true);
        var total = 0f;
        foreach (var info in pathInfos)
        {
            foreach (var component in info.pathComponents)
            {
                var route = component.GetComponent<PathRoute>();
                _routeStarts[component] = route != null ? route.routeStart : total;
                total += component.path.length;
            }
            var creator = info.GetComponent<PathInfoMeshCreator>();
            if (creator != null) Object.Destroy(creator);
        }
        totalDistance = total;
        Debug.Log("_totalDistance: " + total.ToString(CultureInfo.InvariantCulture));
    }

    private static void addRoadCollider()
    {
        var holder = GameObject.Find(RoadHolderName);
        var mesh = holder?.GetComponent<MeshFilter>()?.sharedMesh;
        if (holder == null || mesh == null) return;
        holder.AddComponent<MeshCollider>().sharedMesh = mesh;
    }

    private void applyColors()
    {
        // Both colours come from one entry, either the document's first level or the one being
        // played.
        var source = GameManager.useFirstLevelColors ? LevelGenerator.levels[0] as JsonObject : currentJsonLevel;
        var generator = LevelGenerator.instance;
        if (generator?.bikiniBottomPrefab != null)
        {
            var floor = Object.Instantiate(generator.bikiniBottomPrefab);
            // Without a BottomColor the floor keeps its template's colour, whereas a missing
            // FogColor reads as zero in all channels.
            if (LevelJson.Node(source, "BottomColor") is JsonObject bottom) floor.GetComponent<BikiniBottom>()?.setColor(LevelJson.Color(bottom));
        }
        var fog = LevelJson.Color(LevelJson.Node(source, "FogColor") as JsonObject);
        RenderSettings.fogColor = fog;
        var camera = Camera.main;
        if (camera != null) camera.backgroundColor = fog;
    }

    private void placeSegments()
    {
        var triviaRoot = new GameObject("TriviaRoot").transform;
        var enemyRoot = new GameObject("EnemyRoot").transform;
        var segments = LevelJson.Node(currentJsonLevel, "Segments") as JsonArray ?? new JsonArray();
        var total = totalDistance;
        // Used only for the log line; LevelLayout.Row works out each row's own distance. Three
        // rows on a route of 100 give a spacing of 25, so rows without a position stand at 25, 50
        // and 75.
        var spacing = LevelLayout.Spacing(segments, total);
        Debug.Log("totalDistance: " + Text(total) + " trivaDistance: " + Text(spacing) + " trivia time: " + Text(spacing / leaderSpeed()));
        var generator = LevelGenerator.instance;
        for (var k = 0; k < segments.Count; k++)
        {
            // A skipped entry still counts in segments.Count, so the other rows keep their places.
            if (segments[k] is not JsonObject segment) continue;
            var m = LevelLayout.Row(segments, k, total);
            if (generator?.wallBlockPrefab != null)
            {
                var row = Object.Instantiate(generator.wallBlockPrefab, triviaRoot).GetComponent<WallBlock>();
                if (row != null)
                {
                    row.pathDistance = m;
                    row.setupFromJson(segment);
                    placeOnPath(row.transform, m);
                }
            }
            else warnMissing("wallBlockPrefab");
            // Hazards do not depend on the row having been built, only on its distance.
            if (LevelJson.Node(segment, "enemy") is JsonArray enemies) placeHazards(enemies, m, LevelLayout.Next(segments, k, total), enemyRoot);
        }
    }

    private void placeHazards(JsonArray enemies, float m, float next, Transform enemyRoot)
    {
        var n = enemies.Count;
        for (var i = 0; i < n; i++)
        {
            if (enemies[i] is not JsonObject entry) continue;
            var type = LevelJson.String(entry, "type") ?? "";
            // An excluded hazard leaves its slot empty: of two evenly spread between 30 and 60,
            // the second stays at 50 when the first is left out.
            if (GameManager.excludeLevelItems.Contains(type)) continue;
            var d = LevelLayout.Hazard(enemies, i, m, next);
            var hazard = createHazard(type, entry, enemyRoot);
            if (hazard == null) continue;
            var item = hazard.GetComponent<LevelBaseItem>();
            if (item != null) item.pathDistance = d;
            placeOnPath(hazard.transform, d);
            if (LevelJson.Has(entry, "side"))
            {
                var x = LevelLayout.HazardX(LevelJson.Float(entry, "side"), leaderXLimit());
                // TransformPoint works in the hazard's own frame, so this has to follow
                // placeOnPath, which sets the rotation. With a reach of 1.5, side 0 gives x = 1.5,
                // 50 gives 0 and 100 gives -1.5.
                hazard.transform.position = hazard.transform.TransformPoint(new Vector3(x, 0f, 0f));
            }
            var position = hazard.transform.position;
            // The height is added along the world's Y axis, after the sideways move, and is 1 when
            // "up" is absent.
            hazard.transform.position = new Vector3(position.X, position.Y + LevelJson.Float(entry, "up", 1f), position.Z);
        }
    }

    /// <summary>Places an item on the first path at distance <paramref name="d"/>, standing up across the track.</summary>
    public void placeOnPath(Transform item, float d) => placeOnPath(item, currentPath, d);

    /// <summary>Places an item on <paramref name="path"/> at distance <paramref name="d"/> (past the end: at the end).</summary>
    public static void placeOnPath(Transform item, VertexPath path, float d)
    {
        item.position = path.GetPointAtDistance(d, EndOfPathInstruction.Stop);
        item.rotation = path.GetRotationAtDistance(d, EndOfPathInstruction.Stop);
        // Together the two steps turn path angles (x, y, z) into (-x, y + 180, -(z + 90)).
        var e = item.localEulerAngles;
        e = new Vector3(e.X, e.Y + 180f, e.Z + 90f);
        item.localEulerAngles = e;
        e = item.localEulerAngles;
        item.localEulerAngles = new Vector3(-e.X, e.Y, -e.Z);
    }

    private void registerItems()
    {
        allLevelItems = Object.FindObjectsOfType<LevelBaseItem>(true);
        foreach (var item in allLevelItems)
        {
            // The owner is set before setup runs, so an item's setup can already reach the level.
            item.owner = this;
            if (item is StartBlock start)
            {
                startBlock = start;
                start.gameObject.SetActive(false);
            }
            else if (item is EndBlock end)
            {
                endBlock = end;
                end.gameObject.SetActive(false);
            }
            item.setup();
        }
    }

    /// <summary>
    /// Blocks made here miss the scan, so they are not in allLevelItems and get their owner here.
    /// </summary>
    private void addDefaultBlocks()
    {
        var asset = AllLevels.asset;
        if (startBlock == null && asset.defaultStartBlock != null)
        {
            startBlock = Object.Instantiate(asset.defaultStartBlock).GetComponent<StartBlock>();
            if (startBlock != null)
            {
                startBlock.owner = this;
                startBlock.gameObject.SetActive(false);
            }
        }
        // The asset's end block only decides whether one is made; the copy comes from the
        // generator's template.
        if (endBlock == null && asset.defaultEndBlock != null && LevelGenerator.instance?.defaultEndBlock != null)
        {
            endBlock = Object.Instantiate(LevelGenerator.instance.defaultEndBlock).GetComponent<EndBlock>();
            if (endBlock != null)
            {
                endBlock.owner = this;
                endBlock.gameObject.SetActive(false);
            }
        }
        if (endBlock == null || pathInfos.Count == 0 || pathInfos[0].pathComponents.Count == 0) return;
        var first = pathInfos[0].pathComponents[0];
        // On a longer route the end block stays hidden until nextPath or changePath enters the
        // last path.
        if (isLastPathComponent(first)) placeEndBlock(first);
    }

    private static void warnMissing(string field)
    {
        // Add returns false for a field already in the set, which is static, so later levels do
        // not repeat the warning.
        if (WarnedMissingTemplates.Add(field)) Debug.LogWarning($"LevelGenerator has no {field}; those items are not built.");
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
