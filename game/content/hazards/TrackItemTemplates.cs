/// <summary>
/// Items a track places by name, standing on the path point: the door pair of a fork (fields "pathA" and "pathB" name
/// the two paths, in any order), a single door ("connectedPath"), a crater, kelp, a boulder and a starfish.
/// </summary>
public static class TrackItemTemplates
{
    /// <summary>Each door's trigger spans from the centre line to past the edge, so a pair covers the whole width.</summary>
    public const float DoorWidth = 2.4f;
    /// <summary>
    /// The trigger is 0.6 taller than this and centred at half of it, so it reaches from -0.3 to
    /// 2.0: a little below the path and a little above the frame.
    /// </summary>
    public const float DoorHeight = 1.7f;

    private static readonly Material LeftCurtain = DoorModel.Curtain("DoorCurtainLeft", new Color(0.2f, 0.9f, 0.75f));
    private static readonly Material RightCurtain = DoorModel.Curtain("DoorCurtainRight", new Color(1f, 0.6f, 0.2f));

    public static readonly Template<DoorPair> DoorPair = new("DoorPair", BuildDoorPair);
    public static readonly Template<Door> Door = new("Door", () => BuildDoor(null, 0f, LeftCurtain));
    /// <summary>
    /// The floor is 0 here because the item's origin is already on the path. The "aoe" template
    /// passes -1 because its origin hangs one unit above it.
    /// </summary>
    public static readonly Template<AreaOfEffect> Crater = new("Crater", () => CraterTemplate.BuildArea("Crater", [Vector3.Zero], 0f));
    public static readonly Template<Plant> Plant = new("Plant", BuildPlant);
    public static readonly Template<MyObstacle> Rock = new("Rock", BuildRock);
    public static readonly Template<MyCollectable> Starfish = new("Starfish", BuildStarfish);

    private static DoorPair BuildDoorPair()
    {
        var go = new GameObject("DoorPair");
        var pair = go.AddComponent<DoorPair>();
        // The doors stand 1.2 to either side of the centre. With triggers 2.4 wide they meet at x
        // = 0 and reach out to 2.4 each way, with no gap to slip through.
        pair.leftDoor = BuildDoor(go.transform, DoorWidth * 0.5f, LeftCurtain);
        // BuildDoor names each object "Door", so the pair renames both afterwards to tell them
        // apart.
        pair.leftDoor.name = "Door Left";
        pair.rightDoor = BuildDoor(go.transform, -DoorWidth * 0.5f, RightCurtain);
        pair.rightDoor.name = "Door Right";
        return pair;
    }

    /// <summary>
    /// With a null pair the door stays a root object, as the single "Door" template needs.
    /// Otherwise it is parented first, so that x is measured from the pair.
    /// </summary>
    private static Door BuildDoor(Transform? pair, float x, Material curtain)
    {
        var go = new GameObject("Door");
        if (pair != null) go.transform.SetParent(pair, false);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var door = go.AddComponent<Door>();
        HazardTemplates.Trigger(go, new Vector3(0f, DoorHeight * 0.5f, 0f), new Vector3(DoorWidth, DoorHeight + 0.6f, 0.6f));
        // The visible door is 0.1 narrower than its trigger, 2.3 against 2.4.
        DoorModel.Build(go.transform, DoorWidth - 0.1f, DoorHeight, curtain);
        return door;
    }

    private static Plant BuildPlant()
    {
        var go = new GameObject("Plant");
        var plant = go.AddComponent<Plant>();
        HazardTemplates.Trigger(go, new Vector3(0f, 0.65f, 0f), new Vector3(0.7f, 1.3f, 0.7f));
        var model = PlantModel.Build(go.transform);
        // The motion goes on the model, so the kelp sways while the trigger on the root stays
        // still. A bob of 0 keeps it from lifting off the path.
        var sway = model.gameObject.AddComponent<HazardMotion>();
        sway.bob = 0f;
        sway.sway = 6f;
        plant.eatFX = EffectTemplates.PlantNibble;
        return plant;
    }

    private static MyObstacle BuildRock()
    {
        var go = new GameObject("Rock");
        var rock = go.AddComponent<MyObstacle>();
        HazardTemplates.Trigger(go, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 1.2f, 1.0f));
        RockModel.Build(go.transform);
        return rock;
    }

    private static MyCollectable BuildStarfish()
    {
        var go = new GameObject("Starfish");
        var star = go.AddComponent<MyCollectable>();
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.4f;
        // The origin is on the path, so SwimHeight is used as it is; HazardTemplates.SwimOffset
        // would put the starfish one unit too low.
        sphere.center = new Vector3(0f, LeaderTemplate.SwimHeight, 0f);
        var holder = HazardParts.Empty(go.transform, "Float", new Vector3(0f, LeaderTemplate.SwimHeight, 0f));
        var model = StarfishModel.Build(holder);
        model.localEulerAngles = new Vector3(-80f, 0f, 0f);
        // The holder spins and the model keeps the -80° tilt, so the motion never has to preserve
        // the tilt.
        var spin = holder.gameObject.AddComponent<HazardMotion>();
        spin.spin = 90f;
        spin.sway = 0f;
        return star;
    }
}
