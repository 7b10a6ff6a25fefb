namespace Engine;

/// <summary>
/// A capsule around a local centre. <see cref="direction"/> picks its local axis (0 = X, 1 = Y, 2 = Z);
/// <see cref="height"/> is the full length, caps included.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    public int direction { get; set; } = 1;

    internal override void BuildShape(out WorldShape shape)
    {
        var s = transform.lossyScale;
        var (along, acrossA, acrossB, axis) = direction switch
        {
            0 => (s.X, s.Y, s.Z, Vector3.UnitX),
            2 => (s.Z, s.X, s.Y, Vector3.UnitZ),
            _ => (s.Y, s.X, s.Z, Vector3.UnitY),
        };
        var r = radius * MaxAbs(acrossA, acrossB);
        var halfSegment = MathF.Max(0f, height * MathF.Abs(along) * 0.5f - r);
        var c = transform.TransformPoint(center);
        var dir = Vector3.Transform(axis, transform.rotation) * halfSegment;
        shape = WorldShape.Round(c - dir, c + dir, r);
    }
}
