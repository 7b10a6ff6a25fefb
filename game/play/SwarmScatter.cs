using Engine.Tweening;

/// <summary>
/// A blast or a crab's escape throws the shown fish about, and they regroup behind the leader: what the leader's
/// sea-mine and crab routines do to the swarm between their waits.
/// </summary>
public static class SwarmScatter
{
    public const float RegroupSpeed = 5f;

    /// <summary>Every fish is thrown by ((forward × lean + random) × force) at the point and stops steering.</summary>
    public static void Scatter(Transform? followers, Vector3 point, float lean, float force)
    {
        if (followers == null) return;
        for (var i = 0; i < followers.childCount; i++)
        {
            var fish = followers.GetChild(i).GetComponent<Follower>();
            if (fish == null) continue;
            var body = fish.rBody;
            var push = (fish.transform.forward * lean + new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f))) * force;
            if (body != null)
            {
                body.isKinematic = false;
                body.AddForceAtPosition(push, point, ForceMode.Impulse);
            }
            fish.target = null;
            fish.speed = 0f;
        }
        Haptics.Heavy();
    }

    /// <summary>Every fish steers after <paramref name="target"/> again, its speed easing back up.</summary>
    public static void Regroup(Transform? followers, Transform? target)
    {
        if (followers == null) return;
        for (var i = 0; i < followers.childCount; i++)
        {
            var fish = followers.GetChild(i).GetComponent<Follower>();
            if (fish == null) continue;
            if (fish.rBody != null) fish.rBody.isKinematic = true;
            fish.target = target;
            fish.SpeedTween = Tweens.To(fish.GetSpeed, fish.SetSpeed, RegroupSpeed, Random.Range(0.5f, 1f)).SetTarget(fish);
        }
    }
}
