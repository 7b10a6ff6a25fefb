/*
 * Takes a fish out of play by one of three routes. selfDestroy leaves the ending to the swarm step
 * through the scale state, explode gives the body to physics with a timed Destroy, and attack
 * tweens the fish to a meeting point, where Arrive ends in selfDestroy. All three kill the running
 * tweens, which could otherwise go on writing speed or position.
 */
using System.Globalization;
using Engine.Tweening;

/// <summary>The three ways a fish leaves the swarm: shrinking away, exploding, attacking a rival.</summary>
public sealed partial class Follower
{
    public const float ExplodeLifetime = 3f;

    public void selfDestroy()
    {
        // Comes before the writes below, since a regroup tween still running would overwrite the
        // speed of 1.
        KillTweens();
        gameObject.tag = "Untagged";
        ref var d = ref D;
        d.speed = 1f;
        d.targetAddPos.X = -1f;
        // The fish keeps swimming after its target while it waits and shrinks; the swarm step destroys it.
        d.scale = ScaleMotion.ShrinkAndDestroy;
        d.scaleClock = 0f;
        d.scaleFrom = -1f;
    }

    public void munched() => selfDestroy();

    public void explode(Vector3 _forcePos)
    {
        target = null;
        KillTweens();
        gameObject.tag = "Untagged";
        var collider = fishCollider;
        if (collider != null) collider.isTrigger = false;
        var body = rBody ??= GetComponent<Rigidbody>();
        if (body != null)
        {
            body.useGravity = false;
            body.isKinematic = false;
            body.AddForceAtPosition(Vector3.Normalize(transform.up + transform.forward) * 10f, _forcePos, ForceMode.Impulse);
        }
        Destroy(gameObject, ExplodeLifetime);
    }

    public void attack(Transform _target, float _duration)
    {
        target = null;
        KillTweens();
        transform.SetParent(null, true);
        // Fixed at the call, so a rival that moves on is not followed.
        var centre = (transform.position + _target.position) * 0.5f;
        _moveTween = transform.TweenPosition(centre, _duration).OnComplete(() => Arrive(centre));
    }

    private void Arrive(Vector3 centre)
    {
        Haptics.Light();
        ParticleSpawner.fishCrash(1f, centre, Quaternion.Identity, null);
        var collider = fishCollider;
        if (collider != null) collider.isTrigger = false;
        selfDestroy();
        // Counts down from the number on the label, not from the swarm; text that does not parse
        // stays as it is.
        var label = GameManager.instance?.player?.followersCountText;
        if (label != null && int.TryParse(label.Chars, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
            label.SetNumber(shown - 1);
    }
}
