/// <summary>A silver fishing hook with a barb and a wriggling worm, hanging on a line from far above.</summary>
public static class HookModel
{
    private static readonly Material Steel = HazardLook.Lit("HookSteel", 0.86f, 0.88f, 0.92f);
    private static readonly Material Line = HazardLook.Glow("HookLine", 0.92f, 0.95f, 0.98f, 0.8f);
    private static readonly Material Worm = HazardLook.Lit("HookWorm", 0.95f, 0.45f, 0.55f);
    private static readonly Material Weight = HazardLook.Lit("HookWeight", 0.3f, 0.32f, 0.36f);

    /// <summary>The bend of the hook sits at the parent's origin; the line runs up <paramref name="lineLength"/>.</summary>
    public static Transform Build(Transform parent, float lineLength = 14f)
    {
        var model = HazardParts.Empty(parent, "Model", Vector3.Zero);
        const float t = 0.07f;
        // The shank rises from the bend to an eye; the bend curls round to a point with a barb.
        HazardParts.Strut(model, "Shank", HazardLook.Cylinder, Steel, new Vector3(0, 0.05f, 0), new Vector3(0, 0.85f, 0), t);
        HazardParts.Part(model, "Eye", HazardLook.SmallSphere, Steel, new Vector3(0, 0.88f, 0), default, new Vector3(0.12f));
        var prev = new Vector3(0, 0.05f, 0);
        const int steps = 6;
        for (var i = 1; i <= steps; i++)
        {
            var a = MathF.PI * i / steps;
            var p = new Vector3(-(1 - MathF.Cos(a)) * 0.2f, 0.05f - MathF.Sin(a) * 0.2f, 0);
            HazardParts.Strut(model, "Bend", HazardLook.Cylinder, Steel, prev, p, t);
            HazardParts.Part(model, "Joint", HazardLook.SmallSphere, Steel, p, default, new Vector3(t));
            prev = p;
        }
        var tip = prev + new Vector3(0, 0.3f, 0);
        HazardParts.Strut(model, "Point", HazardLook.Cylinder, Steel, prev, tip, t);
        var barb = HazardParts.Part(model, "Barb", HazardLook.Cone, Steel, tip + new Vector3(0, 0.04f, 0), default, new Vector3(0.13f, 0.16f, 0.13f));
        barb.transform.localRotation = HazardParts.FromUp(Vector3.UnitY);
        // Bait curled on the bend, so the hook reads as a trap.
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI * (0.15f + i * 0.22f);
            HazardParts.Part(model, "Worm", HazardLook.SmallSphere, Worm, new Vector3(-(1 - MathF.Cos(a)) * 0.2f, 0.05f - MathF.Sin(a) * 0.2f, 0.02f), default, new Vector3(0.13f));
        }
        HazardParts.Part(model, "Sinker", HazardLook.Sphere, Weight, new Vector3(0, 1.25f, 0), default, new Vector3(0.16f, 0.22f, 0.16f));
        HazardParts.Strut(model, "Line", HazardLook.ThinCylinder, Line, new Vector3(0, 0.9f, 0), new Vector3(0, lineLength, 0), 0.025f);
        return model;
    }
}
