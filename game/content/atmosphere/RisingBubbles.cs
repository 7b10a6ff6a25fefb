/// <summary>
/// Streams of bubbles rising from a few vents on the sea floor beside the route ahead. Vents the camera has passed
/// move on to a new place further ahead; the bubbles are one particle system, capped so it never grows.
/// </summary>
public sealed class RisingBubbles : Behaviour
{
    public ParticleSystem? particles;
    public int vents = 7;
    public int maxBubbles = 90;
    public float nearAhead = 7f;
    public float farAhead = 38f;
    public float minSide = 2.8f;
    public float maxSide = 10f;
    public float minSize = 0.1f;
    public float maxSize = 0.24f;
    public Color color = new(0.92f, 0.99f, 1f, 0.85f);

    private BubbleVent[] _vents = [];
    private readonly RandomStream _rng = new(9043);

    protected override void Awake() => _vents = new BubbleVent[Math.Max(0, vents)];

    protected override void Update()
    {
        var system = particles;
        var camera = Camera.main;
        if (system == null || camera == null) return;
        var eye = camera.transform.position;
        var heading = RouteAhead.Level(camera.transform.forward);
        var dt = Time.deltaTime;
        for (var i = 0; i < _vents.Length; i++)
        {
            ref var vent = ref _vents[i];
            // Behind the camera: gone from view, so it moves on ahead. The first placing spreads them over the whole reach.
            if (!vent.placed || Vector3.Dot(vent.position - eye, heading) < -1f)
            {
                if (!Place(ref vent, vent.placed ? nearAhead + (farAhead - nearAhead) * 0.6f : nearAhead)) continue;
            }
            vent.wait -= dt;
            if (vent.wait > 0f) continue;
            if (vent.left <= 0)
            {
                vent.left = _rng.Range(3, 8);
                vent.wait = _rng.Range(0.6f, 2.4f);
                continue;
            }
            vent.left--;
            vent.wait = _rng.Range(0.1f, 0.3f);
            if (system.particleCount < maxBubbles) Emit(system, vent.position, eye);
        }
    }

    private bool Place(ref BubbleVent vent, float from)
    {
        var side = _rng.Range(minSide, maxSide) * (_rng.value < 0.5f ? -1f : 1f);
        if (!RouteAhead.Point(_rng.Range(from, farAhead), side, -RouteAhead.FloorDepth, out var point)) return false;
        vent.position = point;
        vent.placed = true;
        vent.left = 0;
        vent.wait = _rng.Range(0f, 1.5f);
        return true;
    }

    private void Emit(ParticleSystem system, Vector3 at, Vector3 eye)
    {
        system.transform.position = at + new Vector3(_rng.Range(-0.15f, 0.15f), 0f, _rng.Range(-0.15f, 0.15f));
        var distance = Vector3.Distance(at, eye);
        // A big soft dot close to the lens reads as a smudge; near bubbles stay small.
        system.startSize = _rng.Range(minSize, maxSize) * Mathf.Clamp(distance / 10f, 0.4f, 1f);
        system.startLifetime = _rng.Range(3f, 4.5f);
        // Particles are drawn without fog, so a far bubble takes the water's colour here.
        var fog = RenderSettings.FogFactor(distance);
        var water = RenderSettings.fogColor;
        system.startColor = new Color(Mathf.Lerp(color.r, water.r, fog), Mathf.Lerp(color.g, water.g, fog),
            Mathf.Lerp(color.b, water.b, fog), color.a * (1f - fog));
        system.Emit(1);
    }
}
