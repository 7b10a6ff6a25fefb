using System.Collections;
using System.Globalization;
using Tolv.Core;

/// <summary>
/// The controller of the scene "Game": one instance per load, and one load is one level attempt. Reads the remote
/// tuning, has the level built and runs the level cycle and the fail cycle.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public static float speed = RemoteTuning.GameSpeed.Default;
    public static bool useFirstLevelColors;
    public static List<string> excludeLevelItems = new();
    public static int startingFishPriceMultiplier = (int)RemoteTuning.StartingFishPriceMultiplier.Default;
    public static int incomePriceMultiplier = (int)RemoteTuning.IncomePriceMultiplier.Default;
    public static string allLevels = "";

    /// <summary>Raised once per level attempt after the level manager has been asked to build the level.</summary>
    public event Action? LevelStarted;

    public static GameManager? instance { get; private set; }

    /// <summary>The stop after a won level's pay-out, given the completed level; the content points it at the unlock popups.</summary>
    public static Func<int, IEnumerator>? AfterLevelPaid { get; set; }

    public LevelManager? levelManager;
    public GameUI? gameUI;
    public Player? player;
    public VirtualCamera? playerCamera;

    private bool _failing;

    static GameManager() => Statics.Register(ResetStatics);

    private static void ResetStatics()
    {
        speed = RemoteTuning.GameSpeed.Default;
        useFirstLevelColors = false;
        excludeLevelItems = new List<string>();
        startingFishPriceMultiplier = (int)RemoteTuning.StartingFishPriceMultiplier.Default;
        incomePriceMultiplier = (int)RemoteTuning.IncomePriceMultiplier.Default;
        allLevels = "";
        instance = null;
    }

    protected override void Awake()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Time.targetFrameRate = 60;
        instance = this;
        if (TolvCore.Instance != null) TolvCore.AdManager.LoadBanner(null);
        Haptics.Enabled = CurrentGame.vibrate;
        MyAdManager.RegisterToEvents();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartCoroutine(startRoutine());

    /// <summary>Raises <see cref="LevelStarted"/> for its subscribers.</summary>
    private void raiseLevelStarted() => LevelStarted?.Invoke();
}
