/// <summary>A stone archway with a translucent coloured curtain; a pair of them stands across the track where it forks.</summary>
public static class DoorModel
{
    private static readonly Material Stone = HazardLook.Lit("DoorStone", 0.62f, 0.56f, 0.5f);
    private static readonly Material Cap = HazardLook.Lit("DoorCap", 0.48f, 0.42f, 0.38f);
    private static readonly Material Shell = HazardLook.Lit("DoorShell", 1f, 0.84f, 0.7f);

    /// <summary>An arch <paramref name="width"/> wide and <paramref name="height"/> tall with its foot at the parent's origin.</summary>
    public static Transform Build(Transform parent, float width, float height, Material curtain)
    {
        var model = HazardParts.Empty(parent, "Model", Vector3.Zero);
        var half = width * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            HazardParts.Part(model, "Pillar", HazardLook.Cylinder, Stone, new Vector3(side * half, height * 0.5f, 0), default, new Vector3(0.26f, height, 0.26f));
            HazardParts.Part(model, "Base", HazardLook.Cube, Cap, new Vector3(side * half, 0.08f, 0), default, new Vector3(0.4f, 0.16f, 0.4f));
        }
        HazardParts.Part(model, "Lintel", HazardLook.Cube, Cap, new Vector3(0, height + 0.1f, 0), default, new Vector3(width + 0.5f, 0.22f, 0.34f));
        HazardParts.Part(model, "Shell", HazardLook.Sphere, Shell, new Vector3(0, height + 0.3f, 0.08f), default, new Vector3(0.42f, 0.34f, 0.12f));
        HazardParts.Part(model, "Curtain", HazardLook.Cube, curtain, new Vector3(0, height * 0.5f, 0), default, new Vector3(width - 0.22f, height - 0.05f, 0.04f));
        return model;
    }

    public static Material Curtain(string name, Color colour) => new(name) { color = colour.WithAlpha(0.38f) };
}
