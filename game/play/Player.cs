using System.Collections;
using Engine.Paths;

/// <summary>
/// The leader fish. It swims along the level's paths at an eased speed, moves sideways under the finger within
/// <see cref="xLimit"/>, and owns the swarm: the fish shown are the children of <see cref="followers"/>
/// (<see cref="ShownFish"/> keeps them to the visibility rule), the hidden ones a number in its <see cref="roster"/>;
/// <see cref="followerCount"/> is the swarm's size. Gates, hazards and finales change the swarm through it.
/// </summary>
public sealed class Player : Behaviour
{
    /// <summary>The most fish a swarm holds; gate arithmetic is clamped to 0 .. this. Its home is the saved start's bound.</summary>
    public const int maxFollowers = SavedKeys.MaxFollowers;

    /// <summary>How quickly the leader's speed follows <see cref="speed"/>, per second.</summary>
    public const float Acceleration = 5f;

    /// <summary>How far behind the leader a level item is destroyed.</summary>
    public const float PassedItemDistance = 8f;

    public const int RowSize = 20;

    public EndOfPathInstruction endPathInst = EndOfPathInstruction.Stop;
    public ControllerBase? controller;
    public Transform? playerMove;
    public Transform? playerRotate;
    public Transform? playerSlide;
    public Transform? playerSlideHalf;
    public TextLabel? followersCountText;
    public Template? followerPrefab;
    public Transform? followers;
    public float speed = 1f;
    public float realSpeed;
    public float acc = Acceleration;
    public float sensitivityX = 1f;
    public float xLimit = 1f;
    public bool isPlaying;
    public bool isWaiting = true;
    public bool isOnPath;
    public float pathPos = 0.1f;
    public float followerPosZ = 0.05f;
    public float startDistance = 4f;

    /// <summary>How far above the leader's slide its count label's holder trails.</summary>
    public float labelHeight = 0.3f;

    /// <summary>The hidden fish behind the shown ones and the pool of fish put away.</summary>
    public readonly SwarmRoster roster = new();

    private readonly ShownFish _shown;

    public Player() => _shown = new ShownFish(this);

    /// <summary>The swarm's size: the fish shown and the hidden ones. Gates, hazards, finales and the label read this.</summary>
    public int followerCount => (followers != null ? followers.childCount : 0) + roster.Hidden;

    public LevelManager? level => GameManager.instance?.levelManager;

    protected override void Awake() => SwarmSteering.Waiting = IsWaiting;

    protected override void OnDestroy()
    {
        if (SwarmSteering.Waiting == (Func<bool>)IsWaiting) SwarmSteering.Waiting = null;
    }

    private bool IsWaiting() => isWaiting && !IsDestroyPending;

    protected override void Update()
    {
        var levelManager = level;
        if (isPlaying && levelManager != null) Swim(levelManager);
        // Every frame, playing or not: the first fish shown, the rest hidden (VisibleCount), whatever took fish.
        _shown.Keep(null);
    }

    private void Swim(LevelManager levelManager)
    {
        var dt = Time.deltaTime;
        realSpeed = Mathf.Lerp(realSpeed, speed, acc * dt);
        pathPos += dt * realSpeed;
        var path = levelManager.currentPath;
        if (path == null || playerMove == null) return;

        if (pathPos >= path.length)
        {
            if (isOnPath)
            {
                if (levelManager.isLastPath())
                {
                    isPlaying = false;
                    levelManager.endBlock?.init();
                    return;
                }
                levelManager.nextPath();
                path = levelManager.currentPath;
                if (path == null) return;
                pathPos = path.GetClosestDistanceAlongPath(playerMove.position);
            }
            isOnPath = Vector3.Distance(playerMove.position, path.GetPointAtDistance(pathPos, endPathInst)) < 0.5f;
        }

        if (isOnPath) Steer(path, dt);
        DestroyPassedItems(levelManager);
    }

    private void Steer(VertexPath path, float dt)
    {
        playerMove!.position = path.GetPointAtDistance(pathPos, endPathInst);
        if (playerRotate != null) playerRotate.localEulerAngles = new Vector3(0f, Yaw(path, pathPos), 0f);
        if (playerSlide == null) return;

        var slide = playerSlide.localPosition;
        var move = controller != null ? controller.moveX : 0f;
        slide.X = Mathf.Clamp(slide.X + move * 0.01f * sensitivityX, -xLimit, xLimit);
        playerSlide.localPosition = slide;

        var follow = Mathf.Clamp01(dt * 5f);
        if (playerSlideHalf != null)
            playerSlideHalf.localPosition = Vector3.Lerp(playerSlideHalf.localPosition, new Vector3(slide.X * 0.5f, slide.Y, slide.Z * 0.5f), follow);
        var holder = followersCountText?.transform.parent;
        if (holder != null)
            holder.localPosition = Vector3.Lerp(holder.localPosition, new Vector3(slide.X, slide.Y + labelHeight, slide.Z), follow);
    }

    private void DestroyPassedItems(LevelManager levelManager)
    {
        var items = levelManager.allLevelItems;
        // Items carry their distance along the whole route, so the leader's is measured the same way.
        var behind = levelManager.routeDistance(pathPos) - PassedItemDistance;
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.pathDistance < behind) Destroy(item.gameObject);
            else items[kept++] = item;
        }
        if (kept < items.Count) items.RemoveRange(kept, items.Count - kept);
    }

    /// <summary>The first 100 fish and one more per 10 are shown and collide; the rest are hidden.</summary>
    public static int VisibleCount(int count) => Math.Max(100, count / 10 + 100);

    internal float Yaw(VertexPath path, float distance)
        => Rotation.ToEuler(path.GetRotationAtDistance(distance, endPathInst)).Y;

    public void setRealSpeed(float _speed) => realSpeed = _speed;

    public void startPlay()
    {
        isPlaying = true;
        isWaiting = false;
    }

    public void stopPlay() => isPlaying = false;

    public void changePath(PathCreator _path)
    {
        var levelManager = level;
        if (levelManager == null) return;
        levelManager.changePath(_path);
        var path = levelManager.currentPath;
        if (path != null && playerSlide != null) pathPos = path.GetClosestDistanceAlongPath(playerSlide.position);
    }


    public void snapToStart()
    {
        _shown.Clear();
        followerPrefab = Inventory.skinForPlay?.prefab;
        pathPos = FromRowStart.Distance(level, startDistance);
        var path = level?.currentPath;
        if (path != null && playerMove != null)
        {
            playerMove.localPosition = path.GetPointAtDistance(pathPos, endPathInst);
            if (playerRotate != null) playerRotate.localEulerAngles = new Vector3(0f, Yaw(path, pathPos), 0f);
        }
        isOnPath = true;
        spawnFishes(1f, CurrentGame.startingFish);
        realSpeed = speed;
    }

    /// <summary>The k-th fish's place behind <see cref="playerSlide"/>: rows of 20, spread growing along a row.</summary>
    public Vector3 formationOffset(int k)
    {
        var r = Random.Range(-1f, 1f) * (k % RowSize) * 0.01f;
        return new Vector3(r, r, -(k / RowSize) * followerPosZ);
    }

    public void spawnFishes(float _pathPos, int _count)
    {
        var path = level?.currentPath;
        var start = path != null ? path.GetPointAtDistance(_pathPos, endPathInst) : playerSlide?.position ?? Vector3.Zero;
        if (_shown.CanMake)
        {
            roster.AddHidden(Math.Min(_count, maxFollowers - followerCount));
            _shown.Keep(start);
        }
        setFollowersCountText(true);
    }

    public void addFollowers(int _diff)
    {
        if (_shown.CanMake)
        {
            roster.AddHidden(Math.Min(_diff, maxFollowers - followerCount));
            _shown.Keep(null);
        }
        WriteCount();
    }

    /// <summary>
    /// The first fish leaves the swarm: its object, taken out of the container where it is, or null when only
    /// hidden fish are left (one of them leaves as a number). Finales send the swarm away front first this way.
    /// </summary>
    public Transform? takeFirst() => _shown.TakeFirst();

    /// <summary>Makes the first <paramref name="count"/> fish of the swarm objects at once, for a battle that needs them.</summary>
    public void showFirst(int count) => _shown.ShowFirst(count);

    public void reorderFishes()
    {
        if (followers == null || playerSlide == null) return;
        for (var k = 0; k < followers.childCount; k++)
            followers.GetChild(k).GetComponent<Follower>()?.reorder(playerSlide, formationOffset(k), k);
    }

    public void setFollowersCountText(bool _checkFail)
    {
        WriteCount();
        if (_checkFail && followerCount <= 0) GameManager.instance?.failed();
    }

    private void WriteCount()
    {
        if (followersCountText != null) followersCountText.SetNumber(followerCount);
    }

    public void execWall(Wall _wall)
    {
        var c = followerCount;
        var t = GateArithmetic.Target(c, _wall.addType, _wall.number);
        SwarmFeedback.Changed(this, t - c);
        if (t > c)
        {
            addFollowers(t - c);
            Haptics.Medium();
            SoundManager.addFish();
        }
        else if (t < c)
        {
            _shown.TakeLast(c - t, ShownFish.Leaving.Shrinking, default);
            Haptics.Medium();
            SoundManager.removeFish();
            setFollowersCountText(true);
        }
    }

    public void catched(int _killCount)
    {
        _shown.TakeLast(Math.Min(followerCount, _killCount), ShownFish.Leaving.Detached, default);
        setFollowersCountText(true);
        Haptics.Medium();
    }

    public void revive() => setFollowersCountText(true);

    public void explode(int _killCount, Vector3 _pos) => StartCoroutine(explodeCoroutine(_killCount, _pos));

    public IEnumerator explodeCoroutine(int _killCount, Vector3 _pos)
    {
        var c = followerCount;
        _shown.TakeLast(Math.Min(c, _killCount), ShownFish.Leaving.Blown, _pos);
        if (c < _killCount)
        {
            setFollowersCountText(true);
            yield break;
        }
        realSpeed = 0f;
        SwarmScatter.Scatter(followers, _pos, 1f, 10f);
        yield return new WaitForSeconds(0.05f);
        SwarmScatter.Regroup(followers, playerSlide);
        setFollowersCountText(true);
    }

    public void crabEscape(Vector3 _pos) => StartCoroutine(crabEscapeCoroutine(_pos));

    public IEnumerator crabEscapeCoroutine(Vector3 _pos)
    {
        realSpeed = 0f;
        if (followerCount == 0) yield break;
        SwarmScatter.Scatter(followers, _pos, 3f, 5f);
        yield return new WaitForSeconds(0.1f);
        SwarmScatter.Regroup(followers, playerSlide);
    }

    public void onCollect(Component _collectableObject) => Debug.Log(_collectableObject.gameObject.name);
}
