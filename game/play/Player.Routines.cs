/*
 * Throws the swarm about for a moment and pulls it together again. Both coroutines set realSpeed
 * to 0, let Scatter hand the shown fish to physics, wait a fraction of a second and call Regroup
 * to return them to steering. The explosion first removes its victims, and stops there when it
 * kills more than the swarm holds.
 */
using System.Collections;
using Engine.Tweening;

/// <summary>The sea-mine explosion and the crab escape: the swarm is thrown about and regroups.</summary>
public sealed partial class Player
{
    public const float RegroupSpeed = 5f;

    public void explode(int _killCount, Vector3 _pos) => StartCoroutine(explodeCoroutine(_killCount, _pos));

    public IEnumerator explodeCoroutine(int _killCount, Vector3 _pos)
    {
        var c = followerCount;
        // Hidden fish go first and taken is the remainder: with 20 shown, 10 hidden and 14 killed,
        // the last 4 shown explode.
        var taken = roster.TakeHidden(Math.Min(c, _killCount));
        var last = followers!.childCount - 1;
        for (var i = last; i > last - taken; i--) Fish(i)?.explode(_pos);
        // Follows the loop, which finds fish by child index; left in the container, the exploding
        // fish would be regrouped with the survivors.
        DetachLast(taken);
        KeepShown(null);
        if (c < _killCount)
        {
            setFollowersCountText(true);
            yield break;
        }
        realSpeed = 0f;
        Scatter(_pos, 1f, 10f);
        yield return new WaitForSeconds(0.05f);
        Regroup();
        setFollowersCountText(true);
    }

    public void crabEscape(Vector3 _pos) => StartCoroutine(crabEscapeCoroutine(_pos));

    public IEnumerator crabEscapeCoroutine(Vector3 _pos)
    {
        realSpeed = 0f;
        if (followerCount == 0) yield break;
        Scatter(_pos, 3f, 5f);
        yield return new WaitForSeconds(0.1f);
        Regroup();
    }

    // Every fish is thrown by ((forward × lean + random) × force) at the point and stops steering.
    private void Scatter(Vector3 point, float lean, float force)
    {
        if (followers == null) return;
        for (var i = 0; i < followers.childCount; i++)
        {
            var fish = followers.GetChild(i).GetComponent<Follower>();
            if (fish == null) continue;
            var body = fish.rBody;
            // Lean 1 with force 10 gives 10 forward and up to 10 at random per axis; lean 3 with
            // force 5 gives 15 and up to 5.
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

    private void Regroup()
    {
        if (followers == null) return;
        for (var i = 0; i < followers.childCount; i++)
        {
            var fish = followers.GetChild(i).GetComponent<Follower>();
            if (fish == null) continue;
            if (fish.rBody != null) fish.rBody.isKinematic = true;
            fish.target = playerSlide;
            // Kept on the fish so its KillTweens can stop the speed-up when it leaves.
            fish.SpeedTween = Tweens.To(fish.GetSpeed, fish.SetSpeed, RegroupSpeed, Random.Range(0.5f, 1f)).SetTarget(fish);
        }
    }
}
