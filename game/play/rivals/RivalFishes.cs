/*
 * Spawns a gang, limits how many of its fish are shown, and runs the battle as a coroutine. Values
 * from the level entry have to be set before Start, because the gang is created there once. The
 * first follower's touch disables the collider and starts letTheWarBegins, which halts the leader,
 * pairs fish by index, waits for the last pair to meet and then resumes the run if followers
 * remain. Rivals leave fishesRoot as they attack, so its child count falls during the battle.
 */
using System.Text.Json.Nodes;
using System.Collections;
using Engine.Tweening;

/// <summary>
/// A gang of rival fish with a counter above it. The first follower to touch it starts a battle that trades
/// followers for rivals one for one; what is left of the swarm swims on.
/// </summary>
public class RivalFishes : LevelBaseItem, IHazardKeys
{
    public const int DefaultCount = 10;

    public int fishCount = DefaultCount;
    public float speed = 2f;
    public Transform? fishesRoot;
    public Template<RivalFish>? rivalFishPrefab;
    public TextLabel? countText;

    private bool _created;

    protected override void Start() => createGang();

    /// <summary>The gang's size and swimming speed from its entry, each when given ("speed" read as a whole number).</summary>
    public void setValues(JsonObject _json)
    {
        if (LevelJson.Has(_json, "count")) fishCount = LevelJson.Int(_json, "count");
        if (LevelJson.Has(_json, "speed")) speed = LevelJson.Int(_json, "speed");
    }

    private void createGang()
    {
        if (_created) return;
        _created = true;
        if (fishesRoot != null && rivalFishPrefab != null)
            for (var i = 0; i < fishCount; i++)
            {
                // The height spread grows with the index and wraps at 20: in a gang of 10 the
                // first fish varies by up to 0.10 and the last by up to 0.19.
                var o = Random.Range(-1f, 1f) * ((fishCount + i) % 20) * 0.01f;
                Instantiate(rivalFishPrefab, fishesRoot).init(this, new Vector3(0f, o, 0f), i);
            }
        if (countText != null) countText.SetNumber(fishCount);
    }

    /// <summary>At most 100 rivals plus one in five are shown.</summary>
    public static int VisibleCount(int count) => (int)MathF.Max(100f, count / 5f + 100f);

    protected override void Update()
    {
        if (fishesRoot == null) return;
        var count = fishesRoot.childCount;
        // A gang of 200 shows its first 140 fish and hides 60. As children leave the root, hidden
        // ones move up in index and appear.
        var shown = MathF.Max(100f, count / 5f + 100f);
        for (var i = 0; i < count; i++)
            fishesRoot.GetChild(i).GetComponent<RivalFish>()?.visibility(i < shown);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Follower")) return;
        var own = GetComponent<Collider>();
        // Disabled before the battle starts, so the rest of the swarm can't start a second one.
        if (own != null) own.enabled = false;
        StartCoroutine(letTheWarBegins());
    }

    public void attack(Follower _follower, RivalFish _rival, float _duration)
    {
        _follower.attack(_rival.transform, _duration);
        _rival.attack(_follower.transform, _duration);
    }

    public IEnumerator letTheWarBegins()
    {
        var leader = player;
        var swarm = leader?.followers;
        // Each rival meets a fish of its own, so the fish it meets are made objects even where the swarm hides them.
        if (fishesRoot != null) leader?.showFirst(fishesRoot.childCount);
        var followers = new List<Follower>();
        if (swarm != null)
            for (var i = 0; i < swarm.childCount; i++)
                if (swarm.GetChild(i).GetComponent<Follower>() is { } f) followers.Add(f);
        foreach (var f in followers) f.target = null;
        if (leader != null)
        {
            // The leader is held still for the battle; the branch at the end that finds followers
            // left sets isPlaying and acc again.
            leader.isPlaying = false;
            leader.acc = 0.2f;
            leader.realSpeed = 0f;
        }

        // Copied to a list first, since each attack removes a rival from the root and would shift
        // the child indices.
        var rivals = new List<RivalFish>();
        if (fishesRoot != null)
            for (var i = 0; i < fishesRoot.childCount; i++)
                if (fishesRoot.GetChild(i).GetComponent<RivalFish>() is { } r) rivals.Add(r);
        // With 10 rivals and 25 followers, 10 pairs fight and 15 followers wait; with 6 followers,
        // 4 rivals are left over.
        var pairs = Math.Min(rivals.Count, followers.Count);
        var won = true;
        for (var i = pairs; i < rivals.Count; i++)
        {
            won = false;
            // Without a pair there is no last follower to drift towards, and the index below would
            // be -1.
            if (pairs == 0) continue;
            var last = followers[pairs - 1].transform.position;
            var jitter = new Vector3(Random.Range(-0.2f, 0.2f), Random.Range(-0.2f, 0.2f), Random.Range(-0.2f, 0.2f));
            rivals[i].transform.TweenPosition(last + jitter, Random.Range(12f, 15f));
        }
        // Durations are staggered so that pairs meet one after another: ten pairs arrive from 0.2
        // to 0.47 seconds.
        for (var k = 0; k < pairs; k++) attack(followers[k], rivals[k], 0.2f + 0.03f * k);
        for (var i = pairs; i < followers.Count; i++)
        {
            // Unpaired followers creep towards the gang while the others fight; their speed is set
            // to 5 after the wait.
            followers[i].speed = 0.3f;
            followers[i].target = transform;
        }
        // One step longer than the last pair needs: 0.5 seconds for ten pairs, against 0.47 for
        // the tenth.
        yield return new WaitForSeconds(0.2f + 0.03f * pairs);

        Debug.Log("war result: " + pairs + " " + (won ? "True" : "False"));
        if (swarm != null)
            for (var i = 0; i < swarm.childCount; i++)
                if (swarm.GetChild(i).GetComponent<Follower>() is { } f) f.speed = 5f;
        if (leader == null) yield break;
        // The leader's own count decides what follows; the won flag only feeds the log and is also
        // true when both sides are equal.
        if (leader.followerCount > 0)
        {
            leader.reorderFishes();
            leader.acc = Player.Acceleration;
            leader.isPlaying = true;
            transform.TweenScale(0f, 0.3f).SetEase(Ease.OutBack);
            leader.setFollowersCountText(false);
        }
        else leader.setFollowersCountText(true);
    }
}
