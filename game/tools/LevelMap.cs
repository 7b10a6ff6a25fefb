using System.Globalization;
using Engine.Paths;
using Engine.UI;

/// <summary>
/// Draws the level being played from above for <c>--map N</c>: once the level is built it covers the screen with
/// <see cref="Strips"/> views side by side, each looking straight down on one stretch of the route through the
/// game's own renderer, and labels over them every row's gates, every hazard and item, the doors, the finale and
/// the distance every <see cref="MarkEvery"/> units. The window's screenshot then saves it.
/// </summary>
public sealed class LevelMap : Behaviour
{
    public const int Strips = 4;

    /// <summary>The map's side in pixels.</summary>
    public const int Side = 1024;

    /// <summary>Frames the window draws before the map is saved: the splash, the level's build, a few drawn frames.</summary>
    public const int Frames = 240;
    public const float MarkEvery = 25f;

    // The views look down with this field of view; the height is chosen so a stretch fills its strip.
    private const float FieldOfView = 30f;
    private const float HeaderShare = 0.05f;

    private bool _drawn;

    public static bool ready { get; private set; }

    static LevelMap() => Statics.Register(() => ready = false);

    public static LevelMap Install()
    {
        var go = new GameObject("LevelMap");
        DontDestroyOnLoad(go);
        return go.AddComponent<LevelMap>();
    }

    protected override void LateUpdate()
    {
        // The map is the whole picture: no banner over it.
        Services.IronSource.IronSourceClient.hideBanner();
        if (_drawn) return;
        var level = GameManager.instance?.levelManager;
        if (level == null || !level.isInitialized || level.pathInfos.Count == 0) return;
        _drawn = true;
        Draw(level);
        ready = true;
    }

    private readonly record struct Stretch(float From, float To, Vector3 Min, Vector3 Max);

    private void Draw(LevelManager level)
    {
        var paths = Paths(level);
        var scene = LevelJson.String(level.currentJsonLevel, "Scene");
        var finale = TrackLibrary.Sources().FirstOrDefault(t => t.Track?.Name == scene)?.Track?.EndBlock ?? "finish arch";
        var total = paths.Max(p => p.start + p.path.length);
        var stretches = new Stretch[Strips];
        for (var s = 0; s < Strips; s++)
        {
            float from = total * s / Strips, to = total * (s + 1) / Strips;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var (path, start) in paths)
                for (var d = MathF.Max(0f, from - start); d <= MathF.Min(path.length, to - start); d += 1f)
                {
                    var p = path.GetPointAtDistance(d, EndOfPathInstruction.Stop);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            stretches[s] = new Stretch(from, to, min, max);
        }

        var root = RectTransform.Create("LevelMap", this);
        root.gameObject.AddComponent<Canvas>().sortingOrder = 5000;
        var backdrop = Stretched("Backdrop", root, Vector2.Zero, Vector2.One).gameObject.AddComponent<Image>();
        backdrop.color = new Color(0.04f, 0.12f, 0.2f);
        // The strips' share of the window below their headers, and their shape in pixels.
        var top = 1f - HeaderShare;
        var aspect = Screen.width / (float)Strips / (Screen.height * top);
        for (var s = 0; s < Strips; s++)
        {
            var st = stretches[s];
            // Road, gates and scenery beside it: a margin of 4 units around the stretch's path.
            var centre = (st.Min + st.Max) * 0.5f;
            var halfZ = MathF.Max((st.Max.Z - st.Min.Z) * 0.5f + 4f, ((st.Max.X - st.Min.X) * 0.5f + 4f) / aspect);
            var halfX = halfZ * aspect;
            var height = halfZ / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
            var eye = new GameObject("MapCamera " + s);
            eye.transform.SetParent(transform, false);
            eye.transform.position = new Vector3(centre.X, centre.Y + height, centre.Z);
            eye.transform.rotation = Rotation.Euler(90f, 0f, 0f);
            var camera = eye.AddComponent<Camera>();
            camera.fieldOfView = FieldOfView;
            camera.nearClipPlane = 1f;
            camera.farClipPlane = height + 50f;
            // Only the views draw through it; the game's camera stays the main one.
            camera.enabled = false;

            float left = (float)s / Strips, right = (s + 1f) / Strips, gap = 0.004f;
            var view = Stretched("Strip " + s, root, new Vector2(left + gap, 0f), new Vector2(right - gap, top)).gameObject.AddComponent<CameraView>();
            view.camera = camera;
            view.color = new Color(0.1f, 0.3f, 0.42f);
            ScreensUi.Caption("Stretch " + s, Stretched("Header " + s, root, new Vector2(left, top), new Vector2(right, 1f)),
                Invariant($"{st.From:0}-{st.To:0} m"), 44f, 6f);

            // World point → where it shows in the strip, as a share of the window (looking down, +x is to the right).
            Vector2 At(Vector3 p) => new((left + right) * 0.5f + (p.X - centre.X) / halfX * (right - left) * 0.5f,
                top * 0.5f + (p.Z - centre.Z) / halfZ * top * 0.5f);
            bool Inside(float d) => d >= st.From && d < st.To;
            void Tag(string text, Vector3 p, float fontSize, Color colour)
            {
                var at = At(p);
                var label = ScreensUi.Label("Tag " + text, Stretched("At " + text, root, at, at), text, fontSize, ScreensUi.Centre,
                    Vector2.Zero, new Vector2(240f, fontSize * 1.3f));
                label.color = colour;
            }

            foreach (var (path, start) in paths)
                for (var d = MathF.Ceiling(start / MarkEvery) * MarkEvery; d <= start + path.length; d += MarkEvery)
                    if (Inside(d) && d > 0f)
                        Tag(Invariant($"{d:0} m"), path.GetPointAtDistance(d - start, EndOfPathInstruction.Stop) + Beside(path, d - start, 2.6f), 26f, new Color(1f, 0.95f, 0.6f));
            foreach (var item in level.allLevelItems)
            {
                if (item == null || item.IsDestroyPending || !Inside(item.pathDistance)) continue;
                if (item is WallBlock row)
                {
                    foreach (var gate in row.GetComponentsInChildren<Wall>())
                        Tag(AttemptTrace.Label(gate), gate.transform.position, 30f, gate.addType is Wall.AddType.ADD or Wall.AddType.MULTIPLY
                            ? new Color(0.55f, 0.95f, 1f) : new Color(1f, 0.5f, 0.5f));
                    continue;
                }
                if (Name(item) is { } name) Tag(name, item.transform.position + new Vector3(0f, 0f, 1.2f), 24f, Color.white);
            }
            // The finale stands where the route ends: at the end of every last path (both branches of a fork).
            foreach (var (path, start) in paths)
                if (path.lastPath && Inside(start + path.length - 0.01f))
                    Tag("finale: " + finale, path.GetPointAtDistance(path.length - 2f, EndOfPathInstruction.Stop), 28f, new Color(1f, 0.85f, 0.3f));
        }
    }

    private static RectTransform Stretched(string name, Component parent, Vector2 min, Vector2 max)
    {
        var rect = RectTransform.Create(name, parent);
        rect.anchorMin = min;
        rect.anchorMax = max;
        Fill(rect);
        return rect;
    }

    private static void Fill(RectTransform rect)
    {
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = Vector2.Zero;
    }

    private static string? Name(LevelBaseItem item) => item switch
    {
        SeaMine => "mine",
        Hook => "hook",
        Crab => "crab",
        AreaOfEffect => "craters",
        RivalFishes gang => "gang " + gang.fishCount.ToString(CultureInfo.InvariantCulture),
        MermaidShell => "shell",
        MyObstacle => "ROCK",
        MyCollectable => "pickup",
        DoorPair => "doors",
        _ => null,
    };

    // The paths of the level with the route distance at each one's start.
    private static List<(MapPath path, float start)> Paths(LevelManager level)
    {
        var list = new List<(MapPath, float)>();
        foreach (var info in level.pathInfos)
            foreach (var creator in info.pathComponents)
                list.Add((new MapPath(creator.path, creator.lastPath), creator.GetComponent<PathRoute>()?.routeStart ?? 0f));
        return list;
    }

    // A path of the route and whether the route ends with it.
    private sealed record MapPath(VertexPath Vertex, bool lastPath)
    {
        public float length => Vertex.length;

        public Vector3 GetPointAtDistance(float d, EndOfPathInstruction end) => Vertex.GetPointAtDistance(d, end);

        public Quaternion GetRotationAtDistance(float d, EndOfPathInstruction end) => Vertex.GetRotationAtDistance(d, end);
    }

    private static Vector3 Beside(MapPath path, float d, float by)
    {
        var yaw = Rotation.ToEuler(path.GetRotationAtDistance(d, EndOfPathInstruction.Stop)).Y;
        return Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, yaw, 0f)) * by;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
