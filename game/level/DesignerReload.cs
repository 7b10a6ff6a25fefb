using System.Globalization;
using System.Text;
using Services.Settings;

/// <summary>
/// The designer's loop: watches the levels file and the track folder and, once a save has settled, reads them again
/// and restarts the level being played, so an edit is on screen within a second or two without restarting the
/// game. F5 does the same by hand. The window always watches the designer's files; a headless run only with
/// <c>--watch</c>.
/// </summary>
public sealed class DesignerReload : Behaviour
{
    /// <summary>How often the files are looked at, in seconds of real time.</summary>
    public const float PollSeconds = 0.25f;

    public bool watch;

    private string? _stamp;
    private string? _settling;
    private float _next;

    public static DesignerReload? instance { get; private set; }

    /// <summary>Reads the track files again and registers them; the content sets it when it registers the tracks.</summary>
    public static Action? RegisterTracks { get; set; }

    /// <summary>Reloads done so far (for tests and the log).</summary>
    public int reloads { get; private set; }

    static DesignerReload() => Statics.Register(() => instance = null);

    public static DesignerReload Install(bool watch)
    {
        var go = new GameObject("DesignerReload");
        DontDestroyOnLoad(go);
        var reload = go.AddComponent<DesignerReload>();
        reload.watch = watch;
        reload._stamp = Stamp();
        return reload;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F5))
        {
            Reload("F5");
            return;
        }
        if (!watch || Time.unscaledTime < _next) return;
        _next = Time.unscaledTime + PollSeconds;
        var stamp = Stamp();
        if (stamp == _stamp)
        {
            _settling = null;
            return;
        }
        // An editor may write a file in pieces: a change is taken once two looks in a row agree.
        if (stamp != _settling)
        {
            _settling = stamp;
            return;
        }
        _stamp = stamp;
        _settling = null;
        Reload("saved");
    }

    /// <summary>Reads the designer's files again and restarts the level being played (the splash goes on as it is).</summary>
    public void Reload(string why)
    {
        reloads++;
        var read = new List<string>();
        if (DesignerFiles.LevelsFile is { } file)
        {
            try
            {
                DesignerFiles.ReplaceLevelsText(SettingsFile.ReadText(file));
                read.Add(Path.GetFileName(file));
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                // The last text read stays; the designer is told why the new one is not played.
                var message = $"The levels file {LogText.Quote(file)} cannot be read again, the last one read is kept: {LogText.Escape(ex.Message)}";
                Debug.LogWarning(message);
                DesignerFiles.ShowRefusal?.Invoke(message);
            }
        }
        if (DesignerFiles.TracksDir is { } dir)
        {
            RegisterTracks?.Invoke();
            read.Add(Path.GetFileName(Path.TrimEndingDirectorySeparator(dir)) + "/");
        }
        LevelGenerator.ClearJson();
        var level = LevelManager.savedLevelNo;
        var playing = SceneManager.GetActiveScene().name == GameScenes.Game;
        var what = read.Count == 0 ? "nothing to read" : string.Join(", ", read);
        var then = playing ? string.Create(CultureInfo.InvariantCulture, $"level {level} restarts") : "the level is built when the game starts";
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"[DESIGNER] reload {reloads} ({why}): {what}; {then}"));
        if (!playing) return;
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameScenes.Game);
    }

    // What the watched files look like now: each one's name, size and last write.
    private static string Stamp()
    {
        var stamp = new StringBuilder();
        if (DesignerFiles.LevelsFile is { } file) Add(stamp, file);
        if (DesignerFiles.TracksDir is { } dir && Directory.Exists(dir))
        {
            try
            {
                foreach (var track in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal)) Add(stamp, track);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { stamp.Append("unreadable"); }
        }
        return stamp.ToString();
    }

    private static void Add(StringBuilder stamp, string path)
    {
        var info = new FileInfo(path);
        stamp.Append(path).Append('|');
        if (info.Exists) stamp.Append(info.Length).Append('|').Append(info.LastWriteTimeUtc.Ticks);
        stamp.Append('\n');
    }
}
