namespace Engine.Paths;

/// <summary>
/// The path component: one Bezier path per object, in the object's local space. <see cref="path"/> is its sampled
/// vertex path in world space; it follows the object's transform and is sampled again after the Bezier path or the
/// sampling settings change.
/// </summary>
public sealed class PathCreator : Behaviour
{
    private BezierPath? _bezierPath;
    private VertexPath? _path;
    private int _sampledVersion;
    private float _sampledAngle, _sampledSpacing;

    /// <summary>True on the last path of a level.</summary>
    public bool lastPath;

    /// <summary>Largest angle in degrees between the curve and the sampled polyline.</summary>
    public float maxAngleError = VertexPath.DefaultMaxAngleError;

    /// <summary>Vertices are never closer together than this.</summary>
    public float minVertexSpacing = VertexPath.DefaultMinVertexSpacing;

    /// <summary>Raised after the path was sampled again.</summary>
    public event Action? pathUpdated;

    /// <summary>The Bezier path; a new component starts with a straight path 10 units along its local forward.</summary>
    public BezierPath bezierPath
    {
        get => _bezierPath ??= new BezierPath([Vector3.Zero, new Vector3(0f, 0f, 10f)]);
        set
        {
            _bezierPath = value;
            _path = null;
        }
    }

    public VertexPath path
    {
        get
        {
            var bezier = bezierPath;
            if (_path == null || _sampledVersion != bezier.Version || _sampledAngle != maxAngleError || _sampledSpacing != minVertexSpacing)
            {
                _path = new VertexPath(bezier, transform, maxAngleError, minVertexSpacing);
                _sampledVersion = bezier.Version;
                _sampledAngle = maxAngleError;
                _sampledSpacing = minVertexSpacing;
                pathUpdated?.Invoke();
            }
            return _path;
        }
    }

    /// <summary>Samples the path again now, for callers that changed it and want listeners told.</summary>
    public void TriggerPathUpdate()
    {
        _path = null;
        _ = path;
    }
}
