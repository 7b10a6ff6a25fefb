namespace Engine;

/// <summary>Draws a mesh with one material per sub-mesh while enabled and active.</summary>
public abstract class Renderer : Behaviour
{
    private Material[] _materials = [];

    /// <summary>Materials by sub-mesh; a mesh with more sub-meshes than materials reuses the last one.</summary>
    public Material[] sharedMaterials
    {
        get => _materials;
        set => _materials = value ?? [];
    }

    public Material[] materials
    {
        get => _materials;
        set => _materials = value ?? [];
    }

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = value == null ? [] : [value];
    }

    public Material? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    public Bounds bounds
    {
        get
        {
            var mesh = lods != null ? lods.Mesh(0) : DrawnMesh;
            if (mesh == null) return new Bounds(transform.position, Vector3.Zero);
            var m = transform.localToWorldMatrix;
            var b = mesh.bounds;
            var center = Vector3.Transform(b.center, m);
            var e = b.extents;
            var ext = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * e.X + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * e.Y +
                      Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * e.Z;
            return new Bounds(center, ext * 2f);
        }
    }

    /// <summary>Levels of detail to draw instead of <see cref="DrawnMesh"/>, picked by size on screen.</summary>
    public MeshLods? lods { get; set; }

    /// <summary>The mesh this renderer draws this frame, if any.</summary>
    public abstract Mesh? DrawnMesh { get; }

    public Material? MaterialFor(int subMesh)
        => _materials.Length == 0 ? null : _materials[System.Math.Min(subMesh, _materials.Length - 1)];

    protected internal override void OnEnable() => RenderRegistry.Renderers.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Renderers.Remove(this);
}
