/// <summary>Puts the finales' models together from shared meshes, each part a child object.</summary>
public static class FinaleParts
{
    public static Transform Empty(Transform parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        var t = new GameObject(name).transform;
        // Parenting comes first and keeps no world pose, so the position and angles set next are
        // read in the parent's space.
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        t.localEulerAngles = localEuler;
        return t;
    }

    /// <summary>
    /// Scale comes before the angles here, while HazardParts.Part takes the angles first. Both are
    /// Vector3, so mixing them up compiles and only shows as a misshapen part.
    /// </summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        Vector3 scale, Vector3 localEuler = default)
    {
        var t = Empty(parent, name, localPosition, localEuler);
        t.localScale = scale;
        t.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = t.gameObject.AddComponent<MeshRenderer>();
        // Assigned as shared, so no copy is made for this renderer and a change to the material
        // reaches its other users.
        renderer.sharedMaterial = material;
        return renderer;
    }

    public static TextLabel Label(Transform parent, string name, Vector3 localPosition, float fontSize, Color color, Color outline)
    {
        var label = Empty(parent, name, localPosition).gameObject.AddComponent<TextLabel>();
        label.fontSize = fontSize;
        label.color = color;
        label.outlineColor = outline;
        label.outlineWidth = 0.12f;
        return label;
    }

    /// <summary>A virtual camera at <paramref name="position"/> looking at <paramref name="aim"/>, waiting inactive.</summary>
    public static VirtualCamera Camera(Transform parent, string name, Vector3 position, Vector3 aim, float fieldOfView)
    {
        var t = Empty(parent, name, position);
        // Position and aim are both in the parent's space, so their difference is a local
        // direction. They must not coincide, or there is no direction to look in.
        t.localRotation = Rotation.LookRotation(aim - position, Vector3.UnitY);
        var cam = t.gameObject.AddComponent<VirtualCamera>();
        cam.fieldOfView = fieldOfView;
        cam.binding = FollowBinding.World;
        // Switched off last, once fully set up; whoever wants this view has to activate the
        // object.
        t.gameObject.SetActive(false);
        return cam;
    }
}
