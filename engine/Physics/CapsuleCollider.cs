/*
 * Turns a local centre, radius, height and axis into a world-space segment with a radius, which is
 * the form SetRound takes.
 */
namespace Engine;

/// <summary>
/// A capsule around a local centre. <see cref="direction"/> picks its local axis (0 = X, 1 = Y, 2 = Z);
/// <see cref="height"/> is the full length, caps included.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public int direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    internal override void BuildShape(ref WorldShape shape)
    {
        var m = transform.localToWorldMatrix;
        Basis(m, out var x, out var y, out var z, out var s);
        // Puts the scale along the chosen axis first and the two across it after. Any direction
        // other than 0 or 2 is treated as Y.
        var (along, acrossA, acrossB, axis) = direction switch
        {
            0 => (s.X, s.Y, s.Z, x),
            2 => (s.Z, s.X, s.Y, z),
            _ => (s.Y, s.X, s.Z, y),
        };
        // The cross-section stays round under uneven scale by taking the larger of the two.
        var r = radius * MathF.Max(acrossA, acrossB);
        // Height 2 and radius 0.5 leave 0.5 on each side of the centre. A height below the
        // diameter gives 0, which makes a sphere.
        var halfSegment = MathF.Max(0f, height * along * 0.5f - r);
        var c = Vector3.Transform(center, m);
        shape.SetRound(c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
