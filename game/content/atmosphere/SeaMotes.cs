/// <summary>
/// Specks of plankton drifting in the water in front of the camera: a fixed number of particles, each replaced
/// somewhere in the view ahead when it dies, so the swarm always swims through something. The camera overtakes
/// them as the leader swims, which is what makes the water read as a body rather than empty air.
/// </summary>
public sealed class SeaMotes : Behaviour
{
    public ParticleSystem? particles;
    public int count = 160;
    public float nearDistance = 1.2f;
    public float farDistance = 15f;
    public float minSize = 0.05f;
    public float maxSize = 0.13f;

    /// <summary>Specks nearer than this are drawn smaller, down to a third of their size.</summary>
    public float fullSizeDistance = 7f;
    public float minLifetime = 2.5f;
    public float maxLifetime = 5f;
    public Color color = new(0.78f, 0.95f, 1f, 0.75f);

    // Scenery draws from its own numbers, so it never shifts the game's random sequence.
    private readonly RandomStream _rng = new(4127);

    protected override void Update()
    {
        var system = particles;
        var camera = Camera.main;
        if (system == null || camera == null) return;
        var missing = count - system.particleCount;
        if (missing <= 0) return;
        var t = camera.transform;
        var eye = t.position;
        var forward = t.forward;
        var right = t.right;
        var up = t.up;
        var tanHalf = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        var aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 0.5625f;
        var emitter = system.transform;
        for (var i = 0; i < missing; i++)
        {
            // The view's volume grows with the square of depth; the square root spreads the specks evenly through it.
            var depth = Mathf.Lerp(nearDistance, farDistance, MathF.Sqrt(_rng.value));
            var x = (_rng.value * 2f - 1f) * tanHalf * aspect * depth;
            var y = (_rng.value * 2f - 1f) * tanHalf * depth;
            emitter.position = eye + forward * depth + right * x + up * y;
            // Near specks stay small: a large soft dot right before the lens reads as a smudge, not as plankton.
            system.startSize = _rng.Range(minSize, maxSize) * Mathf.Clamp(depth / fullSizeDistance, 0.3f, 1f);
            system.startLifetime = _rng.Range(minLifetime, maxLifetime);
            var tone = _rng.Range(0.75f, 1f);
            system.startColor = new Color(color.r * tone, color.g * tone, color.b * tone, color.a * _rng.Range(0.6f, 1f));
            system.Emit(1);
        }
    }
}
