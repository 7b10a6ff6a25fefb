/// <summary>A wide orange crab with raised pincers and eyes on stalks, standing on the road.</summary>
public static class CrabModel
{
    /// <summary>
    /// The four materials are static, so every crab built here shares them, and a colour changed at
    /// run time would show on each of them.
    /// </summary>
    private static readonly Material Shell = HazardLook.Lit("CrabShell", 0.95f, 0.32f, 0.12f);
    private static readonly Material Belly = HazardLook.Lit("CrabBelly", 1f, 0.72f, 0.45f);
    private static readonly Material Eye = HazardLook.Lit("CrabEye", 1f, 1f, 1f);
    private static readonly Material Pupil = HazardLook.Lit("CrabPupil", 0.05f, 0.05f, 0.08f);

    /// <summary>Builds the walking parts under <paramref name="model"/>, feet at its origin; returns the two claws and the legs.</summary>
    public static (Transform leftClaw, Transform rightClaw, Transform legs) Build(Transform model)
    {
        // The body is an empty 0.42 above the feet, and the shell, belly and eyes are placed
        // relative to it. Moving or tilting this one transform carries them all and leaves the
        // legs and claws where they are.
        var body = HazardParts.Empty(model, "Body", new Vector3(0, 0.42f, 0));
        HazardParts.Part(body, "Carapace", HazardLook.Sphere, Shell, Vector3.Zero, default, new Vector3(1.1f, 0.5f, 0.8f));
        HazardParts.Part(body, "Belly", HazardLook.Sphere, Belly, new Vector3(0, -0.1f, 0.06f), default, new Vector3(0.9f, 0.32f, 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The stalk's upper end has the same x and z as the eye and stops 0.04 below its
            // centre, so the two read as joined. The pupil sits 0.08 further forward; shift all
            // three together.
            HazardParts.Strut(body, "Stalk", HazardLook.ThinCylinder, Shell, new Vector3(side * 0.16f, 0.15f, 0.25f), new Vector3(side * 0.2f, 0.42f, 0.3f), 0.06f);
            HazardParts.Part(body, "Eye", HazardLook.SmallSphere, Eye, new Vector3(side * 0.2f, 0.46f, 0.3f), default, new Vector3(0.17f));
            HazardParts.Part(body, "Pupil", HazardLook.SmallSphere, Pupil, new Vector3(side * 0.2f, 0.47f, 0.38f), default, new Vector3(0.08f));
        }
        // The legs hang under the model and not the body, with their pivot at ground level, so
        // turning this one transform rocks all six about the feet.
        var legs = HazardParts.Empty(model, "Legs", Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 3; i++)
            {
                // Gives z = 0.2, 0 and -0.2 for the front, middle and back leg of a side.
                var z = 0.2f - i * 0.2f;
                // Thigh and shin share this point, so they always meet. It lies above the hip (0.5
                // against 0.4), which gives the bent, crab-like leg.
                var knee = new Vector3(side * 0.72f, 0.5f, z);
                HazardParts.Strut(legs, "Thigh", HazardLook.ThinCylinder, Shell, new Vector3(side * 0.4f, 0.4f, z), knee, 0.07f);
                HazardParts.Strut(legs, "Shin", HazardLook.ThinCylinder, Shell, knee, new Vector3(side * 0.85f, 0.02f, z - 0.05f), 0.06f);
            }
        // The claw on +x is the left one. All three results are Transforms, so a swapped order
        // would still compile.
        return (Claw(model, 1f), Claw(model, -1f), legs);
    }

    private static Transform Claw(Transform model, float side)
    {
        // The pivot is at the shoulder and the arm and hand hang below it, so rotating the
        // returned transform swings the whole claw.
        var arm = HazardParts.Empty(model, side > 0 ? "LeftClaw" : "RightClaw", new Vector3(side * 0.42f, 0.5f, 0.3f));
        HazardParts.Strut(arm, "Arm", HazardLook.ThinCylinder, Shell, Vector3.Zero, new Vector3(side * 0.28f, 0.35f, 0.15f), 0.1f);
        var hand = HazardParts.Empty(arm, "Hand", new Vector3(side * 0.32f, 0.45f, 0.18f));
        HazardParts.Part(hand, "Palm", HazardLook.Sphere, Shell, Vector3.Zero, default, new Vector3(0.32f, 0.26f, 0.22f));
        // Multiplying the tilt by side mirrors it: -12 degrees on the left claw, +12 on the right.
        HazardParts.Part(hand, "Pincer", HazardLook.Cone, Shell, new Vector3(side * 0.04f, 0.2f, 0), new Vector3(0, 0, side * -12f), new Vector3(0.14f, 0.26f, 0.14f));
        HazardParts.Part(hand, "Pincer", HazardLook.Cone, Belly, new Vector3(side * 0.12f, 0.16f, 0), new Vector3(0, 0, side * -40f), new Vector3(0.1f, 0.2f, 0.1f));
        return arm;
    }
}
