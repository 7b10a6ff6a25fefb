using System.Collections;
using System.Globalization;
using Engine.Tweening;

/// <summary>
/// The platform finale: the leader glides along a row of scoring platforms as far as the swarm's size allows,
/// opening the shells of every platform it passes, while the swarm merges into one fish in stages.
/// </summary>
public sealed class MultiPlatformEndBlock : EndBlock
{
    public VirtualCamera? vCam1;
    public VirtualCamera? vCamBoat;
    public int _minMultiplier;
    public int _maxMultiplier;
    public int _maxFishCount;
    public float _separationDist;
    public float _zScale;
    public float _minTotalAnimationDuration;
    public float _maxTotalAnimationDuration;
    public bool _useFishAnimations;
    public Transform? _platformParent;
    public AnimationCurve? _zCurve;
    public GameObject[] _mergeFishes = [];
    public Transform? _mergeParent;
    public Transform? _hook;
    public Transform? _oldMan;
    public Transform? _boatFishNode;
    public Transform? _boat;
    public int _overrideStage = -1;
    public AnimationCurve? _fishJumpToBoatCurve;
    public Vector3 _boatOffset;
    public List<EndGamePlatform> _platforms = new();
    public EndGamePlatform? _finalPlatform;
    public List<Follower> _fishes = new();
    public GameObject? surfaceObjects;
    public MeshRenderer? sea;

    /// <summary>The swarm size that reaches the final platform and the last stage.</summary>
    public const int FullRunFish = 500;

    public const float MergeSeconds = 3f;
    public const float BoatHeight = 0.16f;
    public const float PunchSeconds = 0.3f;

    /// <summary>The slow motion of the moment the fish swallows the fisherman.</summary>
    public const float SwallowTimeScale = 0.1f;

    public const float HugeFishFogEnd = 100f;

    private bool mergeCompleted;
    private bool _laidOut;

    protected override void Awake() => LayOut();

    protected override void Update()
    {
        var material = sea?.material;
        if (material != null) material.mainTextureOffset = new Vector2(Time.time * 0.1f, 0f);
    }

    /// <summary>Ordinary platform the run stops at for a swarm of <paramref name="n"/>, or -1 for the final one.</summary>
    public static int TargetPlatform(int n, int platformCount)
        => n < FullRunFish ? Math.Min((int)MathF.Ceiling(n / (float)FullRunFish * platformCount), platformCount - 1) : -1;

    /// <summary>The stage the merge ends on: the override when set, else by the swarm's size.</summary>
    public static int FinalStage(int n, int modelCount, int overrideStage)
        => overrideStage >= 0 ? overrideStage : Math.Min((int)MathF.Ceiling(n / (float)FullRunFish * modelCount), modelCount - 1);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Mathf.Clamp01(t);

    /// <summary>What keeps this block from running its finale, or null when it can.</summary>
    public string? Problem()
    {
        if (_platforms.Count < 1) return "it has no ordinary platform besides the final one";
        if (_mergeFishes.Length < 1) return "it has no merged-fish model";
        if (_maxFishCount <= 0) return "_maxFishCount is not positive";
        if (_overrideStage >= _mergeFishes.Length) return $"_overrideStage {_overrideStage} names no model (there are {_mergeFishes.Length})";
        return null;
    }

    private void LayOut()
    {
        if (_laidOut) return;
        _laidOut = true;
        PlatformRow.LayOut(this);
        surfaceObjects?.SetActive(false);
    }

    public override void init()
    {
        SoundManager.changeStateUnderwater(false);
        StartCoroutine(initRoutine());
    }

    public IEnumerator initRoutine()
    {
        surfaceObjects?.SetActive(true);
        isStarted = true;
        var leader = player;
        var move = leader?.playerMove;
        if (leader != null) leader.isPlaying = false;
        if (vCam1 != null)
        {
            vCam1.LookAt = move;
            vCam1.Follow = move;
            vCam1.gameObject.SetActive(true);
        }

        var problem = Problem();
        if (problem != null || leader == null || move == null)
        {
            Debug.LogError("The platform finale cannot run: " + (problem ?? "there is no leader"));
            isCompleted = true;
            yield break;
        }

        TakeSwarm(leader);
        var n = leader.followerCount;
        SetSpread(0.1f);

        var duration = Lerp(_minTotalAnimationDuration, _maxTotalAnimationDuration, n / (float)_maxFishCount);
        var p = _platforms.Count;
        var targetIndex = TargetPlatform(n, p);
        var targetPlatform = targetIndex >= 0 ? _platforms[targetIndex] : _finalPlatform ?? _platforms[p - 1];
        var target = targetPlatform.transform.position + targetPlatform.transform.forward;
        var stage = FinalStage(n, _mergeFishes.Length, _overrideStage);

        if (_boat != null)
        {
            _boat.position = target + _boatOffset;
            var local = _boat.localPosition;
            _boat.localPosition = new Vector3(local.X, BoatHeight, local.Z);
            local = _boat.localPosition;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "BOAT Moved to ({0:F2}, {1:F2}, {2:F2})", local.X, local.Y, local.Z));
        }

        mergeCompleted = false;
        StartCoroutine(MergeFishes(stage, MergeSeconds, () => mergeCompleted = true));

        var start = move.position;
        var elapsed = 0f;
        var next = 0;
        while (elapsed < duration)
        {
            var c = Mathf.Clamp01(_zCurve != null ? _zCurve.Evaluate(elapsed / duration) : elapsed / duration);
            move.position = start + (target - start) * c;
            if (next < p && move.position.Z >= _platforms[next].transform.position.Z)
            {
                _platforms[next].Glow();
                _platforms[next].CollectShells();
                next++;
            }
            yield return null;
            elapsed += Time.deltaTime;
        }

        PayReached(targetIndex >= 0 ? Lerp(_minMultiplier, _maxMultiplier, targetIndex / (float)p) : _maxMultiplier);

        while (!mergeCompleted) yield return null;

        if (!_useFishAnimations)
        {
            ShowReached();
            isCompleted = true;
            yield break;
        }
        yield return PlatformFishermanScene.Play(this, stage);
        isCompleted = true;
    }

    /// <summary>The multiplier the run ended on, as its platform shows it; 0 before the run has ended.</summary>
    public float paidMultiplier { get; private set; }

    /// <summary>What the level's pearls came to when the run ended on its platform, for the finale's last shot.</summary>
    public float paidCurrency { get; private set; }

    // The platform reached pays what its label promises: the level's pearls times its multiplier.
    private void PayReached(float multiplier)
    {
        paidMultiplier = EndGamePlatform.Shown(multiplier);
        GameUI.levelCurrency *= paidMultiplier;
        paidCurrency = GameUI.levelCurrency;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[FINALE] platform x{0:0.0} pays {1:0.##}", paidMultiplier, paidCurrency));
    }

    /// <summary>The run ends where it paid: back on the platform reached, with what it paid.</summary>
    internal void ShowReached()
    {
        if (vCamBoat != null) vCamBoat.gameObject.SetActive(false);
        if (vCam1 != null) vCam1.gameObject.SetActive(true);
        FinaleCaption.Show(string.Format(CultureInfo.InvariantCulture, "x{0:0.0} = {1} pearls", paidMultiplier,
            (int)MathF.Round(paidCurrency, MidpointRounding.ToEven)), FinaleCaption.Reward);
    }

    private void TakeSwarm(Player leader)
    {
        var container = leader.followers;
        if (container == null) return;
        for (var i = 0; i < container.childCount; i++)
        {
            var fish = container.GetChild(i).GetComponent<Follower>();
            if (fish != null) _fishes.Add(fish);
        }
    }

    private void SetSpread(float xScale)
    {
        var move = player?.playerMove;
        if (move == null) return;
        for (var k = 0; k < _fishes.Count; k++)
            _fishes[k].reorder(move, new Vector3(Random.Range(-1f, 1f) * xScale, 1.2f, 0f), k);
    }

    // The staged merge: the fish stream into one fish that grows model by model.
    private IEnumerator MergeFishes(int lastStage, float duration, Action? callback)
    {
        var leader = player;
        if (_mergeParent != null && leader?.playerMove != null)
        {
            _mergeParent.position = leader.playerMove.position + new Vector3(0f, 1f, 0f);
            if (leader.playerSlide != null) _mergeParent.SetParent(leader.playerSlide, true);
        }
        var step = duration / (lastStage + 1);
        StartCoroutine(MergeInner(duration));

        var m = _mergeFishes.Length;
        for (var i = 0; i < m; i++)
        {
            _mergeFishes[i].SetActive(true);
            if (_mergeParent != null)
            {
                var parent = _mergeParent;
                var size = new Vector3(Lerp(1f, 5f, (i + 1) / (float)m));
                var grow = MathF.Max(step - PunchSeconds, 0f);
                parent.PunchScale(size * 0.3f, PunchSeconds, 1, 1f).OnComplete(() => parent.TweenScale(size, grow));
            }
            if (i > 0) _mergeFishes[i - 1].SetActive(false);
            if (i == lastStage) break;
            yield return new WaitForSeconds(step + PunchSeconds);
        }
        yield return null;
        callback?.Invoke();
    }

    private IEnumerator MergeInner(float duration) => MergeStream.Run(player, duration);
}
