/// <summary>A mermaid with red hair and a teal tail, sitting behind her clam shell; parts her motion moves are returned.</summary>
public static class MermaidModel
{
    /// <summary>
    /// Each material is made once and shared by every mermaid, so changing a colour at run time
    /// would recolour them all.
    /// </summary>
    private static readonly Material Skin = HazardLook.Lit("MermaidSkin", 1f, 0.78f, 0.64f);
    private static readonly Material Hair = HazardLook.Lit("MermaidHair", 0.93f, 0.22f, 0.16f);
    private static readonly Material Tail = HazardLook.Lit("MermaidTail", 0.1f, 0.72f, 0.62f);
    private static readonly Material Fin = HazardLook.Lit("MermaidFin", 0.35f, 0.9f, 0.75f);
    private static readonly Material Top = HazardLook.Lit("MermaidTop", 0.62f, 0.3f, 0.85f);
    private static readonly Material Eye = HazardLook.Lit("MermaidEye", 0.08f, 0.1f, 0.2f);

    /// <summary>
    /// These are pivots, not meshes: turning one carries every part hung beneath it. The head has
    /// no handle here because it simply follows the body.
    /// </summary>
    public readonly record struct Parts(Transform body, Transform tail, Transform leftArm, Transform rightArm);

    /// <summary>Her hips sit at the parent's origin, facing +z.</summary>
    public static Parts Build(Transform parent)
    {
        var body = HazardParts.Empty(parent, "Body", Vector3.Zero);
        HazardParts.Part(body, "Hips", HazardLook.Sphere, Tail, Vector3.Zero, default, new Vector3(0.34f, 0.26f, 0.26f));
        HazardParts.Part(body, "Torso", HazardLook.Sphere, Skin, new Vector3(0, 0.27f, 0), default, new Vector3(0.3f, 0.46f, 0.22f));
        foreach (var side in new[] { -1f, 1f })
            HazardParts.Part(body, "Top", HazardLook.SmallSphere, Top, new Vector3(side * 0.07f, 0.36f, 0.09f), default, new Vector3(0.12f, 0.1f, 0.08f));
        var head = HazardParts.Empty(body, "Head", new Vector3(0, 0.66f, 0));
        HazardParts.Part(head, "Face", HazardLook.Sphere, Skin, Vector3.Zero, default, new Vector3(0.27f));
        // The hair's front reaches z = -0.04 + 0.16 = 0.12, just short of the face's 0.135, so the
        // face shows through; a larger or more forward hair sphere would swallow it.
        HazardParts.Part(head, "Hair", HazardLook.Sphere, Hair, new Vector3(0, 0.05f, -0.04f), default, new Vector3(0.33f, 0.33f, 0.32f));
        HazardParts.Part(head, "Locks", HazardLook.Sphere, Hair, new Vector3(0, -0.2f, -0.1f), default, new Vector3(0.3f, 0.5f, 0.14f));
        foreach (var side in new[] { -1f, 1f })
            HazardParts.Part(head, "Eye", HazardLook.SmallSphere, Eye, new Vector3(side * 0.06f, 0.0f, 0.125f), default, new Vector3(0.05f));
        var left = Arm(body, 1f);
        var right = Arm(body, -1f);
        // The tail curls down and forward under her, ending in a wide fin.
        var tail = HazardParts.Empty(body, "Tail", new Vector3(0, -0.05f, 0));
        // The curl is built into the pieces below the tail pivot, since MermaidMotion overwrites
        // the pivot's own angles each frame.
        HazardParts.Part(tail, "Upper", HazardLook.Cone, Tail, new Vector3(0, -0.25f, 0.04f), new Vector3(170, 0, 0), new Vector3(0.3f, 0.5f, 0.26f));
        var lower = HazardParts.Empty(tail, "Lower", new Vector3(0, -0.48f, 0.1f));
        HazardParts.Part(lower, "Tip", HazardLook.Cone, Tail, new Vector3(0, 0, 0.1f), new Vector3(100, 0, 0), new Vector3(0.16f, 0.26f, 0.14f));
        foreach (var side in new[] { -1f, 1f })
            HazardParts.Part(lower, "Fin", HazardLook.Sphere, Fin, new Vector3(side * 0.12f, 0.02f, 0.25f), new Vector3(0, side * 30f, 0), new Vector3(0.24f, 0.05f, 0.14f));
        // All four values are Transforms, so swapping the arms would still compile, yet
        // MermaidMotion would then swing each one inwards across her body.
        return new Parts(body, tail, left, right);
    }

    private static Transform Arm(Transform body, float side)
    {
        var shoulder = HazardParts.Empty(body, side > 0 ? "LeftArm" : "RightArm", new Vector3(side * 0.14f, 0.42f, 0));
        // A positive z angle swings a hanging arm towards +x, so multiplying by the side spreads
        // both arms outwards. The 35 degrees match the middle of MermaidMotion's resting wave (35
        // ± 10), so keep the two in step.
        shoulder.localEulerAngles = new Vector3(0, 0, side * 35f);
        // The arm starts at the shoulder's origin, so turning the shoulder swings it from its
        // upper end and takes the hand along.
        HazardParts.Strut(shoulder, "Arm", HazardLook.ThinCylinder, Skin, Vector3.Zero, new Vector3(0, -0.34f, 0.05f), 0.07f);
        HazardParts.Part(shoulder, "Hand", HazardLook.SmallSphere, Skin, new Vector3(0, -0.36f, 0.06f), default, new Vector3(0.08f));
        return shoulder;
    }
}
