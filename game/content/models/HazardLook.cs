/// <summary>Meshes and materials the hazards' models share, so that copies of a model draw in few batches.</summary>
public static class HazardLook
{
    public static readonly Mesh Sphere = Meshes.Sphere(0.5f, 14, 9);
    public static readonly Mesh SmallSphere = Meshes.Sphere(0.5f, 8, 5);
    public static readonly Mesh Cylinder = Meshes.Cylinder(0.5f, 1f, 10);
    public static readonly Mesh ThinCylinder = Meshes.Cylinder(0.5f, 1f, 5);
    public static readonly Mesh Cone = Meshes.Cone(0.5f, 1f, 10);
    public static readonly Mesh Cube = Meshes.Box(1f);

    public static Material Lit(string name, float r, float g, float b, float a = 1f) => new(name) { color = new Color(r, g, b, a) };
    public static Material Glow(string name, float r, float g, float b, float a = 1f) => new(name) { color = new Color(r, g, b, a), unlit = true };
}
