namespace Engine.Paths;

/// <summary>
/// A Bezier path sampled into vertices, queried in world space. Built on a transform it follows that transform:
/// every query first checks the transform's matrix and re-places the vertices when it moved.
/// Normals point to the right of the direction of travel; a rotation on the path looks along the tangent with the
/// normal as its up.
/// </summary>
public sealed partial class VertexPath
{
    public const float DefaultMaxAngleError = 0.5f;
    public const float DefaultMinVertexSpacing = 0.01f;

    private readonly Vector3[] _localPoints, _localTangents, _localNormals;
    private readonly Vector3[] _points, _tangents, _normals;
    private readonly float[] _cumulative;
    private readonly IReadOnlyList<float> _cumulativeView;
    private readonly float[] _times;
    private readonly SegmentGrid _grid = new();
    private readonly Transform? _follow;
    private Matrix4x4 _matrix;
    private float _length;
    private Vector3 _up;

    /// <summary>Samples in the path's own space (world space is local space).</summary>
    public VertexPath(BezierPath path, float maxAngleError = DefaultMaxAngleError, float minVertexSpacing = DefaultMinVertexSpacing)
        : this(path, null, Matrix4x4.Identity, maxAngleError, minVertexSpacing) { }

    /// <summary>Samples once and places the vertices with a fixed local-to-world matrix.</summary>
    public VertexPath(BezierPath path, Matrix4x4 localToWorld, float maxAngleError = DefaultMaxAngleError, float minVertexSpacing = DefaultMinVertexSpacing)
        : this(path, null, localToWorld, maxAngleError, minVertexSpacing) { }

    /// <summary>Samples once; the vertices follow <paramref name="space"/> wherever it moves.</summary>
    public VertexPath(BezierPath path, Transform space, float maxAngleError = DefaultMaxAngleError, float minVertexSpacing = DefaultMinVertexSpacing)
        : this(path, space, space.localToWorldMatrix, maxAngleError, minVertexSpacing) { }

    private VertexPath(BezierPath path, Transform? follow, Matrix4x4 matrix, float maxAngleError, float minVertexSpacing)
    {
        var points = new List<Vector3>();
        var tangents = new List<Vector3>();
        PathSampler.Sample(path, maxAngleError, minVertexSpacing, points, tangents);
        var n = points.Count;
        isClosedLoop = path.IsClosed;
        space = path.Space;
        _localPoints = points.ToArray();
        _localTangents = tangents.ToArray();
        _localNormals = new Vector3[n];
        PathNormals.Compute(_localPoints, _localTangents, isClosedLoop, space, path.GlobalNormalsAngle, _localNormals);
        _points = new Vector3[n];
        _tangents = new Vector3[n];
        _normals = new Vector3[n];
        _cumulative = new float[n + 1];
        // The array holds one more entry (the closing length of a loop) than the vertices.
        _cumulativeView = new ArraySegment<float>(_cumulative, 0, n);
        _times = new float[n];
        _follow = follow;
        Place(matrix);
    }

    public bool isClosedLoop { get; }
    public PathSpace space { get; }
    public int NumPoints => _localPoints.Length;

    /// <summary>Segments between vertices: one fewer than the vertices, or as many on a closed loop.</summary>
    public int NumSegments => isClosedLoop ? _localPoints.Length : _localPoints.Length - 1;

    public float length { get { Sync(); return _length; } }

    /// <summary>The world direction of the path's local up (the plane's normal on a flat path).</summary>
    public Vector3 up { get { Sync(); return _up; } }

    public IReadOnlyList<Vector3> localPoints => _localPoints;
    public IReadOnlyList<Vector3> localTangents => _localTangents;
    public IReadOnlyList<Vector3> localNormals => _localNormals;

    /// <summary>Distance along the path of each vertex divided by the length (the first is 0).</summary>
    public IReadOnlyList<float> times { get { Sync(); return _times; } }

    /// <summary>World distance along the path at each vertex.</summary>
    public IReadOnlyList<float> cumulativeLengthAtEachVertex { get { Sync(); return _cumulativeView; } }

    public Vector3 GetPoint(int index) { Sync(); return _points[index]; }
    public Vector3 GetTangent(int index) { Sync(); return _tangents[index]; }
    public Vector3 GetNormal(int index) { Sync(); return _normals[index]; }

    private void Sync()
    {
        if (_follow == null) return;
        var m = _follow.localToWorldMatrix;
        if (m != _matrix) Place(m);
    }

    private void Place(Matrix4x4 m)
    {
        _matrix = m;
        var n = _localPoints.Length;
        for (var i = 0; i < n; i++)
        {
            _points[i] = Vector3.Transform(_localPoints[i], m);
            var t = Direction(Vector3.TransformNormal(_localTangents[i], m), _localTangents[i]);
            var normal = Vector3.TransformNormal(_localNormals[i], m);
            _tangents[i] = t;
            _normals[i] = Direction(normal - Vector3.Dot(normal, t) * t, _localNormals[i]);
        }
        var total = 0.0;
        _cumulative[0] = 0f;
        for (var i = 1; i < n; i++)
        {
            total += Vector3.Distance(_points[i - 1], _points[i]);
            _cumulative[i] = (float)total;
        }
        if (isClosedLoop) total += Vector3.Distance(_points[n - 1], _points[0]);
        _cumulative[n] = (float)total;
        _length = (float)total;
        for (var i = 0; i < n; i++) _times[i] = _length > 0f ? _cumulative[i] / _length : 0f;
        _up = Direction(Vector3.TransformNormal(Vector3.UnitY, m), Vector3.UnitY);
        _grid.Build(_points, NumSegments);
    }

    private static Vector3 Direction(Vector3 v, Vector3 fallback)
        => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : fallback;
}
