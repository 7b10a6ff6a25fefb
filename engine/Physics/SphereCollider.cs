namespace Engine;

/// <summary>A sphere around a local centre. The radius scales with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;

    internal override void BuildShape(ref WorldShape shape)
    {
        var m = transform.localToWorldMatrix;
        var c = Vector3.Transform(center, m);
        shape.SetRound(c, c, radius * MaxScale(m));
    }
}
