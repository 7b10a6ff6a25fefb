/// <summary>A bright five-armed starfish lying flat, the pickup the leader swims through.</summary>
public static class StarfishModel
{
    private static readonly Material Skin = HazardLook.Lit("Starfish", 1f, 0.62f, 0.1f);
    private static readonly Material Dots = HazardLook.Lit("StarfishDots", 1f, 0.9f, 0.55f);

    public static Transform Build(Transform parent, float size = 0.7f)
    {
        var model = HazardParts.Empty(parent, "Model", Vector3.Zero);
        HazardParts.Part(model, "Centre", HazardLook.Sphere, Skin, Vector3.Zero, default, new Vector3(size * 0.4f, size * 0.14f, size * 0.4f));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            // Sine goes to X and cosine to Z so that d matches a yaw of a measured from +Z. For i
            // = 1, a is 72 degrees and d is about (0.95, 0, 0.31), right along that arm; swapping
            // them would put the dots off the arms.
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            // Each arm lies along its own yawed +Z, flat side down.
            var pivot = HazardParts.Empty(model, "ArmPivot", Vector3.Zero);
            pivot.localEulerAngles = new Vector3(0, a * Mathf.Rad2Deg, 0);
            // The pitch of 90 lays the cone's Y axis along the pivot's +Z. Scale applies before
            // that turn, so the Y scale is the arm's length and the Z scale its thickness.
            HazardParts.Part(pivot, "Arm", HazardLook.Cone, Skin, new Vector3(0, 0, size * 0.3f), new Vector3(90, 0, 0), new Vector3(size * 0.22f, size * 0.55f, size * 0.1f));
            HazardParts.Part(model, "Dot", HazardLook.SmallSphere, Dots, d * size * 0.22f + new Vector3(0, size * 0.06f, 0), default, new Vector3(size * 0.07f));
        }
        return model;
    }
}
