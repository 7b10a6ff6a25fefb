using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The first minutes' teacher: the first time a player's leader comes within sight of a kind of thing (a minus or
/// divide gate, a sea mine, a rock, a mermaid shell, a crab, a rival gang, a door pair) a short line pops up low on
/// the screen, stays a moment and fades, without pausing play. Each hint is saved once shown, so a player sees it
/// once. Nothing shows when nothing draws the game (headless runs) unless <see cref="forced"/> (<c>--hints</c>).
/// </summary>
public sealed class HintBanner : Behaviour
{
    public const float SightDistance = 28f;
    public const float ShowSeconds = 2.6f;
    public const float FadeSeconds = 0.35f;
    public const int ScanEveryFrames = 6;
    public const string SeenKeyPrefix = "hintSeen_";

    public static bool forced;

    public RectTransform? panel;
    public Text? label;

    /// <summary>The hint on screen, or null.</summary>
    public string? showing { get; private set; }

    private float _hideAt;
    private CanvasGroup? _group;

    // Read once when the screen is made, so the scan neither asks the store nor builds key strings each time.
    private readonly bool[] _seen = new bool[Hints.Length];

    static HintBanner() => Statics.Register(() => forced = false);

    public static readonly (string kind, string text)[] Hints =
    [
        ("gate", "Minus and divide gates shrink the swarm – pick the other!"),
        ("seaMine", "Mines blow up fish – steer around them!"),
        ("rock", "Rocks end the run – steer around!"),
        ("mermaid", "Catch the mermaid for pearls!"),
        ("crab", "Crabs eat a small swarm – bring more than four!"),
        ("rivals", "Rival fish fight one for one – be the bigger gang!"),
        ("doors", "Steer left or right to choose your way!"),
    ];

    // After the hints themselves: static fields are set in the order they stand.
    private static readonly string[] SeenKeys = Hints.Select(h => SeenKeyPrefix + h.kind).ToArray();

    public static bool Enabled => forced || EngineLoop.RenderStage != null;

    public static bool Seen(string kind) => PlayerPrefs.GetInt(SeenKeyPrefix + kind, 0) == 1;

    protected override void Awake()
    {
        _group = panel?.GetComponent<CanvasGroup>();
        panel?.gameObject.SetActive(false);
        for (var i = 0; i < Hints.Length; i++) _seen[i] = PlayerPrefs.GetInt(SeenKeys[i], 0) == 1;
    }

    protected override void Update()
    {
        if (showing != null && Time.unscaledTime >= _hideAt) Hide();
        if (showing != null || Time.frameCount % ScanEveryFrames != 0 || !Enabled) return;
        var gm = GameManager.instance;
        var player = gm?.player;
        var level = gm?.levelManager;
        if (player == null || level == null || !player.isPlaying) return;
        var at = level.routeDistance(player.pathPos);
        var items = level.allLevelItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null || item.IsDestroyPending) continue;
            var ahead = item.pathDistance - at;
            if (ahead <= 0f || ahead > SightDistance) continue;
            var kind = KindOf(item);
            if (kind < 0 || _seen[kind]) continue;
            Show(kind);
            return;
        }
    }

    /// <summary>The hint an item calls for, as an index into <see cref="Hints"/>, or −1.</summary>
    public static int KindOf(LevelBaseItem item) => item switch
    {
        WallBlock row when Shrinks(row) => 0,
        SeaMine => 1,
        MyObstacle => 2,
        MermaidShell => 3,
        Crab => 4,
        RivalFishes => 5,
        DoorPair => 6,
        _ => -1,
    };

    private static bool Shrinks(WallBlock row)
    {
        foreach (var wall in row.walls)
            if (wall.addType is Wall.AddType.SUBTRACT or Wall.AddType.DIVIDE) return true;
        return false;
    }

    public void Show(int kind)
    {
        var (key, text) = Hints[kind];
        PlayerPrefs.SetInt(SeenKeys[kind], 1);
        _seen[kind] = true;
        showing = key;
        _hideAt = Time.unscaledTime + ShowSeconds;
        if (label != null) label.text = text;
        if (panel == null) return;
        Tweens.Kill(panel.transform);
        if (_group != null)
        {
            Tweens.Kill(_group);
            _group.alpha = 1f;
        }
        panel.gameObject.SetActive(true);
        panel.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        panel.transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetUnscaledTime();
        Debug.Log($"[HINT] {key}: {text}");
    }

    private void Hide()
    {
        showing = null;
        if (panel == null) return;
        var go = panel.gameObject;
        if (_group == null)
        {
            go.SetActive(false);
            return;
        }
        _group.TweenAlpha(0f, FadeSeconds).SetUnscaledTime().OnComplete(() => go.SetActive(false));
    }
}
