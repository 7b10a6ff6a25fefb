/// <summary>Keeps a prop alive on screen: a slow bob, a sway about its axes and an optional spin, on game time.</summary>
public sealed class HazardMotion : Behaviour
{
    public float bob = 0.05f;
    public float sway = 4f;
    public float spin;
    public float rate = 1.5f;
    public float phase;

    private Vector3 _home;
    private Vector3 _euler;

    protected override void Start()
    {
        _home = transform.localPosition;
        _euler = transform.localEulerAngles;
    }

    protected override void Update()
    {
        var t = Time.time * rate + phase;
        transform.localPosition = _home + new Vector3(0f, MathF.Sin(t) * bob, 0f);
        transform.localEulerAngles = _euler + new Vector3(MathF.Sin(t * 0.7f) * sway, Time.time * spin, MathF.Cos(t * 0.9f) * sway);
    }
}
