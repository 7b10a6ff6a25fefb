/*
 * Turns one JSON level entry into scene objects, with the LevelManager as both input and output:
 * build() runs its steps in a fixed order, and later steps read what earlier ones stored there.
 * Route lengths come first, because row and hazard distances are worked out from totalDistance.
 * Registration follows placement, because it finds items by searching the scene, and the default
 * blocks come last, because they fill only what registration left empty. Templates come from
 * LevelGenerator.instance, distances from LevelLayout and hazard kinds from LevelVocabulary.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Paths;

/// <summary>
/// Builds a level into its manager once the track's scene is loaded: measures the route, gives the first road its
/// collider, colours the water and the floor, places the rows and their hazards, registers every level item and
/// adds the default start and end blocks. A type whose template the generator lacks is skipped with one warning.
/// </summary>
public sealed class LevelBuilder
{
    /// <summary>
    /// Template field names already reported. Being static, the set outlives one builder, so
    /// loading further levels does not repeat a warning.
    /// </summary>
    private static readonly HashSet<string> WarnedMissingTemplates = new();

    private readonly LevelManager _level;
    private readonly JsonObject? _entry;

    /// <summary>
    /// Once this callback has run, a template that is still missing is warned about again.
    /// </summary>
    static LevelBuilder() => Statics.Register(() => WarnedMissingTemplates.Clear());

    /// <param name="level">The manager that receives the paths, items and blocks.</param>
    /// <param name="entry">The level document's entry being played.</param>
    public LevelBuilder(LevelManager level, JsonObject? entry)
    {
        _level = level;
        _entry = entry;
    }

    public void build()
    {
        measurePaths();
        addRoadCollider();
        applyColors();
        placeSegments();
        registerItems();
        addDefaultBlocks();
    }

    private void measurePaths()
    {
        var pathInfos = _level.pathInfos = Object.FindObjectsOfType<PathInfo>(true);
        var total = 0f;
        foreach (var info in pathInfos)
        {
            foreach (var component in info.pathComponents)
            {
                var route = component.GetComponent<PathRoute>();
                // A path with a PathRoute brings its own start; any other starts where the lengths
                // so far end. Paths of 100 and 50 without one start at 0 and 100, and the total is
                // 150. The length is added in both cases.
                _level.routeStarts[component] = route != null ? route.routeStart : total;
                total += component.path.length;
            }
            var creator = info.GetComponent<PathInfoMeshCreator>();
            if (creator != null) Object.Destroy(creator);
        }
        _level.totalDistance = total;
        Debug.Log("_totalDistance: " + Text(total));
    }

    private static void addRoadCollider()
    {
        var holder = GameObject.Find(LevelManager.RoadHolderName);
        var mesh = holder?.GetComponent<MeshFilter>()?.sharedMesh;
        // A track without the holder or its mesh simply gets no collider here.
        if (holder == null || mesh == null) return;
        holder.AddComponent<MeshCollider>().sharedMesh = mesh;
    }

    private void applyColors()
    {
        var source = GameManager.useFirstLevelColors ? LevelGenerator.levels[0] as JsonObject : _entry;
        var generator = LevelGenerator.instance;
        if (generator?.bikiniBottomPrefab != null)
        {
            var floor = Object.Instantiate(generator.bikiniBottomPrefab);
            // Without a "BottomColor" object the floor keeps its template's colour.
            if (LevelJson.Node(source, "BottomColor") is JsonObject bottom) floor.GetComponent<BikiniBottom>()?.setColor(LevelJson.Color(bottom));
        }
        var fog = LevelJson.Color(LevelJson.Node(source, "FogColor") as JsonObject);
        RenderSettings.fogColor = fog;
        var camera = Camera.main;
        // The background takes the fog's colour, so distant track fades out without a visible
        // edge.
        if (camera != null) camera.backgroundColor = fog;
    }

    private void placeSegments()
    {
        var triviaRoot = new GameObject("TriviaRoot").transform;
        var enemyRoot = new GameObject("EnemyRoot").transform;
        // A missing list counts as empty: no rows are placed, and the later build steps still run.
        var segments = LevelJson.Node(_entry, "Segments") as JsonArray ?? new JsonArray();
        var total = _level.totalDistance;
        var spacing = LevelLayout.Spacing(segments, total);
        Debug.Log("totalDistance: " + Text(total) + " trivaDistance: " + Text(spacing) + " trivia time: " + Text(spacing / _level.leaderSpeed()));
        var generator = LevelGenerator.instance;
        for (var k = 0; k < segments.Count; k++)
        {
            // A skipped entry still uses up its index, and the layout gets the whole list, so k
            // always means the position in the document.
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
            // Hazards are placed even when the row's own template is missing. The next row's
            // distance is passed along because a hazard's distance is worked out from both rows.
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
            // Excluded types are skipped before anything is instantiated; the layout below still
            // receives the full list and the original index.
            if (GameManager.excludeLevelItems.Contains(type)) continue;
            var d = LevelLayout.Hazard(enemies, i, m, next);
            var hazard = createHazard(type, entry, enemyRoot);
            if (hazard == null) continue;
            var item = hazard.GetComponent<LevelBaseItem>();
            if (item != null) item.pathDistance = d;
            placeOnPath(hazard.transform, d);
            if (LevelJson.Has(entry, "side"))
            {
                var x = LevelLayout.HazardX(LevelJson.Float(entry, "side"), _level.leaderXLimit());
                // Needs the position and rotation set by placeOnPath: x is an offset along the
                // hazard's own local axis, which TransformPoint turns into a world position.
                hazard.transform.position = hazard.transform.TransformPoint(new Vector3(x, 0f, 0f));
            }
            var position = hazard.transform.position;
            // Lifts along world Y, after the sideways shift. Without "up" a hazard at height 0
            // ends at 1; "up": 0 leaves it at path height.
            hazard.transform.position = new Vector3(position.X, position.Y + LevelJson.Float(entry, "up", 1f), position.Z);
        }
    }

    private static GameObject? createHazard(string type, JsonObject entry, Transform root)
    {
        var generator = LevelGenerator.instance;
        if (generator == null) return null;
        // An unknown type yields null without a warning; only a known kind whose template is
        // missing is reported.
        if (LevelVocabulary.Hazard(type) is not { } kind) return null;
        var template = kind.Template(generator);
        if (template == null)
        {
            warnMissing(kind.TemplateField);
            return null;
        }
        var hazard = Object.Instantiate(template, root);
        // The type's own keys, once its component exists.
        hazard.GetComponent<IHazardKeys>()?.setValues(entry);
        return hazard;
    }

    // Rows and hazards stand on the first path.
    private void placeOnPath(Transform item, float d) => placeOnPath(item, _level.currentPath, d);

    /// <summary>Places an item on <paramref name="path"/> at distance <paramref name="d"/> (past the end: at the end), standing up across the track.</summary>
    public static void placeOnPath(Transform item, VertexPath path, float d)
    {
        item.position = path.GetPointAtDistance(d, EndOfPathInstruction.Stop);
        item.rotation = path.GetRotationAtDistance(d, EndOfPathInstruction.Stop);
        var e = item.localEulerAngles;
        // Path angles of (10, 30, -90) become (10, 210, 0) here, and negating X and Z below gives
        // (-10, 210, 0): turned around, upright, with the pitch reversed to match.
        e = new Vector3(e.X, e.Y + 180f, e.Z + 90f);
        item.localEulerAngles = e;
        e = item.localEulerAngles;
        item.localEulerAngles = new Vector3(-e.X, e.Y, -e.Z);
    }

    private void registerItems()
    {
        _level.allLevelItems = Object.FindObjectsOfType<LevelBaseItem>(true);
        foreach (var item in _level.allLevelItems)
        {
            // Must precede setup(), since an item reaches its gameManager and player through
            // owner.
            item.owner = _level;
            if (item is StartBlock start)
            {
                _level.startBlock = start;
                // Blocks are switched off but still get setup() below. If a track holds several of
                // a kind, the last one found is kept.
                start.gameObject.SetActive(false);
            }
            else if (item is EndBlock end)
            {
                _level.endBlock = end;
                end.gameObject.SetActive(false);
            }
            item.setup();
        }
    }

    private void addDefaultBlocks()
    {
        var asset = AllLevels.asset;
        if (_level.startBlock == null && asset.defaultStartBlock != null)
        {
            var startBlock = Object.Instantiate(asset.defaultStartBlock).GetComponent<StartBlock>();
            _level.startBlock = startBlock;
            if (startBlock != null)
            {
                // Created after registerItems has run, so the owner and the inactive state are set
                // by hand.
                startBlock.owner = _level;
                startBlock.gameObject.SetActive(false);
            }
        }
        if (_level.endBlock == null && asset.defaultEndBlock != null && LevelGenerator.instance?.defaultEndBlock != null)
        {
            var endBlock = Object.Instantiate(LevelGenerator.instance.defaultEndBlock).GetComponent<EndBlock>();
            _level.endBlock = endBlock;
            if (endBlock != null)
            {
                endBlock.owner = _level;
                endBlock.gameObject.SetActive(false);
            }
        }
        var pathInfos = _level.pathInfos;
        if (_level.endBlock == null || pathInfos.Count == 0 || pathInfos[0].pathComponents.Count == 0) return;
        var first = pathInfos[0].pathComponents[0];
        // The end block is positioned here only when the first path is also the last; on a longer
        // route it stays inactive and unplaced at this point.
        if (_level.isLastPathComponent(first)) _level.placeEndBlock(first);
    }

    private static void warnMissing(string field)
    {
        // Add returns true only for a name not yet in the set, which limits the warning to the
        // first time.
        if (WarnedMissingTemplates.Add(field)) Debug.LogWarning($"LevelGenerator has no {field}; those items are not built.");
    }

    /// <summary>
    /// Keeps a decimal point in the log whatever the system's language: 12.5 is never written as
    /// 12,5.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
