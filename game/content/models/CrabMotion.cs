/// <summary>The crab's procedural motion: scuttling legs and snapping claws, quicker while it walks.</summary>
public sealed class CrabMotion : Behaviour
{
    public Transform? legs;
    public Transform? leftClaw;
    public Transform? rightClaw;

    private Vector3 _last;
    private float _clock;

    /// <summary>
    /// Without this the first frame would count the distance from the parent's origin as movement.
    /// </summary>
    protected override void Start() => _last = transform.localPosition;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        // A frame with no elapsed time counts as standing still, which avoids a division by zero.
        var moved = dt > 0f ? (transform.localPosition - _last).Length() / dt : 0f;
        _last = transform.localPosition;
        // Adding up the phase keeps the pose continuous when the speed changes. The rate is 3 at
        // rest and 15 at 2 units a second.
        _clock += dt * (3f + moved * 6f);
        if (legs != null) legs.localEulerAngles = new Vector3(MathF.Sin(_clock * 2f) * 8f, 0f, MathF.Cos(_clock * 2f) * 4f);
        // The negative half of the sine becomes 0, so the claws rest between snaps.
        var snap = MathF.Max(0f, MathF.Sin(_clock * 1.3f)) * 25f;
        if (leftClaw != null) leftClaw.localEulerAngles = new Vector3(-snap, 0f, -10f);
        if (rightClaw != null) rightClaw.localEulerAngles = new Vector3(-snap * 0.8f, 0f, 10f);
    }
}
