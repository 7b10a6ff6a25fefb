using Engine.Tweening;

/// <summary>Catches the fish that swim into it, as many as its child limit allows, and hauls them up.</summary>
public class Hook : LevelBaseItem
{
    /// <summary>The hook takes a fish while it has at most this many children (its own parts plus the fish it holds).</summary>
    public const int ChildLimit = 4;
    public const float RiseHeight = 6f;
    public const float RiseSeconds = 1f;
    public const float CaughtLifetime = 2f;

    public bool catched;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Follower")) return;
        if (transform.childCount <= ChildLimit)
        {
            var fish = other.gameObject;
            fish.transform.SetParent(transform, true);
            var follower = fish.GetComponent<Follower>();
            if (follower != null) follower.target = null;
            fish.tag = "Untagged";
            Destroy(fish, CaughtLifetime);
            player?.setFollowersCountText(true);
        }
        if (catched) return;
        catched = true;
        disappear();
    }

    public virtual void disappear()
    {
        Haptics.Medium();
        SoundManager.hook();
        transform.TweenLocalPositionY(RiseHeight, RiseSeconds);
    }
}
