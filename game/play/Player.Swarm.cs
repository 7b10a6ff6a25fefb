using System.Globalization;

/// <summary>The leader's swarm: placing it at the start, adding and removing fish, the gate arithmetic.</summary>
public sealed partial class Player
{
    public const int RowSize = 20;

    public void snapToStart()
    {
        ClearSwarm();
        followerPrefab = Inventory.skinForPlay?.prefab;
        pathPos = startDistance;
        var path = level?.currentPath;
        if (path != null && playerMove != null)
        {
            playerMove.localPosition = path.GetPointAtDistance(startDistance, endPathInst);
            if (playerRotate != null) playerRotate.localEulerAngles = new Vector3(0f, Yaw(path, startDistance), 0f);
        }
        isOnPath = true;
        spawnFishes(1f, CurrentGame.startingFish);
        realSpeed = speed;
    }

    private void ClearSwarm()
    {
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

    public void spawnFishes(float _pathPos, int _count)
    {
        var path = level?.currentPath;
        var start = path != null ? path.GetPointAtDistance(_pathPos, endPathInst) : playerSlide?.position ?? Vector3.Zero;
        var previous = followerCount;
        _count = Math.Min(_count, maxFollowers - previous);
        for (var i = 0; i < _count; i++) NewFish(formationOffset(previous + i), start, i);
        setFollowersCountText(true);
    }

    public void addFollowers(int _diff)
    {
        var previous = followerCount;
        _diff = Math.Min(_diff, maxFollowers - previous);
        var origin = playerSlide?.position ?? Vector3.Zero;
        for (var i = 0; i < _diff; i++)
        {
            var offset = formationOffset(previous + i);
            NewFish(offset, origin + offset, i);
        }
        WriteCount();
    }

    private void NewFish(Vector3 offset, Vector3 start, int index)
    {
        if (followerPrefab == null || followers == null || playerSlide == null) return;
        var fish = Instantiate(followerPrefab, followers).GetComponent<Follower>();
        fish?.init(playerSlide, offset, start, index);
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
        if (followersCountText != null) followersCountText.text = followerCount.ToString(CultureInfo.InvariantCulture);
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
        if (t > c)
        {
            addFollowers(t - c);
            Haptics.Medium();
            SoundManager.addFish();
        }
        else if (t < c)
        {
            var leaving = c - t;
            for (var i = c - 1; i >= t; i--) followers!.GetChild(i).GetComponent<Follower>()?.selfDestroy();
            DetachLast(leaving);
            Haptics.Medium();
            SoundManager.removeFish();
            setFollowersCountText(true);
        }
    }

    public void catched(int _killCount)
    {
        DetachLast(Math.Min(followerCount, _killCount));
        setFollowersCountText(true);
        Haptics.Medium();
    }

    public void revive() => setFollowersCountText(true);

    /// <summary>Takes the last <paramref name="count"/> fish out of the container, keeping where they are.</summary>
    private void DetachLast(int count)
    {
        if (followers == null) return;
        for (var i = 0; i < count && followers.childCount > 0; i++)
            followers.GetChild(followers.childCount - 1).SetParent(null, true);
    }
}
