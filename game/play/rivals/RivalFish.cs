/*
 * Handles one rival from spawn to death. The gang calls init once after creating it, then
 * visibility every frame to hide the surplus of a large gang, and finally attack, which detaches
 * it and sends it to a meeting point. Meet runs on arrival, lowers the gang's counter and starts
 * the timed removal.
 */
using System.Globalization;
using Engine.Tweening;

/// <summary>One rival of a gang: it waits in the clump, and in a battle swims to meet its follower and both die.</summary>
public class RivalFish : Behaviour
{
    public const float GrowSeconds = 0.2f;

    public RivalFishes? owner;
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    public Animator? anim;
    public Transform? blood;
    public Vector3 targetAddPos;
    public float rVal = 0.3f;
    public bool visible = true;

    private Collider? _collider;
    private Collider? fishCollider => _collider ??= GetComponent<Collider>();

    public void init(RivalFishes _owner, Vector3 _pos, int _index)
    {
        owner = _owner;
        if (blood != null)
        {
            blood.localScale = Vector3.Zero;
            blood.gameObject.SetActive(false);
        }
        var local = transform.localPosition;
        // Height comes from the gang while x and z stay as spawned; the random offset below then
        // spreads the fish by up to rVal on each axis.
        targetAddPos = new Vector3(local.X, _pos.Y, local.Z);
        anim?.SetFloat("AnimCycle", Random.Range(0f, 1f));
        transform.localScale = Vector3.Zero;
        transform.TweenScale(1f, GrowSeconds);
        transform.localPosition = targetAddPos + new Vector3(Random.Range(-rVal, rVal), Random.Range(-rVal, rVal), Random.Range(-rVal, rVal));
    }

    public void visibility(bool _state)
    {
        // The gang calls this every frame, so an unchanged state must return here or the growth
        // would restart from zero each time.
        if (_state == visible) return;
        visible = _state;
        var collider = fishCollider;
        if (_state)
        {
            if (collider != null) collider.enabled = true;
            transform.localScale = Vector3.Zero;
            if (skinnedMeshRenderer != null) skinnedMeshRenderer.enabled = true;
            transform.TweenScale(1f, GrowSeconds);
        }
        else
        {
            if (collider != null) collider.enabled = false;
            if (skinnedMeshRenderer != null) skinnedMeshRenderer.enabled = false;
            transform.localScale = Vector3.Zero;
        }
    }

    public void attack(Transform _target, float _duration)
    {
        // Stops a growth or drift tween still running on this transform, so that it can't compete
        // with the move to the meeting point.
        Tweens.Kill(transform);
        // Leaving the gang's root with the world pose kept takes this fish out of the gang's child
        // count and out of its closing shrink.
        transform.SetParent(null, true);
        transform.LookAt(_target.position);
        // The midpoint is fixed now, from both current positions: a rival at z 10 and a follower
        // at z 6 meet at z 8.
        var centre = (transform.position + _target.position) * 0.5f;
        transform.TweenPosition(centre, _duration).OnComplete(Meet);
    }

    private void Meet()
    {
        var label = owner != null ? owner.countText : null;
        // The label's own text is the running count, so each death subtracts one from what is
        // shown; text that isn't a whole number is left alone.
        if (label != null && int.TryParse(label.Chars, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
            label.SetNumber(shown - 1);
        blood?.gameObject.SetActive(true);
        transform.TweenPositionY(transform.position.Y - 1f, 0.3f).OnComplete(() =>
        {
            if (skinnedMeshRenderer != null) skinnedMeshRenderer.enabled = false;
            blood?.TweenScale(0.7f, 0.2f);
            Destroy(gameObject, 3f);
        });
    }
}
