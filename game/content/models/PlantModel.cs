/// <summary>A clump of swaying kelp blades with a few round pods, rooted at the parent's origin.</summary>
public static class PlantModel
{
    private static readonly Material Blade = HazardLook.Lit("KelpBlade", 0.25f, 0.72f, 0.3f);
    private static readonly Material Tip = HazardLook.Lit("KelpTip", 0.55f, 0.9f, 0.35f);
    private static readonly Material Pod = HazardLook.Lit("KelpPod", 0.95f, 0.78f, 0.2f);

    public static Transform Build(Transform parent, float height = 1.3f)
    {
        var model = HazardParts.Empty(parent, "Model", Vector3.Zero);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            var foot = new Vector3(MathF.Cos(a) * 0.18f, 0, MathF.Sin(a) * 0.18f);
            // (i * 3) % 5 runs 0, 3, 1, 4, 2, so neighbouring blades differ in height without any
            // randomness. The factor stays between 0.75 and 1: at height 1.3 the blades are about
            // 0.98, 1.22, 1.06, 1.3 and 1.14 tall, so height is the tallest blade, not the
            // average.
            var h = height * (0.75f + 0.25f * ((i * 3) % 5) / 4f);
            var lean = new Vector3(MathF.Cos(a) * 0.25f, 0, MathF.Sin(a) * 0.25f);
            var blade = HazardParts.Empty(model, "Blade", foot);
            // Adding an up of 1 to the 0.25 sideways lean tips the blade outward by about 14
            // degrees. Stem, leaf and pod are children, so they tilt with it.
            blade.localRotation = HazardParts.FromUp(Vector3.Normalize(new Vector3(lean.X, 1f, lean.Z)));
            HazardParts.Part(blade, "Stem", HazardLook.Cone, Blade, new Vector3(0, h * 0.5f, 0), new Vector3(0, i * 36f, 0), new Vector3(0.22f, h, 0.08f));
            HazardParts.Part(blade, "Leaf", HazardLook.Sphere, Tip, new Vector3(0, h * 0.55f, 0), new Vector3(0, i * 36f, 0), new Vector3(0.24f, 0.38f, 0.06f));
            // Blades 0, 2 and 4 carry a pod.
            if (i % 2 == 0)
                HazardParts.Part(blade, "Pod", HazardLook.SmallSphere, Pod, new Vector3(0.05f, h * 0.35f, 0), default, new Vector3(0.11f));
        }
        return model;
    }
}
