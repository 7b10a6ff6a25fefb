/// <summary>Puts the hazards' models together from shared primitive meshes, each part a child object.</summary>
public static class HazardParts
{
    public static Transform Empty(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }

    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        Vector3 localEuler = default, Vector3? scale = null)
    {
        var t = Empty(parent, name, localPosition);
        t.localEulerAngles = localEuler;
        if (scale.HasValue) t.localScale = scale.Value;
        return Dress(t.gameObject, mesh, material);
    }

    /// <summary>Gives an existing object a mesh and one material.</summary>
    public static MeshRenderer Dress(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>A part stretched between two local points (a chain link, a leg, a line).</summary>
    public static MeshRenderer Strut(Transform parent, string name, Mesh unitCylinder, Material material, Vector3 from, Vector3 to, float thickness)
    {
        var t = Empty(parent, name, (from + to) * 0.5f);
        var d = to - from;
        var length = d.Length();
        if (length > 1e-5f) t.localRotation = FromUp(d / length);
        t.localScale = new Vector3(thickness, length, thickness);
        return Dress(t.gameObject, unitCylinder, material);
    }

    /// <summary>The rotation that turns +Y onto the given unit direction.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
