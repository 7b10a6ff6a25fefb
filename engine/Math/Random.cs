namespace Engine;

/// <summary>
/// The game's random sequence; seed it for repeatable runs. Simulated services draw from streams of their own
/// (<see cref="Stream"/>), derived from the same seed, so their draws never shift the game's numbers.
/// </summary>
public static class Random
{
    private static int _seed = System.Random.Shared.Next();
    private static System.Random _rng = new(_seed);

    static Random() => Statics.Register(() => InitState(System.Random.Shared.Next()));

    /// <summary>The seed of this run: the one given to <see cref="InitState"/>, or one drawn when the engine started.</summary>
    public static int seed => _seed;

    public static void InitState(int seed)
    {
        _seed = seed;
        _rng = new System.Random(seed);
    }

    /// <summary>A sequence of its own for <paramref name="name"/>, the same for the same seed and name in every run.</summary>
    public static RandomStream Stream(string name) => new(RandomStream.Mix(_seed, name));

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (float)(_rng.Next(0, 16777217) / 16777216.0);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An int in [min, max): the maximum is excluded; returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                var len = v.Length();
                if (len > 1e-4f) return v / len;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
