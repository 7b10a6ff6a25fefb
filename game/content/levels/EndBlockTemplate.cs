/// <summary>
/// The default end block: a finish arch across the road, the trigger the leader swims into and the camera that
/// takes the view while the level ends.
/// </summary>
public static class EndBlockTemplate
{
    /// <summary>
    /// Names the template and its root object, and is also the path LevelContent registers the
    /// template under, so the three stay equal.
    /// </summary>
    public const string TemplateName = "MyEndBlock";

    private static readonly Material Arch = new("FinishArch") { color = new Color(1f, 0.84f, 0.2f) };
    private static readonly Material Banner = new("FinishBanner") { color = new Color(0.95f, 0.97f, 1f) };

    // Built with the first end block, not when the content registers: the first scene draws none.
    private static class Shapes
    {
        public static readonly Mesh Pillar = Meshes.Cylinder(0.12f, 3.2f, 10);
        public static readonly Mesh Banner = Meshes.Box(new Vector3(4.6f, 0.55f, 0.12f));
    }

    /// <summary>
    /// ConfettiColours, declared below, is still null while this initialiser runs. Build is
    /// therefore passed as a delegate and must not run until the class has finished initialising.
    /// </summary>
    public static Template<MyEndBlock> Template { get; } = new(TemplateName, Build);

    private static readonly Color[] ConfettiColours =
    [
        new(1f, 0.3f, 0.35f), new(1f, 0.85f, 0.2f), new(0.3f, 0.85f, 1f), new(0.45f, 1f, 0.45f), new(1f, 0.5f, 0.9f),
    ];

    // Bursts from both pillar tops and the banner, then a steady fall while the end block runs.
    private static GameObject Confetti(Transform parent)
    {
        var root = HazardParts.Empty(parent, "Confetti", Vector3.Zero).gameObject;
        for (var i = 0; i < ConfettiColours.Length; i++)
        {
            var colour = ConfettiColours[i];
            // Centres five colours: i = 0 to 4 gives -2.2, -1.1, 0, 1.1 and 2.2, so the outer two
            // line up with the pillars. The 2 is the middle index and must change with the number
            // of colours.
            var x = (i - 2) * 1.1f;
            var burst = EffectParts.Burst(root.transform, "Burst", 36, 6f, 1.8f, 0.13f, colour, 3.5f);
            burst.transform.localPosition = new Vector3(x, 3.4f, -0.3f);
            // The count is 0, so this emitter has no opening burst; its particles come from the
            // rate set below, 16 a second for EndSeconds.
            var fall = EffectParts.Burst(root.transform, "Fall", 0, 2.5f, 2.2f, 0.11f, colour, 2f);
            fall.transform.localPosition = new Vector3(x, 4.2f, -0.6f);
            fall.rateOverTime = 16f;
            fall.duration = MyEndBlock.EndSeconds;
        }
        // Switched off once filled, so the confetti waits until it is activated through the
        // reference Build gives the block.
        root.SetActive(false);
        return root;
    }

    private static MyEndBlock Build()
    {
        var root = new GameObject(TemplateName);
        var block = root.AddComponent<MyEndBlock>();
        Part(root.transform, Shapes.Pillar, Arch, new Vector3(2.2f, 1.6f, 0f), Vector3.One);
        Part(root.transform, Shapes.Pillar, Arch, new Vector3(-2.2f, 1.6f, 0f), Vector3.One);
        Part(root.transform, Shapes.Banner, Banner, new Vector3(0f, 3.0f, 0f), Vector3.One);
        var sign = new GameObject("FinishText");
        sign.transform.SetParent(root.transform, false);
        // The banner is 0.12 thick, so its front face is at z = -0.06. The text sits just before
        // it, on the side the end camera looks from.
        sign.transform.localPosition = new Vector3(0f, 3.0f, -0.1f);
        var text = sign.AddComponent<TextLabel>();
        text.text = "FINISH";
        text.fontSize = 0.5f;
        text.color = new Color(0.1f, 0.2f, 0.45f);
        text.outlineWidth = 0f;

        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Centred at half its height, the box runs from the road up to 3 and sideways to ±2.2, the
        // pillars' centres, so passing under the arch means crossing it.
        trigger.size = new Vector3(4.4f, 3f, 0.4f);
        trigger.center = new Vector3(0f, 1.5f, 0f);

        var cam = new GameObject("vCam1");
        cam.transform.SetParent(root.transform, false);
        cam.transform.localPosition = new Vector3(0f, 4.5f, -9f);
        cam.transform.localEulerAngles = new Vector3(20f, 0f, 0f);
        var vcam = cam.AddComponent<VirtualCamera>();
        vcam.fieldOfView = 70f;
        // Left inactive so that the camera does not compete for the view while the level is still
        // being played.
        cam.SetActive(false);
        block.vCam1 = vcam;
        block.confetti = Confetti(root.transform);
        return block;
    }

    /// <summary>
    /// Parents without keeping the world pose, so position and scale are read relative to the arch.
    /// The object takes its material's name.
    /// </summary>
    private static void Part(Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(material.name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
