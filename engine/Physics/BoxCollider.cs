/*
 * Turns a local centre and size into a world-space oriented box, with each setter reporting the
 * change through ShapeChanged.
 */
namespace Engine;

/// <summary>An oriented box around a local centre; <see cref="size"/> is in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape shape)
    {
        var m = transform.localToWorldMatrix;
        Basis(m, out var x, out var y, out var z, out var scale);
        // Abs keeps the half extents positive under mirroring: size 2 with scale -3 gives 3.
        shape.SetBox(Vector3.Transform(center, m), x, y, z, Vector3.Abs(size * scale) * 0.5f);
    }
}
