/*
 * Evaluates a scalar over time from keyframes. Both the constructor and the keys setter store a
 * private copy sorted by time, and Evaluate relies on that order to find the two keys around t and
 * blend them. The factories only choose keys and tangents, so their curves go through the same
 * evaluation.
 */
namespace Engine;

public struct Keyframe
{
    public float time, value, inTangent, outTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
    }
}

/// <summary>
/// A curve of keyframes evaluated like an editor curve: cubic Hermite between keys with their tangents,
/// held flat before the first and after the last key; an infinite tangent makes a step.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (x, y) => x.time.CompareTo(y.time));
    }

    public Keyframe[] keys
    {
        // Returns a copy, so edits to the array take effect only once it is assigned back, which
        // also sorts it again.
        get => (Keyframe[])_keys.Clone();
        set
        {
            _keys = (Keyframe[])value.Clone();
            Array.Sort(_keys, static (x, y) => x.time.CompareTo(y.time));
        }
    }

    public int length => _keys.Length;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero, so the slope falls back to 0.
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>
    /// Zero tangents flatten both ends: from 0 to 1, a quarter of the way gives 0.15625.
    /// </summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        if (t >= keys[^1].time) return keys[^1].value;
        // The guards above leave t before the last key's time, so this search stops inside the
        // array.
        var i = 1;
        while (keys[i].time < t) i++;
        var k0 = keys[i - 1];
        var k1 = keys[i];
        var dt = k1.time - k0.time;
        if (dt <= 0f) return k1.value;
        if (float.IsInfinity(k0.outTangent) || float.IsInfinity(k1.inTangent)) return k0.value;
        var s = (t - k0.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        // Tangents are slopes per unit of time, so dt scales them to s. Linear(0, 0, 2, 10) at t =
        // 1 gives 1.25 + 5 - 1.25 = 5.
        return h00 * k0.value + h10 * dt * k0.outTangent + h01 * k1.value + h11 * dt * k1.inTangent;
    }
}
