/// <summary>
/// The six merged fish, one per stage, each larger and fiercer than the one before: the root is the stage's
/// object, its child 0 ("Body") carries the animator and the motion, and the parts hang below a swimming pivot.
/// </summary>
public static class FinaleFishModel
{
    public const int Stages = 6;

    private static readonly (Color body, Color belly)[] Colours =
    [
        (new Color(1f, 0.78f, 0.18f), new Color(1f, 0.96f, 0.78f)),
        (new Color(1f, 0.48f, 0.12f), new Color(1f, 0.88f, 0.7f)),
        (new Color(0.1f, 0.74f, 0.6f), new Color(0.85f, 1f, 0.9f)),
        (new Color(0.56f, 0.28f, 0.86f), new Color(0.95f, 0.85f, 1f)),
        (new Color(0.22f, 0.33f, 0.6f), new Color(0.85f, 0.88f, 0.92f)),
        (new Color(0.62f, 0.08f, 0.14f), new Color(1f, 0.6f, 0.35f)),
    ];

    private static readonly Material[] Bodies = new Material[Stages];
    private static readonly Material[] Bellies = new Material[Stages];

    private static Mesh? _mesh;
    private static Mesh FishMesh => _mesh ??= Meshes.Fish();

    /// <summary>Builds the model of <paramref name="stage"/> (0 … 5), <paramref name="length"/> units long, inactive.</summary>
    public static Transform Build(Transform parent, int stage, float length)
    {
        stage = Math.Clamp(stage, 0, Stages - 1);
        var root = FinaleParts.Empty(parent, "MergeFish " + stage, Vector3.Zero);
        var body = FinaleParts.Empty(root, "Body", Vector3.Zero);
        var motion = body.gameObject.AddComponent<FinaleFishMotion>();
        motion.anim = body.gameObject.AddComponent<Animator>();
        var swim = FinaleParts.Empty(body, "Swim", Vector3.Zero);
        swim.localScale = new Vector3(length);
        motion.swim = swim;

        var skin = FinaleParts.Part(swim, "Skin", FishMesh, Body(stage), Vector3.Zero, Vector3.One);
        skin.sharedMaterials = [Body(stage), Belly(stage)];
        // A fuller body for the bigger ones: they read as heavier, not just scaled up.
        swim.localScale = new Vector3(length * (1f + stage * 0.06f), length * (1f + stage * 0.08f), length);

        foreach (var side in new[] { -1f, 1f })
        {
            FinaleParts.Part(swim, "Eye", FinaleLook.Sphere, FinaleLook.Eye, new Vector3(side * 0.115f, 0.06f, 0.19f), new Vector3(0.085f));
            FinaleParts.Part(swim, "Pupil", FinaleLook.SmallSphere, FinaleLook.Pupil, new Vector3(side * 0.15f, 0.065f, 0.205f), new Vector3(0.045f));
        }
        FinaleParts.Part(swim, "Mouth", FinaleLook.Sphere, FinaleLook.Mouth, new Vector3(0f, -0.05f, 0.25f), new Vector3(0.16f, 0.09f, 0.1f));
        var jaw = FinaleParts.Empty(swim, "Jaw", new Vector3(0f, -0.07f, 0.14f));
        FinaleParts.Part(jaw, "JawBone", FinaleLook.Cube, Belly(stage), new Vector3(0f, -0.02f, 0.1f), new Vector3(0.17f, 0.045f, 0.2f));
        if (stage >= 3)
            for (var i = -2; i <= 2; i++)
                FinaleParts.Part(jaw, "Tooth", FinaleLook.Cone, FinaleLook.Tooth, new Vector3(i * 0.03f, 0.015f, 0.18f), new Vector3(0.022f, 0.04f, 0.022f));
        motion.jaw = jaw;

        root.gameObject.SetActive(false);
        return root;
    }

    private static Material Body(int stage) => Bodies[stage] ??= new Material("MergeFish Body " + stage) { color = Colours[stage].body };
    private static Material Belly(int stage) => Bellies[stage] ??= new Material("MergeFish Belly " + stage) { color = Colours[stage].belly };
}
