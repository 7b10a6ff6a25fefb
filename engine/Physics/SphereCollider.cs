namespace Engine;

/// <summary>A sphere around a local centre. The radius scales with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape shape) => Build(ref shape, transform, _center, _radius);

    internal override float SphereRadius(out Vector3 center)
    {
        center = _center;
        return _radius;
    }

    /// <summary>The world shape of a sphere of local <paramref name="center"/> and <paramref name="radius"/> on <paramref name="t"/>.</summary>
    internal static void Build(ref WorldShape shape, Transform t, Vector3 center, float radius)
    {
        var m = t.localToWorldMatrix;
        var c = Vector3.Transform(center, m);
        shape.SetRound(c, c, radius * MaxScale(m));
    }
}
