/// <summary>
/// A few faint sunbeams standing in the water beside and across the route ahead. Each turns to face the camera,
/// breathes a little in width, narrows away as the camera swims into it (so it never washes over the screen)
/// and moves on ahead once passed. All share one mesh and material: one draw for them all.
/// </summary>
public sealed class LightShafts : Behaviour
{
    public Transform[] shafts = [];
    public Material? material;
    public float nearAhead = 8f;
    public float farAhead = 42f;
    public float maxSide = 9f;
    public float minWidth = 1f;
    public float maxWidth = 2.4f;

    /// <summary>The camera distance at which a beam has narrowed away, and where it starts to narrow.</summary>
    public float vanishDistance = 4f;
    public float narrowDistance = 12f;

    /// <summary>The beams' strength, breathing slowly around this.</summary>
    public float strength = 0.45f;

    private float[] _width = [];
    private float[] _phase = [];
    private bool[] _placed = [];
    private readonly RandomStream _rng = new(6271);

    protected override void Awake()
    {
        _width = new float[shafts.Length];
        _phase = new float[shafts.Length];
        _placed = new bool[shafts.Length];
    }

    protected override void Update()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var eye = camera.transform.position;
        var heading = RouteAhead.Level(camera.transform.forward);
        var time = Time.time;
        if (material != null)
        {
            var c = material.color;
            var breath = 0.85f + 0.1f * MathF.Sin(time * 0.6f) + 0.05f * MathF.Sin(time * 1.7f + 1f);
            material.color = new Color(c.r, c.g, c.b, strength * breath);
        }
        for (var i = 0; i < shafts.Length; i++)
        {
            var shaft = shafts[i];
            if (!_placed[i] || Vector3.Dot(shaft.position - eye, heading) < -0.5f)
                Place(i, _placed[i] ? Mathf.Lerp(nearAhead, farAhead, 0.6f) : nearAhead);
            var toShaft = shaft.position - eye;
            var distance = new Vector2(toShaft.X, toShaft.Z).Length();
            var near = Mathf.Clamp01((distance - vanishDistance) / MathF.Max(0.01f, narrowDistance - vanishDistance));
            var width = _width[i] * (1f + 0.12f * MathF.Sin(time * 0.8f + _phase[i])) * near * near * (3f - 2f * near);
            shaft.localRotation = Rotation.LookRotation(RouteAhead.Level(toShaft));
            shaft.localScale = new Vector3(MathF.Max(width, 1e-3f), 1f, 1f);
        }
    }

    private void Place(int i, float from)
    {
        if (!RouteAhead.Point(_rng.Range(from, farAhead), _rng.Range(-maxSide, maxSide), 0f, out var point)) return;
        shafts[i].position = point;
        _width[i] = _rng.Range(minWidth, maxWidth);
        _phase[i] = _rng.Range(0f, 6.283f);
        _placed[i] = true;
    }
}
