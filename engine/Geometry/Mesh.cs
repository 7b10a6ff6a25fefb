namespace Engine;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours, split in sub-meshes
/// that each take one material. Front faces wind so that cross(b - a, c - a) points out of the surface.
/// Every change raises <see cref="version"/>, which tells the host to upload the mesh again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[]? _colors;
    private int[][] _subMeshes = [[]];

    public string name { get; set; } = "";

    /// <summary>Faceted look: each triangle is lit by its own plane, whatever the vertex normals say.
    /// Lets low-poly models share vertices (fewer to draw) and still look cut.</summary>
    public bool flatShading { get; set; }
    public int version { get; private set; }
    public Bounds bounds { get; private set; }

    /// <summary>The host's cached GPU copy.</summary>
    public object? HostData { get; set; }

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; RecalculateBounds(); Changed(); }
    }

    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? []; Changed(); }
    }

    public Vector2[] uv
    {
        get => _uv;
        set { _uv = value ?? []; Changed(); }
    }

    /// <summary>Optional per-vertex colours, multiplied with the material colour.</summary>
    public Color[]? colors
    {
        get => _colors;
        set { _colors = value; Changed(); }
    }

    public int vertexCount => _vertices.Length;
    public int subMeshCount => _subMeshes.Length;

    /// <summary>All sub-meshes' indices as one list.</summary>
    public int[] triangles
    {
        get => _subMeshes.Length == 1 ? _subMeshes[0] : _subMeshes.SelectMany(s => s).ToArray();
        set => SetSubMeshes([value]);
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetSubMeshes(int[][] subMeshes)
    {
        if (subMeshes.Length == 0) subMeshes = [[]];
        foreach (var list in subMeshes)
        {
            if (list.Length % 3 != 0) throw new ArgumentException("A sub-mesh needs whole triangles (a multiple of 3 indices).");
            foreach (var i in list)
                if ((uint)i >= (uint)_vertices.Length) throw new ArgumentException($"Index {i} is outside the {_vertices.Length} vertices.");
        }
        _subMeshes = subMeshes;
        Changed();
    }

    public void RecalculateBounds() => bounds = Bounds.FromPoints(_vertices);

    /// <summary>Smooth normals: each vertex takes the area-weighted average of its faces.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var list in _subMeshes)
            for (var t = 0; t < list.Length; t += 3)
            {
                int a = list[t], b = list[t + 1], c = list[t + 2];
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Changed();
    }

    private void Changed() => version++;
}
