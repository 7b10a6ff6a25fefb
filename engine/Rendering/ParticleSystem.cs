namespace Engine;

/// <summary>
/// Bursts and streams of small camera-facing dots, simulated in scaled engine time; the host only draws them.
/// A burst emits <see cref="burstCount"/> at once on <see cref="Play"/>; <see cref="rateOverTime"/> keeps emitting while playing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private float _emitDebt;
    private float _playTime;
    // Effects draw from their own numbers so that they never shift the game's random sequence.
    private readonly System.Random _rng = new(7);

    public int burstCount { get; set; } = 20;
    public float rateOverTime { get; set; }
    public float startLifetime { get; set; } = 1f;
    public float startSpeed { get; set; } = 3f;
    public float startSize { get; set; } = 0.2f;
    public Color startColor { get; set; } = Color.white;

    /// <summary>The share of each particle's life spent fading in; 0 is born at full strength. Drifting motes
    /// that would otherwise pop into view use it.</summary>
    public float fadeIn { get; set; }

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float gravity { get; set; }
    public bool loop { get; set; }

    /// <summary>How long the system emits after Play when it does not loop.</summary>
    public float duration { get; set; } = 1f;
    public bool playOnAwake { get; set; }
    public bool isEmitting { get; private set; }
    public int particleCount { get; private set; }

    /// <summary>True while emitting or while particles are alive.</summary>
    public bool isPlaying => isEmitting || particleCount > 0;

    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, particleCount);

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable() => RenderRegistry.Particles.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Particles.Remove(this);

    public void Play()
    {
        isEmitting = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isEmitting = false;
        if (clear) particleCount = 0;
    }

    public void Clear() => particleCount = 0;

    public void Emit(int count)
    {
        var origin = transform.position;
        for (var i = 0; i < count; i++)
        {
            if (particleCount == _particles.Length) System.Array.Resize(ref _particles, _particles.Length * 2);
            var dir = new Vector3((float)_rng.NextDouble() * 2f - 1f, (float)_rng.NextDouble() * 2f - 1f, (float)_rng.NextDouble() * 2f - 1f);
            if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitY;
            _particles[particleCount++] = new Particle
            {
                position = origin,
                velocity = Vector3.Normalize(dir) * startSpeed,
                lifetime = startLifetime,
                size = startSize,
                color = startColor,
            };
        }
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (isEmitting)
        {
            _playTime += dt;
            if (rateOverTime > 0f)
            {
                _emitDebt += rateOverTime * dt;
                var n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (!loop && _playTime >= duration) isEmitting = false;
        }
        var g = new Vector3(0, -gravity * dt, 0);
        for (var i = 0; i < particleCount;)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--particleCount];
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            i++;
        }
    }
}
