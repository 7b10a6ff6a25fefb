using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>Holds the level document and the templates the level manager builds gates, hazards and the sea floor from.</summary>
public sealed class LevelGenerator : Behaviour
{
    public const string BuiltInPath = "LevelGenerator";

    private static JsonObject? mJson;
    private static bool _loggedFirstSceneLoad;

    public static LevelGenerator? instance { get; private set; }

    public Template? defaultEndBlock;
    public Template? bikiniBottomPrefab;
    public Template? wallBlockPrefab;
    public Template? rivalFishesPrefab;
    public Template? seaMinePrefab;
    public Template? hookPrefab;
    public Template? crabPrefab;
    public Template? aoePrefab;
    public Template? mermaidShellPrefab;

    static LevelGenerator() => Statics.Register(() =>
    {
        mJson = null;
        instance = null;
        _loggedFirstSceneLoad = false;
    });

    /// <summary>Once per process, after the first scene has loaded.</summary>
    public static void RuntimeMethodLoad()
    {
        if (_loggedFirstSceneLoad) return;
        _loggedFirstSceneLoad = true;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Debug.Log("RuntimeMethodLoad: After first Scene loaded");
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The level document: the remote text when it is a valid document, else the built-in one. Cached.</summary>
    [AllowNull]
    public static JsonObject json
    {
        get => mJson ??= LevelDocument.Read(GameManager.allLevels, Resources.Load<string>(BuiltInPath));
        set => mJson = value;
    }

    /// <summary>Clears the cache, so the next read parses again.</summary>
    public static void ClearJson() => mJson = null;

    public static JsonArray levels => (JsonArray)LevelJson.Node(json, "Levels")!;
}
