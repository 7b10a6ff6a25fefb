/// <summary>
/// The platform finale's end block: the row of scoring platforms running ahead from the road's end, the merged
/// fish, the run camera, and the sea surface with the fisherman's boat, hidden until the finale starts.
/// </summary>
public static class FinalePlatformsTemplate
{
    public const string TemplateName = "MultiPlatformEndBlock";
    public const int DefaultPlatforms = 10;
    public const int DefaultMaxFishCount = 500;
    public const float Surface = 7f;
    public const float PlatformDepth = -1.3f;

    /// <summary>Model lengths before the merge parent's growth (×1.7 … ×5).</summary>
    public static readonly float[] Lengths = [0.42f, 0.45f, 0.5f, 0.56f, 0.8f, 2.2f];

    public static Template<MultiPlatformEndBlock> Template { get; } = new(TemplateName, Build);

    /// <summary>The run: quick off the mark, easing into its stop.</summary>
    public static AnimationCurve RunCurve() => new(new Keyframe(0f, 0f, 0f, 1.8f), new Keyframe(1f, 1f, 0.2f, 0f));

    private static MultiPlatformEndBlock Build()
    {
        var root = new GameObject(TemplateName);
        root.AddComponent<FinaleRow>();
        var block = root.AddComponent<MultiPlatformEndBlock>();
        // The block waits at the end of the route: the leader must never pass it by and clear it away.
        block.pathDistance = float.PositiveInfinity;
        var t = root.transform;
        block._minMultiplier = 1;
        block._maxMultiplier = 10;
        block._maxFishCount = DefaultMaxFishCount;
        block._separationDist = 3.5f;
        block._zScale = 1f;
        block._minTotalAnimationDuration = 2f;
        block._maxTotalAnimationDuration = 6f;
        block._useFishAnimations = true;
        block._overrideStage = -1;
        block._zCurve = RunCurve();
        block._fishJumpToBoatCurve = FinaleMergeTemplate.JumpCurve();
        block._platformParent = FinaleParts.Empty(t, "Platforms", new Vector3(0f, PlatformDepth, 0f));
        block._mergeParent = FinaleParts.Empty(t, "MergeParent", new Vector3(0f, 1f, 0f));

        var cam = FinaleParts.Camera(t, "vCam1", new Vector3(0f, 5f, -7f), Vector3.Zero, 70f);
        cam.followOffset = new Vector3(0f, 4.2f, -6.5f);
        cam.trackedObjectOffset = new Vector3(0f, 0f, 3.5f);
        block.vCam1 = cam;

        var surface = FinaleParts.Empty(t, "SurfaceObjects", new Vector3(0f, Surface, 0f));
        block.surfaceObjects = surface.gameObject;
        block.sea = FinaleSeaModel.Build(surface, new Vector3(0f, 0f, 30f));
        var hookDepth = Surface + BoatHeight - 1.4f;
        var parts = FinaleBoatModel.Build(surface, new Vector3(0f, BoatHeight, 0f), hookDepth);
        block._boat = parts.boat;
        block._oldMan = parts.oldMan;
        block._boatFishNode = parts.boatFishNode;
        block._hook = parts.hook;
        block._boatOffset = new Vector3(0f, 0f, 2.7f);
        block.vCamBoat = FinaleParts.Camera(parts.boat, "vCamBoat", new Vector3(7.5f, 3.2f, -8f), new Vector3(0f, -1.6f, -3f), 65f);
        return block;
    }

    private const float BoatHeight = MultiPlatformEndBlock.BoatHeight;
}
