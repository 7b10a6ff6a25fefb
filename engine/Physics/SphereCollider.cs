namespace Engine;

/// <summary>A sphere around a local centre. The radius scales with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;

    internal override void BuildShape(out WorldShape shape)
    {
        var s = transform.lossyScale;
        var c = transform.TransformPoint(center);
        shape = WorldShape.Round(c, c, radius * MaxAbs(s.X, MaxAbs(s.Y, s.Z)));
    }
}
