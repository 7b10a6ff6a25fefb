namespace Engine;

/// <summary>An oriented box around a local centre; <see cref="size"/> is in local units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    internal override void BuildShape(out WorldShape shape)
        => shape = WorldShape.Box(transform.TransformPoint(center), transform.rotation,
            Vector3.Abs(size * transform.lossyScale) * 0.5f);
}
