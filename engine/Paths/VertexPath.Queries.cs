/*
 * Answers where a path is, and which way it faces, at a distance or time, and which part of it is
 * nearest to a position. Distance queries go through Locate, which syncs the vertices with the
 * transform, folds the distance onto the path and finds the segment to interpolate. Time queries
 * scale by the length and call the distance versions, while nearest-position queries sync and then
 * ask the segment grid.
 */
namespace Engine.Paths;

// Queries along the path by distance, by time (distance ÷ length) and by nearest position; all in world space.
public sealed partial class VertexPath
{
    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var i = Locate(distance, end, out var j, out var f);
        return Vector3.Lerp(_points[i], _points[j], f);
    }

    /// <summary>
    /// If the two tangents cancel out, the direction falls back to the straight line between the
    /// vertices.
    /// </summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var i = Locate(distance, end, out var j, out var f);
        return Blend(_tangents[i], _tangents[j], f, _points[j] - _points[i]);
    }

    public Vector3 GetNormalAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var i = Locate(distance, end, out var j, out var f);
        return Blend(_normals[i], _normals[j], f, _normals[i]);
    }

    /// <summary>Looks along the path's direction with the normal (the right of travel) as up.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var i = Locate(distance, end, out var j, out var f);
        var direction = Blend(_tangents[i], _tangents[j], f, _points[j] - _points[i]);
        var normal = Blend(_normals[i], _normals[j], f, _normals[i]);
        return Rotation.LookRotation(direction, normal);
    }

    /// <summary>
    /// Time is not limited to 0 to 1: on a path of length 8, t = 1.25 becomes distance 10 and the
    /// end rule folds it.
    /// </summary>
    public Vector3 GetPointAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetPointAtDistance(t * length, end);
    public Vector3 GetDirectionAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetDirectionAtDistance(t * length, end);
    public Vector3 GetNormalAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetNormalAtDistance(t * length, end);
    public Quaternion GetRotationAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetRotationAtDistance(t * length, end);

    /// <summary>Distance along the path of the path's point nearest to <paramref name="position"/>, in [0, length).</summary>
    public float GetClosestDistanceAlongPath(Vector3 position)
    {
        Sync();
        var s = _grid.Closest(position, out var f);
        var d = _cumulative[s] + (_cumulative[s + 1] - _cumulative[s]) * f;
        // On a closed loop the end is the same point as the start, so it is reported as 0. An open
        // path reports its full length there.
        return isClosedLoop && d >= _length ? 0f : MathF.Min(d, _length);
    }

    public float GetClosestTimeOnPath(Vector3 position)
    {
        // Must come before _length is read, because this call syncs the path and may change the
        // length.
        var d = GetClosestDistanceAlongPath(position);
        return _length > 0f ? d / _length : 0f;
    }

    public Vector3 GetClosestPointOnPath(Vector3 position)
    {
        Sync();
        var s = _grid.Closest(position, out var f);
        return Vector3.Lerp(_points[s], _points[(s + 1) % _points.Length], f);
    }

    /// <summary>Maps a distance onto the path by the end rule; returns the vertices around it and the fraction between.</summary>
    private int Locate(float distance, EndOfPathInstruction end, out int next, out float fraction)
    {
        Sync();
        var d = Fold(distance, end);
        var segments = NumSegments;
        int lo = 0, hi = segments - 1;
        // Finds the last segment that starts at or before d. With starts 0, 3, 7 and d = 7, lo
        // goes 0, 1, 2. Rounding mid up is needed: rounded down, lo = mid would stop advancing
        // when hi is lo + 1.
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (_cumulative[mid] <= d) lo = mid;
            else hi = mid - 1;
        }
        var span = _cumulative[lo + 1] - _cumulative[lo];
        // Coinciding vertices give a span of 0, so the fraction stays 0 rather than becoming NaN.
        fraction = span > 0f ? Mathf.Clamp01((d - _cumulative[lo]) / span) : 0f;
        next = (lo + 1) % _points.Length;
        return lo;
    }

    private float Fold(float d, EndOfPathInstruction end)
    {
        // A path without length and a NaN distance both map to the start, so the search gets a
        // usable number.
        if (_length <= 0f || float.IsNaN(d)) return 0f;
        return end switch
        {
            EndOfPathInstruction.Loop => Mathf.Repeat(d, _length),
            EndOfPathInstruction.Reverse => Mathf.PingPong(d, _length),
            _ => Mathf.Clamp(d, 0f, _length),
        };
    }

    private static Vector3 Blend(Vector3 a, Vector3 b, float f, Vector3 fallback)
    {
        var v = Vector3.Lerp(a, b, f);
        // Opposite unit vectors cancel halfway, and normalizing the near-zero sum would give noise
        // or NaN. If the fallback is too short as well, a is returned as it is.
        if (v.LengthSquared() > 1e-12f) return Vector3.Normalize(v);
        return fallback.LengthSquared() > 1e-20f ? Vector3.Normalize(fallback) : a;
    }
}
