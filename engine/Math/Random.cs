namespace Engine;

/// <summary>The engine's one random sequence; seed it for repeatable runs.</summary>
public static class Random
{
    private static System.Random _rng = new();

    static Random() => Statics.Register(() => _rng = new System.Random());

    public static void InitState(int seed) => _rng = new System.Random(seed);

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
