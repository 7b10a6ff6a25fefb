/// <summary>
/// Follows each attempt from its scene load to the next: the first touch, the swarm when the end block starts,
/// the result popup's numbers or the fail. The line is logged when the attempt asks for the next scene. It only
/// watches, so a replay reports the attempts of a recorded autopilot run without the autopilot.
/// </summary>
public sealed class AttemptReport : Behaviour
{
    private AutoplayAttempt? _attempt;
    private bool _wasPlaying;

    /// <summary>Attempts after which the app quits; 0 plays on.</summary>
    public int levels;

    public int attemptsEnded { get; private set; }

    /// <summary>The attempt being followed, for tests.</summary>
    public AutoplayAttempt? attempt => _attempt;

    public static AttemptReport Install(int levels, GameObject? on = null)
    {
        var go = on ?? new GameObject("AttemptReport");
        if (on == null) DontDestroyOnLoad(go);
        var report = go.AddComponent<AttemptReport>();
        report.levels = levels;
        return report;
    }

    protected override void Awake() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Update() => Track();

    protected override void LateUpdate() => Track();

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != GameScenes.Game || mode != LoadSceneMode.Single) return;
        EndAttempt();
        _attempt = new AutoplayAttempt { level = LevelManager.savedLevelNo };
        _wasPlaying = false;
    }

    /// <summary>Logs the attempt's line; once <see cref="levels"/> attempts have ended the app quits.</summary>
    public void EndAttempt()
    {
        if (_attempt == null) return;
        // A finish counts only when it was saved as a level further on.
        _attempt.advanced = LevelManager.savedLevelNo > _attempt.level;
        Debug.Log(_attempt.Line());
        _attempt = null;
        attemptsEnded++;
        if (levels > 0 && attemptsEnded >= levels) Application.Quit();
    }

    public void Track()
    {
        var a = _attempt;
        var gm = GameManager.instance;
        if (a == null || gm == null || gm.IsDestroyPending) return;
        var player = gm.player;
        var levelManager = gm.levelManager;
        if (levelManager != null && levelManager.isInitialized && a.entry < 0)
        {
            a.entry = levelManager.currentLevelIndex;
            a.track = LevelJson.String(levelManager.currentJsonLevel, "Scene") ?? "";
        }
        if (player == null) return;
        if (!a.touched && player.controller is { isStarted: true })
        {
            a.touched = true;
            a.touchTime = Time.time;
        }
        var end = levelManager?.endBlock;
        if (!a.endStarted)
        {
            if (end != null && end.isStarted)
            {
                a.endStarted = true;
                a.endTime = Time.time;
            }
            else a.followers = player.followerCount;
        }
        // A stop with no end block under way is a fail; a revive plays on and the fail no longer counts.
        if (player.isPlaying) a.failed = false;
        else if (_wasPlaying && !a.endStarted)
        {
            a.failed = true;
            a.failTime = Time.time;
        }
        _wasPlaying = player.isPlaying;

        var result = ResultPopup.instance;
        if (a.endStarted && result != null && !result.IsDestroyPending)
        {
            a.pearls = result.earnedValue;
            if (result.resultState > 0) a.multiplier = result.resultState;
        }
    }
}
