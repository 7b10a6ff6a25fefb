/// <summary>
/// The leader's swarm: placing it at the start, adding and removing fish, the gate arithmetic. The swarm is the
/// followers container's children (the fish shown, in order) followed by the roster's hidden fish.
/// </summary>
public sealed partial class Player
{
    public const int RowSize = 20;

    public void snapToStart()
    {
        ClearSwarm();
        followerPrefab = Inventory.skinForPlay?.prefab;
        pathPos = StartAt();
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

    // The start, or just before the row a designer asked for; what lies behind is cleared as passed once the swim begins.
    private float StartAt()
    {
        var k = LevelManager.fromRow;
        if (k <= 0 || level is not { } lm) return startDistance;
        var rows = lm.allLevelItems.OfType<WallBlock>().Select(r => r.pathDistance).Order().ToList();
        if (k > rows.Count)
        {
            Debug.LogWarning($"--from-row {k}: the level has {rows.Count} rows; the leader starts at the start");
            return startDistance;
        }
        return MathF.Max(startDistance, rows[k - 1] - LevelManager.FromRowLead - lm.routeDistance(0f));
    }

    private void ClearSwarm()
    {
        roster.ClearHidden();
        _leaving = false;
        if (followers == null) return;
        for (var i = followers.childCount - 1; i >= 0; i--)
        {
            var fish = followers.GetChild(i);
            fish.SetParent(null, true);
            Destroy(fish.gameObject);
        }
    }

    /// <summary>The k-th fish's place behind <see cref="playerSlide"/>: rows of 20, spread growing along a row.</summary>
    public Vector3 formationOffset(int k)
    {
        var r = Random.Range(-1f, 1f) * (k % RowSize) * 0.01f;
        return new Vector3(r, r, -(k / RowSize) * followerPosZ);
    }

    // Set once a finale takes the swarm front first, until the next start.
    private bool _leaving;

    private bool CanMakeFish => followerPrefab != null && followers != null && playerSlide != null;

    public void spawnFishes(float _pathPos, int _count)
    {
        var path = level?.currentPath;
        var start = path != null ? path.GetPointAtDistance(_pathPos, endPathInst) : playerSlide?.position ?? Vector3.Zero;
        if (CanMakeFish)
        {
            roster.AddHidden(Math.Min(_count, maxFollowers - followerCount));
            KeepShown(start);
        }
        setFollowersCountText(true);
    }

    public void addFollowers(int _diff)
    {
        if (CanMakeFish)
        {
            roster.AddHidden(Math.Min(_diff, maxFollowers - followerCount));
            KeepShown(null);
        }
        WriteCount();
    }

    /// <summary>
    /// Applies the visibility rule to the swarm: the first <see cref="VisibleCount"/> fish are shown objects and
    /// the rest hidden. Fish past the rule are hidden at once and put away a few per frame; hidden fish the rule
    /// reaches are made at their formation slot (or at <paramref name="start"/>), growing in from nothing, within
    /// the frame's budget, the rest on the next frames.
    /// </summary>
    private void KeepShown(Vector3? start)
    {
        if (followers == null) return;
        var n = followerCount;
        var want = Math.Min(n, VisibleCount(n));
        var children = followers.childCount;
        var hiding = HidingTail(children);
        var shown = children - hiding;
        for (; shown > want; shown--, hiding++) Fish(shown - 1)?.visibility(false);
        for (; shown < want && hiding > 0; shown++, hiding--) Fish(shown)?.visibility(true);

        var budget = roster.Budget();
        var away = Math.Min(hiding, budget);
        for (var i = 0; i < away; i++)
        {
            var fish = Fish(followers.childCount - 1);
            if (fish == null) break;
            roster.PutAway(fish, transform);
            roster.AddHidden(1);
        }
        roster.Spend(away);
        if (hiding > away || !CanMakeFish) return;

        // A swarm leaving through a finale shows a thin stream behind its front: each fish shown would only fly off.
        var cap = _leaving ? SwarmRoster.LeavingShownPerFrame : budget - away;
        var make = Math.Min(Math.Min(want - shown, roster.Hidden), Math.Min(cap, budget - away));
        if (make <= 0) return;
        roster.Spend(make);
        ShowHidden(make, start);
    }

    // The next hidden fish become objects at the end of the container, at their formation slots (or start).
    private void ShowHidden(int count, Vector3? start)
    {
        roster.TakeHidden(count);
        var origin = playerSlide!.position;
        for (var i = 0; i < count; i++)
        {
            var k = followers!.childCount;
            var offset = formationOffset(k);
            roster.Make(followerPrefab!, followers)?.init(playerSlide, offset, start ?? origin + offset, k);
        }
    }

    // Shown fish past the rule stay at the end of the container, hidden, until they are put away.
    private int HidingTail(int children)
    {
        var hiding = 0;
        while (hiding < children && Fish(children - 1 - hiding) is { visible: false }) hiding++;
        return hiding;
    }

    private Follower? Fish(int i) => followers!.GetChild(i).GetComponent<Follower>();

    /// <summary>
    /// The first fish leaves the swarm: its object, taken out of the container where it is, or null when only
    /// hidden fish are left (one of them leaves as a number). Finales send the swarm away front first this way.
    /// </summary>
    public Transform? takeFirst()
    {
        _leaving = true;
        if (followers != null && followers.childCount > 0)
        {
            var fish = followers.GetChild(0);
            fish.SetParent(null, true);
            return fish;
        }
        roster.TakeHidden(1);
        return null;
    }

    /// <summary>Makes the first <paramref name="count"/> fish of the swarm objects at once, for a battle that needs them.</summary>
    public void showFirst(int count)
    {
        if (followers == null || !CanMakeFish) return;
        var make = Math.Min(count - followers.childCount, roster.Hidden);
        if (make > 0) ShowHidden(make, null);
    }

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

    /// <summary>
    /// The swarm size a gate leaves: computed in 64 bits and clamped to 0 .. <see cref="maxFollowers"/>, so a
    /// large swarm through a big multiplier neither wraps negative nor asks for more fish than memory holds.
    /// </summary>
    public static int gateTarget(int _count, Wall.AddType _type, int _number)
    {
        long c = _count, n = _number;
        var t = _type switch
        {
            Wall.AddType.ADD => c + n,
            Wall.AddType.SUBTRACT => c - n,
            Wall.AddType.MULTIPLY => c * n,
            Wall.AddType.DIVIDE => n == 0 ? 0 : c / n,
            _ => c,
        };
        return (int)Math.Clamp(t, 0L, maxFollowers);
    }

    public void execWall(Wall _wall)
    {
        var c = followerCount;
        var t = gateTarget(c, _wall.addType, _wall.number);
        SwarmFeedback.Changed(this, t - c);
        if (t > c)
        {
            addFollowers(t - c);
            Haptics.Medium();
            SoundManager.addFish();
        }
        else if (t < c)
        {
            var leaving = roster.TakeHidden(c - t);
            var last = followers!.childCount - 1;
            for (var i = last; i > last - leaving; i--) Fish(i)?.selfDestroy();
            DetachLast(leaving);
            KeepShown(null);
            Haptics.Medium();
            SoundManager.removeFish();
            setFollowersCountText(true);
        }
    }

    public void catched(int _killCount)
    {
        DetachLast(roster.TakeHidden(Math.Min(followerCount, _killCount)));
        KeepShown(null);
        setFollowersCountText(true);
        Haptics.Medium();
    }

    public void revive() => setFollowersCountText(true);

    /// <summary>Takes the last <paramref name="count"/> shown fish out of the container, keeping where they are.</summary>
    private void DetachLast(int count)
    {
        if (followers == null) return;
        for (var i = 0; i < count && followers.childCount > 0; i++)
            followers.GetChild(followers.childCount - 1).SetParent(null, true);
    }
}
