/// <summary>
/// The merge finale's end block: six merged fish waiting at the merge point ahead of the road's end, the camera
/// on the merge, and up on the sea surface the fisherman's boat with his hook hanging down to the merge point.
/// </summary>
public static class FinaleMergeTemplate
{
    public const string TemplateName = "MergeEndBlock";
    public static readonly Vector3 MergePoint = new(0f, 1.5f, 4.5f);
    public const float Surface = 8f;
    public static readonly float[] Lengths = [1.5f, 1.6f, 1.9f, 2.3f, 3f, 4.5f];

    /// <summary>The first fish starts small and grows with each of the first 20 arrivals.</summary>
    public const float FirstFishScale = 0.4f;

    public static Template<MergeEndBlock> Template { get; } = new(TemplateName, Build);

    /// <summary>Height of a jump into the boat over its course: up past the gunwale, then down onto the deck.</summary>
    public static AnimationCurve JumpCurve() => new(new Keyframe(0f, 0f, 0f, 3.2f), new Keyframe(0.55f, 1.35f), new Keyframe(1f, 1f));

    private static MergeEndBlock Build()
    {
        var root = new GameObject(TemplateName);
        var block = root.AddComponent<MergeEndBlock>();
        // The block waits at the end of the route: the leader must never pass it by and clear it away.
        block.pathDistance = float.PositiveInfinity;
        var t = root.transform;

        var fishes = FinaleParts.Empty(t, "MergeFishes", MergePoint);
        for (var i = 0; i < FinaleFishModel.Stages; i++) FinaleFishModel.Build(fishes, i, Lengths[i]);
        fishes.GetChild(0).localScale = new Vector3(FirstFishScale);
        block.mergeFishes = fishes;

        FinaleSeaModel.Build(t, new Vector3(0f, Surface, 20f));
        var boatAt = new Vector3(0f, Surface + 0.16f, MergePoint.Z + 2.7f + 1.5f);
        var parts = FinaleBoatModel.Build(t, boatAt, boatAt.Y - MergePoint.Y - 1.4f);
        block.boat = parts.boat;
        block.oldMan = parts.oldMan;
        block.boatFishNode = parts.boatFishNode;
        block.hook = parts.hook;
        block.fishJumpToBoatCurve = JumpCurve();

        block.vCam1 = FinaleParts.Camera(t, "vCam1", new Vector3(0f, 4.2f, -5f), MergePoint + new Vector3(0f, 0.6f, 0f), 70f);
        block.vCamBoat = FinaleParts.Camera(t, "vCamBoat", new Vector3(7.5f, Surface + 3.2f, boatAt.Z - 6f),
            new Vector3(0f, Surface - 1.6f, boatAt.Z - 1.5f), 65f);
        return block;
    }
}
