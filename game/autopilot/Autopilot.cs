using Engine.UI;
using Services.IronSource;

/// <summary>
/// Plays the game in place of the finger (<c>--autoplay</c>): it presses to start, steers by dragging the
/// full-screen input element as a finger would towards where its strategy aims (<see cref="AutopilotAim"/>), and
/// answers every popup by pressing its buttons. It never moves the leader itself and never opens the shop or the
/// settings; with <see cref="buyUpgrades"/> it buys the start upgrade <see cref="UpgradeChoice"/> picks before it
/// starts a level.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>The farthest the finger moves in one frame, in canvas units.</summary>
    public const float MaxFingerStep = 45f;

    /// <summary>Frames the autopilot leaves a pressed button before it presses it again.</summary>
    public const int ClickCooldownFrames = 30;

    /// <summary>Frames a chosen upgrade may take to become pressable before the autopilot gives up on it.</summary>
    public const int UpgradeWaitFrames = 180;

    public static Autopilot? instance { get; private set; }

    public AutopilotStrategy strategy;

    private readonly VirtualFinger _finger = new();
    private readonly AutopilotAim _aim = new();
    private readonly PopupAnswers _answers = new();
    private AttemptReport? _report;
    private bool _releaseNext;
    private int _nextClickFrame;
    private Vector2 _videoAt;
    private SwipeToPlay? _panelDone;
    private StartButtonItem? _buying;
    private int _buyingPrice;
    private int _buyGiveUpFrame;

    static Autopilot() => Statics.Register(() => instance = null);

    public VirtualFinger finger => _finger;

    /// <summary>Ask each result popup once for its multiplier video when one is ready; what it earns settles the answer.</summary>
    public bool watchVideos
    {
        get => _answers.watchVideos;
        set => _answers.watchVideos = value;
    }

    /// <summary>The best strategy's plan of the last aim.</summary>
    public RoutePlan plan => _aim.plan;

    /// <summary>Buy the cheaper affordable upgrade on each start screen before starting.</summary>
    public bool buyUpgrades;

    /// <summary>Upgrades bought with pearls since the autopilot was installed, and what they cost.</summary>
    public int purchases { get; private set; }

    public int spent { get; private set; }

    public int attemptsEnded => _report?.attemptsEnded ?? 0;

    /// <summary>The attempt being played, for tests.</summary>
    public AutoplayAttempt? attempt => _report?.attempt;

    public static Autopilot Install(AutopilotStrategy strategy, int levels)
    {
        var go = new GameObject("Autopilot");
        DontDestroyOnLoad(go);
        // The report first, so it has seen each frame's state before the finger acts on it.
        var report = AttemptReport.Install(levels, go);
        var pilot = go.AddComponent<Autopilot>();
        pilot.strategy = strategy;
        pilot._report = report;
        Debug.Log($"[AUTOPILOT] strategy={strategy}" + (levels > 0 ? $" levels={levels}" : ""));
        return pilot;
    }

    protected override void Awake()
    {
        instance = this;
        _finger.Install();
    }

    protected override void OnDestroy()
    {
        _finger.Uninstall();
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (_releaseNext)
        {
            // The second half of a tap: the press went out last frame.
            _finger.Release();
            _releaseNext = false;
            return;
        }
        if (CloseFinishedAd()) return;
        if (AnswerPopups()) return;
        if (buyUpgrades && BuyUpgrade()) return;
        Play();
    }

    private void Play()
    {
        var player = GameManager.instance is { IsDestroyPending: false } gm ? gm.player : null;
        var controller = player?.controller as BasicController;
        if (player == null || controller == null || !controller.isActiveAndEnabled)
        {
            _finger.Release();
            return;
        }
        if (!controller.isStarted)
        {
            if (_finger.held) _finger.Release();
            else if (FreePoint(out var at))
            {
                _finger.Press(at);
                // A strategy that never steers taps to start and lifts the finger.
                _releaseNext = !AutopilotAim.Steers(strategy);
            }
            return;
        }
        if (!player.isPlaying || !AutopilotAim.Steers(strategy))
        {
            _finger.Release();
            return;
        }
        Steer(player);
    }

    private void Steer(Player player)
    {
        if (player.playerSlide == null) return;
        var perUnit = 0.01f * (player.sensitivityX == 0f ? 1f : player.sensitivityX);
        // A drag that reached the controller this frame may not have moved the leader yet.
        var pending = player.controller != null ? player.controller.mMoveX * perUnit : 0f;
        var x = player.playerSlide.localPosition.X + pending;
        var aim = _aim.Aim(player, strategy, x);
        var step = MathF.Abs(aim - x) < 0.01f ? 0f : Mathf.Clamp((aim - x) / perUnit, -MaxFingerStep, MaxFingerStep);
        if (!_finger.held)
        {
            if (FreePoint(out var at)) _finger.Press(at);
            return;
        }
        var next = _finger.position.X + step;
        // At the edge of the screen a finger lifts and takes hold again in the middle.
        if (next < 20f || next > Canvas.size.X - 20f)
        {
            _finger.Release();
            return;
        }
        _finger.MoveTo(new Vector2(next, _finger.position.Y));
    }

    /// <summary>A point of the open screen where a press reaches the full-screen input element, not a button.</summary>
    private static bool FreePoint(out Vector2 at)
    {
        var size = Canvas.size;
        for (var i = 0; i < FreeHeights.Length; i++)
        {
            at = new Vector2(size.X * 0.5f, size.Y * FreeHeights[i]);
            var hit = EventSystem.RaycastTopmost(at);
            if (hit != null && hit.GetComponent<ControllerInput>() != null) return true;
        }
        at = default;
        return false;
    }

    private static readonly float[] FreeHeights = [0.35f, 0.25f, 0.45f, 0.55f, 0.15f];

    /// <summary>Taps the button at <paramref name="target"/> once it takes presses; true while that is the task.</summary>
    private bool Tap(RectTransform? target)
    {
        if (target == null || target.IsDestroyPending) return false;
        if (_finger.held)
        {
            _finger.Release();
            return true;
        }
        if (Time.frameCount < _nextClickFrame) return true;
        var at = target.canvasRect.center;
        if (!Pressable(target.transform, at)) return true;
        _finger.Press(at);
        _releaseNext = true;
        _nextClickFrame = Time.frameCount + ClickCooldownFrames;
        return true;
    }

    private static bool Pressable(Transform target, Vector2 at)
    {
        var hit = EventSystem.RaycastTopmost(at);
        var button = hit?.GetComponentInParent<Button>();
        if (button == null || !button.IsInteractable()) return false;
        return button.transform.IsChildOf(target) || target.IsChildOf(button.transform);
    }

    private bool AnswerPopups()
    {
        if (!_answers.Next(out var button, out var video)) return false;
        if (video != null && button != null)
        {
            // A press on a button still sliding in is lost: wait until it stands still.
            var at = button.canvasRect.center;
            var still = at == _videoAt;
            _videoAt = at;
            if (!still) return true;
            // Asked once the press goes out, not while the finger lifts or waits out its cooldown.
            if (!_finger.held && Time.frameCount >= _nextClickFrame && Pressable(button.transform, at)) _answers.AskedForVideo(video);
        }
        return Tap(button);
    }

    /// <summary>In the window an interstitial waits for its close control; the autopilot presses it when the countdown ends.</summary>
    private static bool CloseFinishedAd()
    {
        var show = IronSourceClient.Current;
        if (show == null) return false;
        if (IronSourceClient.Interactive && !show.IsOver && show.Remaining <= 0f) show.Close();
        return true;
    }

    // A saving player: the upgrade the choice picks, pressed once per start screen, counted once it is paid.
    private bool BuyUpgrade()
    {
        var panel = SwipeToPlay.instance;
        if (GameManager.instance?.player?.controller is { isStarted: true }) return false;
        // A saving player looks at the start screen before the first touch.
        if (panel == null || panel.IsDestroyPending) return true;
        if (panel == _panelDone) return false;
        if (_buying == null)
        {
            _buying = UpgradeChoice.Pick(panel);
            if (_buying == null)
            {
                _panelDone = panel;
                return false;
            }
            _buyingPrice = _buying.price;
            _buyGiveUpFrame = Time.frameCount + UpgradeWaitFrames;
        }
        if (_buying.IsDestroyPending || _buying.priceState != 0 || Time.frameCount > _buyGiveUpFrame)
        {
            if (!_buying.IsDestroyPending && _buying.priceState != 0)
            {
                purchases++;
                spent += _buyingPrice;
            }
            _buying = null;
            _panelDone = panel;
            if (_finger.held) _finger.Release();
            return true;
        }
        // A finger waits for the card to have popped in.
        if (_buying.transform.localScale.X < 0.99f) return true;
        return Tap(_buying.GetComponent<RectTransform>());
    }
}
