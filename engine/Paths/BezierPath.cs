namespace Engine.Paths;

/// <summary>
/// A chain of cubic Bezier segments in the local space of its owner. Points are laid out anchor, control, control,
/// anchor, ...; an open path of n anchors has 3(n − 1) + 1 points, a closed one 3n (its last two are the controls of
/// the segment back to the first anchor).
/// </summary>
public sealed class BezierPath
{
    private readonly List<Vector3> _points;
    private ControlMode _controlMode;
    private float _autoControlLength = 0.35f;
    private float _globalNormalsAngle;

    /// <summary>A path through <paramref name="anchors"/> with automatic controls.</summary>
    public BezierPath(IEnumerable<Vector3> anchors, bool isClosed = false, PathSpace space = PathSpace.XYZ)
    {
        var list = new List<Vector3>(anchors);
        if (list.Count < 2) throw new ArgumentException("A path needs at least two anchors.", nameof(anchors));
        IsClosed = isClosed;
        Space = space;
        _controlMode = ControlMode.Automatic;
        _points = new List<Vector3>(list.Count * 3);
        // Controls start at the thirds of each chord, which is where they stay if an anchor's neighbours coincide.
        for (var i = 0; i < list.Count; i++)
        {
            var a = Flatten(list[i]);
            _points.Add(a);
            if (i == list.Count - 1 && !isClosed) break;
            var b = Flatten(list[(i + 1) % list.Count]);
            _points.Add(a + (b - a) / 3f);
            _points.Add(b + (a - b) / 3f);
        }
        ControlPlacement.PlaceAll(_points, IsClosed, _autoControlLength);
    }

    private BezierPath(List<Vector3> points, bool isClosed, PathSpace space)
    {
        _points = points;
        IsClosed = isClosed;
        Space = space;
        _controlMode = ControlMode.Free;
        for (var i = 0; i < _points.Count; i++) _points[i] = Flatten(_points[i]);
    }

    /// <summary>A path with the given controls, in the anchor, control, control, anchor layout.</summary>
    public static BezierPath FromPoints(IEnumerable<Vector3> points, bool isClosed = false, PathSpace space = PathSpace.XYZ)
    {
        var list = new List<Vector3>(points);
        var valid = isClosed ? list.Count >= 6 && list.Count % 3 == 0 : list.Count >= 4 && list.Count % 3 == 1;
        if (!valid)
            throw new ArgumentException(isClosed
                ? "A closed path needs 3 points per anchor, at least two anchors."
                : "An open path needs 3 points per segment plus one, at least one segment.", nameof(points));
        return new BezierPath(list, isClosed, space);
    }

    public bool IsClosed { get; }
    public PathSpace Space { get; }

    /// <summary>Grows with every change, so the owners of sampled paths know when to sample again.</summary>
    public int Version { get; private set; }

    public int NumPoints => _points.Count;
    public int NumAnchors => IsClosed ? _points.Count / 3 : (_points.Count + 2) / 3;
    public int NumSegments => IsClosed ? _points.Count / 3 : (_points.Count - 1) / 3;

    public Vector3 this[int index] => _points[index];
    public Vector3 GetAnchor(int anchorIndex) => _points[anchorIndex * 3];

    public ControlMode ControlMode
    {
        get => _controlMode;
        set
        {
            if (_controlMode == value) return;
            _controlMode = value;
            if (value == ControlMode.Automatic) ControlPlacement.PlaceAll(_points, IsClosed, _autoControlLength);
            Version++;
        }
    }

    /// <summary>Automatic controls sit this fraction of the distance to the neighbouring anchor away from their anchor.</summary>
    public float AutoControlLength
    {
        get => _autoControlLength;
        set
        {
            _autoControlLength = MathF.Max(0f, value);
            if (_controlMode != ControlMode.Automatic) return;
            ControlPlacement.PlaceAll(_points, IsClosed, _autoControlLength);
            Version++;
        }
    }

    /// <summary>Degrees the normals of a path in 3D space are turned about the tangent.</summary>
    public float GlobalNormalsAngle
    {
        get => _globalNormalsAngle;
        set { _globalNormalsAngle = value; Version++; }
    }

    /// <summary>The four points of segment <paramref name="segment"/>: anchor, control, control, anchor.</summary>
    public (Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) GetSegment(int segment)
    {
        var i = segment * 3;
        return (_points[i], _points[i + 1], _points[i + 2], _points[(i + 3) % _points.Count]);
    }

    public Vector3 Evaluate(int segment, float t)
    {
        var (p0, p1, p2, p3) = GetSegment(segment);
        return BezierMath.Point(p0, p1, p2, p3, Mathf.Clamp01(t));
    }

    public void SetAnchor(int anchorIndex, Vector3 position)
    {
        var i = anchorIndex * 3;
        position = Flatten(position);
        var delta = position - _points[i];
        _points[i] = position;
        if (_controlMode == ControlMode.Automatic) ControlPlacement.PlaceAll(_points, IsClosed, _autoControlLength);
        else
        {
            if (i > 0 || IsClosed) MoveBy(i - 1, delta);
            if (i + 1 < _points.Count) MoveBy(i + 1, delta);
        }
        Version++;
    }

    /// <summary>Extends the path with one segment; its controls are placed automatically.</summary>
    public void AddAnchor(Vector3 position)
    {
        if (IsClosed) throw new InvalidOperationException("A closed path has no end to add to.");
        position = Flatten(position);
        var last = _points[^1];
        var lead = last + (last - _points[^2]);
        _points.Add(lead);
        _points.Add(position + (lead - position) * 0.5f);
        _points.Add(position);
        if (_controlMode == ControlMode.Automatic) ControlPlacement.PlaceAll(_points, IsClosed, _autoControlLength);
        Version++;
    }

    private void MoveBy(int index, Vector3 delta)
    {
        var i = (index + _points.Count) % _points.Count;
        _points[i] = Flatten(_points[i] + delta);
    }

    private Vector3 Flatten(Vector3 p) => Space == PathSpace.XZ ? new Vector3(p.X, 0f, p.Z) : p;
}
