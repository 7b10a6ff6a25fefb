/*
 * Vertices go into three parallel lists and triangles into one index list per sub-mesh, until
 * Build copies them all into a Mesh. AddQuad goes through AddVertex and AddTriangle, while
 * AddFlatTriangle works out its own normal and winding. Vertices must be added before a triangle
 * names them, because AddTriangle reads their positions.
 */
namespace Engine;

/// <summary>Collects vertices and triangles for a procedural mesh; triangles are turned to face the side given.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    /// <summary>
    /// Sub-mesh 0 exists from the start, so Build hands over at least one index list, even an empty
    /// one.
    /// </summary>
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };

    public int VertexCount => _vertices.Count;

    public Vector3 Position(int index) => _vertices[index];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds the triangle wound so that its front faces <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward, int subMesh = 0)
    {
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(new List<int>());
        // Only the sign against outward counts, so outward need not be unit length. Corners
        // (0,0,0), (1,0,0), (0,0,1) give (0,-1,0); with outward +Y the dot is -1 and the order
        // becomes a, c, b.
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var list = _subMeshes[subMesh];
        list.Add(a);
        if (Vector3.Dot(face, outward) >= 0f) { list.Add(b); list.Add(c); }
        else { list.Add(c); list.Add(b); }
    }

    /// <summary>A flat-shaded triangle with its own three vertices.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, int subMesh = 0)
    {
        var n = Vector3.Cross(b - a, c - a);
        // Corners and normal flip together, otherwise the lighting would disagree with the
        // winding.
        if (Vector3.Dot(n, outward) < 0f) { (b, c) = (c, b); n = -n; }
        // A triangle without area has a zero normal, which Normalize would turn into NaN.
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = AddVertex(a, n, new Vector2(0, 0));
        AddVertex(b, n, new Vector2(1, 0));
        AddVertex(c, n, new Vector2(0, 1));
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(new List<int>());
        _subMeshes[subMesh].AddRange([i, i + 1, i + 2]);
    }

    /// <summary>A quad of four new vertices; corners go round the face in either direction.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, int subMesh = 0)
    {
        var a = AddVertex(p0, normal, new Vector2(0, 0));
        var b = AddVertex(p1, normal, new Vector2(1, 0));
        var c = AddVertex(p2, normal, new Vector2(1, 1));
        var d = AddVertex(p3, normal, new Vector2(0, 1));
        // Both triangles share the diagonal from a to c, so the corners must follow the outline.
        AddTriangle(a, b, c, normal, subMesh);
        AddTriangle(a, c, d, normal, subMesh);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = _vertices.ToArray();
        mesh.normals = _normals.ToArray();
        mesh.uv = _uv.ToArray();
        var lists = new int[_subMeshes.Count][];
        for (var i = 0; i < lists.Length; i++) lists[i] = _subMeshes[i].ToArray();
        mesh.SetSubMeshes(lists);
        return mesh;
    }
}
