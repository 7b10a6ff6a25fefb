using Engine.Paths;

/// <summary>
/// The leader fish. It swims along the level's paths at an eased speed, moves sideways under the finger within
/// <see cref="xLimit"/>, and owns the swarm: the fish shown are the children of <see cref="followers"/>, the hidden
/// ones a number in its <see cref="roster"/>; <see cref="followerCount"/> is the swarm's size.
/// </summary>
public sealed partial class Player : Behaviour
{
    /// <summary>The most fish a swarm holds; gate arithmetic is clamped to 0 .. this. Its home is the saved start's bound.</summary>
    public const int maxFollowers = SavedKeys.MaxFollowers;

    /// <summary>How quickly the leader's speed follows <see cref="speed"/>, per second.</summary>
    public const float Acceleration = 5f;

    /// <summary>How far behind the leader a level item is destroyed.</summary>
    public const float PassedItemDistance = 8f;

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
        KeepShown(null);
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

    public void onCollect(Component _collectableObject) => Debug.Log(_collectableObject.gameObject.name);
}
