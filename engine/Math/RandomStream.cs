namespace Engine;

/// <summary>A seeded random sequence with the same ranges as <see cref="Random"/>, for one user of its own.</summary>
public sealed class RandomStream
{
    private readonly System.Random _rng;

    public RandomStream(int seed) => _rng = new System.Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (float)(_rng.Next(0, 16777217) / 16777216.0);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An int in [min, max): the maximum is excluded; returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    // A stable mix of the run's seed and a name (string hashes change from process to process).
    internal static int Mix(int seed, string name)
    {
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        var z = ((ulong)(uint)seed << 32 | h) + 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return (int)(z ^ (z >> 31));
    }
}
