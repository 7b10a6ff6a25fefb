/// <summary>A squat volcanic vent of dark rock with glowing lava in its mouth, sitting on the road.</summary>
public static class CraterModel
{
    private static readonly Material Rock = HazardLook.Lit("CraterRock", 0.24f, 0.2f, 0.2f);
    private static readonly Material Crust = HazardLook.Lit("CraterCrust", 0.38f, 0.3f, 0.27f);
    private static readonly Material Lava = HazardLook.Glow("CraterLava", 1f, 0.45f, 0.08f);
    private static readonly Material Core = HazardLook.Glow("CraterCore", 1f, 0.85f, 0.3f);

    /// <summary>
    /// Measured at size 1, before the model is scaled; the lava, rim and returned mouth all derive
    /// from it.
    /// </summary>
    public const float MouthHeight = 0.55f;

    /// <summary>The vent's foot sits at the parent's origin; returns the mouth, where the plume starts.</summary>
    public static Transform Build(Transform parent, float size = 1f)
    {
        var model = HazardParts.Empty(parent, "Model", Vector3.Zero);
        // Scaling the model scales everything below it, so the numbers that follow are all for
        // size 1. With size 2 the returned mouth, at 0.6 here, ends up 1.2 above the parent's
        // origin.
        model.localScale = new Vector3(size);
        HazardParts.Part(model, "Cone", HazardLook.Cone, Rock, new Vector3(0, 0.38f, 0), default, new Vector3(1.25f, 0.76f, 1.25f));
        HazardParts.Part(model, "Rim", HazardLook.Cylinder, Crust, new Vector3(0, MouthHeight - 0.04f, 0), default, new Vector3(0.5f, 0.1f, 0.5f));
        HazardParts.Part(model, "Lava", HazardLook.Cylinder, Lava, new Vector3(0, MouthHeight + 0.02f, 0), default, new Vector3(0.4f, 0.06f, 0.4f));
        HazardParts.Part(model, "Core", HazardLook.SmallSphere, Core, new Vector3(0, MouthHeight + 0.05f, 0), default, new Vector3(0.22f, 0.08f, 0.22f));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 + 0.4f;
            // Alternates the boulders between 0.16 and 0.24. As five is odd, the first and last,
            // which are neighbours on the ring, are both small.
            var s = 0.16f + (i % 2) * 0.08f;
            HazardParts.Part(model, "Boulder", HazardLook.SmallSphere, Crust, new Vector3(MathF.Cos(a) * 0.62f, s * 0.35f, MathF.Sin(a) * 0.62f), new Vector3(0, i * 40f, 0), new Vector3(s * 1.4f, s, s * 1.2f));
        }
        // Cracks of lava down the flanks.
        for (var i = 0; i < 3; i++)
        {
            // The cracks are a third of a turn apart, and their starting angle differs from the
            // boulders' 0.4.
            var a = i * MathF.Tau / 3 + 1.1f;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // Each crack runs outward and down along d, from radius 0.2 at height 0.5 to radius
            // 0.52 at height 0.12.
            HazardParts.Strut(model, "Crack", HazardLook.ThinCylinder, Lava, d * 0.2f + new Vector3(0, MouthHeight - 0.05f, 0), d * 0.52f + new Vector3(0, 0.12f, 0), 0.05f);
        }
        // A child of the model, so it follows the size; a plume parented here starts just above
        // the lava.
        return HazardParts.Empty(model, "Mouth", new Vector3(0, MouthHeight + 0.05f, 0));
    }
}
