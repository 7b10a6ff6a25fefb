/// <summary>
/// Moves a mermaid part from its animator's triggers: at rest she sways and waves; "RunAway" turns her to flee with a
/// quick tail; "Scare" turns her back with her arms thrown up.
/// </summary>
public sealed class MermaidMotion : Behaviour
{
    private enum Mood { Rest, Flee, Scared }

    /// <summary>This part turns and lifts the whole mermaid (her body); the other parts only move themselves.</summary>
    public bool turns = true;
    public Transform? tail;
    public Transform? leftArm;
    public Transform? rightArm;

    private Animator? _anim;
    private Mood _mood;
    private float _yaw;
    private float _clock;

    protected override void Awake() => _anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (_anim != null)
        {
            if (_anim.ConsumeTrigger("RunAway")) _mood = Mood.Flee;
            if (_anim.ConsumeTrigger("Scare")) _mood = Mood.Scared;
        }
        var dt = Time.deltaTime;
        _clock += dt * (_mood == Mood.Flee ? 9f : 2.5f);
        _yaw = Mathf.MoveTowards(_yaw, _mood == Mood.Flee ? 180f : 0f, 600f * dt);
        if (turns)
        {
            var lift = _mood == Mood.Scared ? 0.12f * MathF.Abs(MathF.Sin(_clock * 2f)) : 0.03f * MathF.Sin(_clock);
            transform.localPosition = new Vector3(transform.localPosition.X, lift, transform.localPosition.Z);
            transform.localEulerAngles = new Vector3(_mood == Mood.Flee ? 20f : 0f, _yaw, MathF.Sin(_clock * 0.5f) * 4f);
        }
        if (tail != null) tail.localEulerAngles = new Vector3(MathF.Sin(_clock) * (_mood == Mood.Flee ? 25f : 10f), 0f, 0f);
        var raise = _mood == Mood.Scared ? 150f : 35f + MathF.Sin(_clock) * 10f;
        if (leftArm != null) leftArm.localEulerAngles = new Vector3(0f, 0f, raise);
        if (rightArm != null) rightArm.localEulerAngles = new Vector3(0f, 0f, -raise);
    }
}
