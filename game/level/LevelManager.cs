using System.Collections;
using System.Text.Json.Nodes;
using Engine.Paths;

/// <summary>
/// Builds the level of the current attempt from the level document and then serves as its registry: the level
/// number, the path the leader follows, the level items and the start and end blocks.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public static bool useLevelGenerator = true;
    private static LevelManager? mInstance;

    public GameManager? owner;
    public LevelDefinition? currentLevel;
    public JsonObject? currentJsonLevel;
    public List<PathInfo> pathInfos = new();
    public int currentPathInfoIndex;
    public List<LevelBaseItem> allLevelItems = new();
    public StartBlock? startBlock;
    public EndBlock? endBlock;
    private bool m_isInitialized;

    /// <summary>With <c>--from-row K</c>: the leader starts just before row K (1-based) of every level; 0 starts at the start.</summary>
    public static int fromRow;

    /// <summary>How far before row K the leader starts.</summary>
    public const float FromRowLead = 6f;

    /// <summary>The first road mesh; the only one that gets a collider.</summary>
    public const string RoadHolderName = "Road Mesh Holder 0";

    /// <summary>The leader's half-width when there is no leader to ask.</summary>
    public const float DefaultXLimit = 1.5f;

    internal readonly Dictionary<PathCreator, float> routeStarts = new();

    static LevelManager() => Statics.Register(() =>
    {
        mInstance = null;
        fromRow = 0;
    });

    /// <summary>The current level manager; makes one when there is none (or the last went with its scene).</summary>
    public static LevelManager instance
    {
        get
        {
            if (mInstance == null || mInstance.IsDestroyPending)
                mInstance = new GameObject("LevelManager").AddComponent<LevelManager>();
            return mInstance;
        }
    }

    /// <summary>The current level manager if one exists; never makes one.</summary>
    public static LevelManager? current => mInstance == null || mInstance.IsDestroyPending ? null : mInstance;

    public static LevelManager init(GameManager? _owner)
    {
        instance.initCurrentLevel(_owner);
        return instance;
    }

    public void initCurrentLevel(GameManager? _owner)
    {
        owner = _owner;
        if (useLevelGenerator) initFromLevelGenerator();
    }

    /// <summary>The saved 0-based level number.</summary>
    public int currentLevelNo
    {
        get => savedLevelNo;
        set => savedLevelNo = value;
    }

    /// <summary>The saved 0-based level number, for callers without a level manager (the command line).</summary>
    public static int savedLevelNo
    {
        get => SavedKeys.LevelNo.Read();
        set => SavedKeys.LevelNo.Write(value);
    }

    public bool isInitialized => m_isInitialized;

    /// <summary>The document entry being played.</summary>
    public int currentLevelIndex { get; private set; }

    /// <summary>The sum of the lengths of every path of the level.</summary>
    public float totalDistance { get; internal set; }

    public VertexPath currentPath => currentPathInfo().currentPath();

    public PathCreator currentPathComponent() => currentPathInfo().currentPathComponent();

    private PathInfo currentPathInfo() => pathInfos[Math.Clamp(currentPathInfoIndex, 0, pathInfos.Count - 1)];

    /// <summary>The entry of a document of <paramref name="_levelCount"/> levels that level number <paramref name="_levelNo"/> plays.</summary>
    public static int chooseLevelIndex(int _levelNo, int _levelCount, int _restartIndex)
    {
        if (_levelNo < _levelCount) return _levelNo;
        return _restartIndex + (_levelNo - 1) % (_levelCount - _restartIndex);
    }

    public void initFromLevelGenerator()
    {
        var levels = LevelGenerator.levels;
        var levelNo = currentLevelNo;
        if (levels.Count == 0)
        {
            // Only a broken build can get here (the built-in document is checked by a test); never wait forever.
            Debug.LogError("The level document has no levels; there is nothing to build.");
            m_isInitialized = true;
            return;
        }
        var restart = LevelJson.Int(LevelGenerator.json, "RestartLevelIndex", 0);
        var index = chooseLevelIndex(levelNo, levels.Count, restart);
        Debug.Log("_levelNo: " + index + " total: " + levels.Count);
        currentLevelIndex = index;
        currentJsonLevel = levels[index] as JsonObject;
        StartCoroutine(sceneLoaderJson());
    }

    /// <summary>Advances to the next path; false when there is none.</summary>
    public bool nextPath()
    {
        if (pathInfos.Count == 0) return false;
        if (currentPathInfoIndex < pathInfos.Count && pathInfos[currentPathInfoIndex].nextPath()) return true;
        currentPathInfoIndex += 1;
        if (currentPathInfoIndex >= pathInfos.Count) return false;
        // Entering a group is entering its current path: the end block goes to its end when it is the last one.
        var entered = pathInfos[currentPathInfoIndex];
        if (entered.currentPathIndex < entered.pathComponents.Count)
        {
            var component = entered.currentPathComponent();
            if (isLastPathComponent(component)) placeEndBlock(component);
        }
        return true;
    }

    /// <summary>Makes <paramref name="_path"/> the path being followed; false when it is not part of the level.</summary>
    public bool changePath(PathCreator _path)
    {
        for (var i = 0; i < pathInfos.Count; i++)
        {
            var components = pathInfos[i].pathComponents;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] != _path) continue;
                currentPathInfoIndex = i;
                pathInfos[i].currentPathIndex = j;
                if (isLastPathComponent(_path)) placeEndBlock(_path);
                return true;
            }
        }
        return false;
    }

    public bool isLastPath()
    {
        if (pathInfos.Count == 0 || currentPathInfoIndex >= pathInfos.Count) return true;
        var info = pathInfos[currentPathInfoIndex];
        return info.currentPathIndex >= info.pathComponents.Count || isLastPathComponent(info.currentPathComponent());
    }

    /// <summary>
    /// A path that carries the last-path flag, or the final path of the final group: a track that forgot the flag
    /// still ends there instead of running past its paths.
    /// </summary>
    public bool isLastPathComponent(PathCreator _path)
    {
        if (_path.lastPath) return true;
        if (pathInfos.Count == 0) return false;
        var lastGroup = pathInfos[^1].pathComponents;
        return lastGroup.Count > 0 && lastGroup[^1] == _path;
    }

    /// <summary>Puts the end block at the end of <paramref name="_path"/> and shows it.</summary>
    public void placeEndBlock(PathCreator _path)
    {
        if (endBlock == null || endBlock.IsDestroyPending) return;
        endBlock.reset(_path);
        endBlock.gameObject.SetActive(true);
    }

    /// <summary>Route distance at the start of <paramref name="_path"/>.</summary>
    public float routeStart(PathCreator _path) => routeStarts.TryGetValue(_path, out var start) ? start : 0f;

    /// <summary>Distance along the route for a position on the current path: the paths before it plus <paramref name="_pathPos"/>.</summary>
    public float routeDistance(float _pathPos)
    {
        if (pathInfos.Count == 0) return _pathPos;
        return routeStart(currentPathComponent()) + _pathPos;
    }

    private IEnumerator sceneLoaderJson()
    {
        yield return WaitForEndOfFrame.Instance;
        var sceneName = LevelJson.String(currentJsonLevel, "Scene") ?? "";
        AsyncOperation? load = null;
        try { load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive); }
        catch (ArgumentException ex) { Debug.LogError("The level's track cannot be loaded: " + ex.Message); }
        while (load != null && !load.isDone) yield return null;
        // Whatever goes wrong, the cover lifts: a level that could not be built completely is still shown.
        try { new LevelBuilder(this, currentJsonLevel).build(); }
        catch (Exception ex) { Debug.LogError("The level could not be built completely: " + ex); }
        m_isInitialized = true;
    }

    private Player? leader => owner?.player ?? GameManager.instance?.player;

    internal float leaderSpeed() => leader?.speed ?? 5f;

    internal float leaderXLimit() => leader?.xLimit ?? DefaultXLimit;

    /// <summary>The leader's half-width, for rows built before their owner is set.</summary>
    public static float xLimitOf(LevelManager? _level) => (_level ?? current)?.leaderXLimit() ?? DefaultXLimit;
}
