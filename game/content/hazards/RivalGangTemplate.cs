/// <summary>
/// The rival gang: a trigger across its lane, the clump's root at the swarm's height, and the count above it in
/// warning red. A rival is a dark purple fish facing the swarm, with a hidden cloud of blood.
/// </summary>
public static class RivalGangTemplate
{
    public const float RivalLength = 0.44f;

    private static readonly Material Body = HazardLook.Lit("RivalBody", 0.36f, 0.1f, 0.45f);
    private static readonly Material Belly = HazardLook.Lit("RivalBelly", 0.95f, 0.25f, 0.2f);
    private static readonly Material Blood = HazardLook.Lit("RivalBlood", 0.75f, 0.02f, 0.05f, 0.75f);
    private static MeshLods? _lods;

    /// <summary>
    /// Made when the first rival is built and then shared by the later ones, so the fish meshes are
    /// scaled to RivalLength once and not per fish.
    /// </summary>
    private static MeshLods Lods => _lods ??= FishMeshes.Scaled(Meshes.FishLods(), RivalLength);

    /// <summary>
    /// Builds the gang without any fish: it hands over an empty root and the RivalFish template to
    /// fill it from. The trigger, that root and the label all take their height from y, so they
    /// move together if the swim height changes.
    /// </summary>
    public static RivalFishes Build()
    {
        var go = new GameObject("RivalFishes");
        var gang = go.AddComponent<RivalFishes>();
        var y = HazardTemplates.SwimOffset;
        HazardTemplates.Trigger(go, new Vector3(0f, y, 0.1f), new Vector3(1.8f, 1.3f, 1.1f));
        gang.fishesRoot = HazardParts.Empty(go.transform, "fishesRoot", new Vector3(0f, y, 0f));
        var label = HazardParts.Empty(go.transform, "countText", new Vector3(0f, y + 0.85f, 0f)).gameObject.AddComponent<TextLabel>();
        // The label starts at the default count, so a gang given another number has to update
        // countText as well.
        label.text = RivalFishes.DefaultCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.fontSize = 0.5f;
        label.color = new Color(1f, 0.25f, 0.25f);
        label.outlineColor = new Color(0.15f, 0.02f, 0.05f);
        label.outlineWidth = 0.14f;
        gang.countText = label;
        gang.rivalFishPrefab = HazardTemplates.RivalFish;
        return gang;
    }

    public static RivalFish BuildRival()
    {
        var go = new GameObject("RivalFish");
        var rival = go.AddComponent<RivalFish>();
        rival.rVal = 0.35f;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.15f;
        rival.anim = go.AddComponent<Animator>();
        var body = HazardParts.Empty(go.transform, "Body", Vector3.Zero);
        var renderer = body.gameObject.AddComponent<SkinnedMeshRenderer>();
        // The renderer gets level 0 as its mesh and the full set as lods, both from the same
        // cached object, so the two cannot disagree.
        renderer.sharedMesh = Lods.Mesh(0);
        renderer.lods = Lods;
        renderer.sharedMaterials = [Body, Belly];
        rival.skinnedMeshRenderer = renderer;
        // The swim motion sits on the body child but reads the animator on the root. The blood
        // below hangs from the root, so moving the body does not drag the cloud along.
        body.gameObject.AddComponent<RivalSwim>().anim = rival.anim;
        rival.blood = HazardParts.Part(go.transform, "blood", HazardLook.Sphere, Blood, Vector3.Zero).transform;
        return rival;
    }
}
