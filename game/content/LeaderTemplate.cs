using Engine.UI;

/// <summary>
/// Builds the leader for the "Game" scene: the root carrying <see cref="Player"/> with its transforms
/// playerMove → playerRotate → playerSlide (model, trigger tagged "Player", kinematic body) and playerSlideHalf,
/// the count label's holder, and the followers container as a root of its own with the identity transform.
/// </summary>
public static class LeaderTemplate
{
    public const string RootName = "Player";
    public const string FollowersName = "Followers";
    public const string InputName = "PlayerInput";
    public const float XLimit = 1.5f;

    /// <summary>Height of the swarm above the path: gate panels and hazard triggers are sized to meet it.</summary>
    public const float SwimHeight = 0.6f;

    /// <summary>
    /// The count label's holder trails this far above the slide, and the text sits a little higher still, so the
    /// number reads clear above the tallest accessory (the top hat) as the player camera sees it from behind.
    /// </summary>
    public const float LabelHeight = 0.7f;
    public const float LabelTextRise = 0.2f;

    public static readonly Color LeaderBody = new(0.93f, 0.16f, 0.5f);
    public static readonly Color LeaderBelly = new(1f, 0.9f, 0.95f);

    /// <summary>Creates the leader and its followers container as scene roots and wires them together.</summary>
    public static Player Build()
    {
        var root = new GameObject(RootName);
        var player = root.AddComponent<Player>();
        player.xLimit = XLimit;

        var move = Child("playerMove", root.transform);
        var rotate = Child("playerRotate", move);
        var slide = Child("playerSlide", rotate);
        slide.localPosition = new Vector3(0f, SwimHeight, 0f);
        slide.gameObject.tag = "Player";
        var trigger = slide.gameObject.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.3f;
        slide.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        LeaderModel(slide);

        var half = Child("playerSlideHalf", rotate);
        half.localPosition = slide.localPosition;

        var holder = Child("CountLabel", rotate);
        player.labelHeight = LabelHeight;
        holder.localPosition = slide.localPosition + new Vector3(0f, LabelHeight, 0f);
        var text = Child("followersCountText", holder);
        text.localPosition = new Vector3(0f, LabelTextRise, 0f);
        var label = text.gameObject.AddComponent<TextLabel>();
        label.text = "0";
        label.fontSize = 0.42f;
        label.color = Color.white;
        label.outlineColor = new Color(0.05f, 0.1f, 0.2f);
        label.outlineWidth = 0.12f;

        player.playerMove = move;
        player.playerRotate = rotate;
        player.playerSlide = slide;
        player.playerSlideHalf = half;
        player.followersCountText = label;
        player.followers = new GameObject(FollowersName).transform;
        return player;
    }

    /// <summary>
    /// The full-screen input element, made the first child of <paramref name="canvas"/> so it is drawn first and
    /// takes only what the buttons above it leave; it feeds the leader's <see cref="BasicController"/>.
    /// </summary>
    public static BasicController BuildInput(Transform canvas, Player player)
    {
        var area = RectTransform.Create(InputName, canvas).Stretch();
        area.transform.SetAsFirstSibling();
        var image = area.gameObject.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0f);
        var controller = area.gameObject.AddComponent<BasicController>();
        area.gameObject.AddComponent<ControllerInput>().controller = controller;

        var positioner = RectTransform.Create("positioner", area);
        positioner.anchorMin = positioner.anchorMax = Vector2.Zero;
        positioner.sizeDelta = new Vector2(10f, 10f);
        controller.positioner = positioner;
        player.controller = controller;
        return controller;
    }

    private static void LeaderModel(Transform slide)
    {
        var model = Child("LeaderModel", slide).gameObject;
        model.AddComponent<MeshFilter>().sharedMesh = FishMeshes.LeaderMesh;
        model.AddComponent<MeshRenderer>().sharedMaterials =
        [
            SharedMaterials.Get("Leader Body", LeaderBody),
            SharedMaterials.Get("Leader Belly", LeaderBelly),
        ];
        // Only the leader wears the selected accessory; the swarm stays cheap.
        AccessoryMount.Create(model.transform, FishMeshes.LeaderLength, true);
    }

    private static Transform Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
