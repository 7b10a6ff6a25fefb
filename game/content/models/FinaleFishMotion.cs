/// <summary>
/// A merged fish's motion: a slow tail beat of its body, and the "Eat" clip, three snaps of the jaw. It moves
/// only its own parts, so the finales can turn the object carrying the animator freely.
/// </summary>
public sealed class FinaleFishMotion : Behaviour
{
    public const string EatTrigger = "Eat";
    public const float EatSeconds = 1.2f;
    private const int Snaps = 3;
    private const float JawOpen = 42f;

    public Animator? anim;
    public Transform? swim;
    public Transform? jaw;

    private float _clock;
    private float _eat = -1f;

    /// <summary>Seconds into the eat clip, or -1 while it is not playing.</summary>
    public float eatTime => _eat;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        _clock += dt;
        if (anim != null && anim.ConsumeTrigger(EatTrigger)) _eat = 0f;
        if (swim != null) swim.localRotation = Rotation.Euler(0f, MathF.Sin(_clock * 5f) * 7f, 0f);
        if (jaw == null) return;
        var open = 0f;
        if (_eat >= 0f)
        {
            _eat += dt;
            if (_eat >= EatSeconds) _eat = -1f;
            else open = JawOpen * MathF.Abs(MathF.Sin(MathF.PI * Snaps * _eat / EatSeconds));
        }
        jaw.localRotation = Rotation.Euler(open, 0f, 0f);
    }
}
