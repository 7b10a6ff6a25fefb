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

    internal override void BuildShape(ref WorldShape shape)
    {
        var m = OwnTransform.localToWorldMatrix;
        var c = Vector3.Transform(center, m);
        shape.SetRound(c, c, radius * MaxScale(m));
    }
}
