/// <summary>Sways a fish about where it started, with a tail-wag turn, so a shoal looks alive while it waits.</summary>
public sealed class SwimmingFish : Behaviour
{
    private Vector3 _home;

    public float Phase { get; set; }

    protected override void Start() => _home = transform.position;

    protected override void Update()
    {
        var t = Time.time * 3f + Phase;
        transform.position = _home + new Vector3(MathF.Sin(t * 0.5f) * 0.15f, MathF.Sin(t) * 0.08f, 0);
        transform.localEulerAngles = new Vector3(0, MathF.Sin(t) * 15f, 0);
    }
}
