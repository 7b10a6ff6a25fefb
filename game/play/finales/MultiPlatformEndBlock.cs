using System.Collections;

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

    public override void init()
    {
        SoundManager.changeStateUnderwater(false);
        StartCoroutine(initRoutine());
    }

    public IEnumerator initRoutine()
    {
        isStarted = true;
        yield break;
    }

    private void SetSpread(float xScale)
    {
    }

    private IEnumerator MergeFishes(int lastStage, float duration, Action? callback)
    {
        callback?.Invoke();
        yield break;
    }

    private IEnumerator MergeInner(float duration)
    {
        yield break;
    }
}
