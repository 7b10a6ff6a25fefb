namespace Engine;

/// <summary>
/// A collider made of triangles in the object's local space. A convex one stands in for its mesh with the
/// oriented box of its vertices (what loose shell halves and similar props need); otherwise every triangle counts.
/// Two triangle meshes never touch each other.
/// </summary>
public sealed class MeshCollider : Collider
{
    private bool _convex;
    private TriangleTree? _tree;
    private Aabb _vertexBounds;

    public bool convex
    {
        get => _convex;
        set { _convex = value; ShapeChanged(); }
    }

    public int triangleCount => _tree?.TriangleCount ?? 0;

    internal TriangleTree? Tree => _tree;

    // World matrices as of the last step that resolved this collider.
    internal Matrix4x4 ToWorld;
    internal Matrix4x4 ToLocal;

    private Mesh? _sharedMesh;

    /// <summary>A render mesh whose triangles (every sub-mesh) the collider takes, as they are when it is set.</summary>
    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            if (value != null) SetTriangles(value.vertices, value.triangles);
            else
            {
                _tree = null;
                ShapeChanged();
            }
        }
    }

    /// <summary>Sets the triangles (three indices per triangle) from any mesh source.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        for (var i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {indices[i]} has no vertex.");
        _vertexBounds = vertices.Length == 0 ? default : new Aabb(vertices[0], vertices[0]);
        for (var i = 1; i < vertices.Length; i++) _vertexBounds.Encapsulate(vertices[i]);
        _tree = new TriangleTree((Vector3[])vertices.Clone(), (int[])indices.Clone());
        ShapeChanged();
    }

    internal override void BuildShape(ref WorldShape shape)
    {
        if (convex || _tree == null || _tree.TriangleCount == 0)
        {
            var m = transform.localToWorldMatrix;
            Basis(m, out var x, out var y, out var z, out var scale);
            shape.SetBox(Vector3.Transform(_vertexBounds.Center, m), x, y, z, _vertexBounds.Extents * scale);
            return;
        }
        ToWorld = transform.localToWorldMatrix;
        ToLocal = transform.worldToLocalMatrix;
        shape.Kind = ShapeKind.Mesh;
        shape.Center = Vector3.Transform(_vertexBounds.Center, ToWorld);
        shape.Mesh = this;
        shape.Bounds = _tree.Bounds.Transformed(ToWorld);
    }

    internal void MoveWorld(Vector3 delta)
    {
        ToWorld.Translation += delta;
        Matrix4x4.Invert(ToWorld, out ToLocal);
    }
}
