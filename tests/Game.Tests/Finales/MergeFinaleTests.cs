namespace Game.Tests;

/// <summary>The merge finale played headless: merge, outcome by swarm size, camera, slow motion and the release rate.</summary>
public class MergeFinaleTests
{
    // Taken before the outcome moves a model away from the merge point.
    private static Transform[] Models(MergeEndBlock block)
    {
        var models = new Transform[block.mergeFishes!.childCount];
        for (var i = 0; i < models.Length; i++) models[i] = block.mergeFishes.GetChild(i);
        return models;
    }

    public static TheoryData<int, int, int> Swarms => new()
    {
        // swarm, model shown when every fish has arrived, outcome model
        { 0, -1, 0 }, { 1, 0, 0 }, { 19, 0, 0 }, { 20, 0, 1 }, { 25, 1, 1 }, { 40, 1, 2 }, { 60, 2, 3 },
        { 80, 3, 4 }, { 100, 4, 5 }, { 150, 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Swarms))]
    public void TheSwarmMergesIntoTheModelItsSizeGivesAndThatModelMeetsTheFisherman(int n, int shown, int outcome)
    {
        using var world = FinaleWorld.Merge(n);
        var block = world.MergeBlock;
        var models = Models(block);
        var cam = block.vCam1!.transform;
        var camStart = cam.position;
        world.Arrive();
        Assert.Equal(outcome, MergeEndBlock.OutcomeIndex(n));

        // Every fish has arrived after about two seconds and the outcome starts at 2.5 (1.5 with no fish to send).
        var release = n > 0 ? 1f : 0f;
        world.Host.StepSeconds(release + 1.3f);
        Assert.Equal(0, world.Player.followerCount);
        for (var i = 0; i < 6; i++)
            Assert.Equal(i == shown, models[i].gameObject.activeSelf);
        if (shown == 0) Assert.Equal(FinaleMergeTemplate.FirstFishScale + 0.03f * n, models[0].localScale.X, 3);
        Assert.Equal(Math.Min(50, n) * 0.15f, Vector3.Distance(camStart, cam.position), 3);

        world.Host.StepSeconds(0.3f);
        var merged = models[outcome];
        Assert.True(merged.gameObject.activeSelf);
        Assert.Equal(outcome switch { <= 3 => block.hook, 4 => block.mergeFishes, _ => block.transform }, merged.parent);

        var minScale = world.Complete(30f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(outcome == 3 ? MergeEndBlock.SwallowTimeScale : 1f, minScale);
        Assert.True(block.vCamBoat!.gameObject.activeSelf);
        Assert.False(block.vCam1.gameObject.activeSelf);
        switch (outcome)
        {
            case 0: Assert.Equal(block.boatFishNode, merged.parent); break;
            case 2 or 3: Assert.Equal(merged, block.oldMan!.parent); break;
            case 5: Assert.False(block.boat!.gameObject.activeSelf); break;
        }
    }

    [Fact]
    public void TheHugeFishHidesTheBoat1point7SecondsIntoItsOutcome()
    {
        using var world = FinaleWorld.Merge(120);
        var block = world.MergeBlock;
        world.Arrive();
        // Release (1 s) and wait (1.5 s); no hook phase for the two largest fish.
        world.Host.StepSeconds(2.5f + 1.6f);
        Assert.True(block.boat!.gameObject.activeSelf);
        world.Host.StepSeconds(0.2f);
        Assert.False(block.boat.gameObject.activeSelf);
    }

    [Fact]
    public void AThousandFishLeaveWithinAboutASecondWithOneLightImpactAFrameAtMost()
    {
        using var world = FinaleWorld.Merge(1000);
        var before = Haptics.Count(HapticKind.Light);
        world.Arrive();
        var startFrame = Time.frameCount;
        Assert.True(world.Host.StepUntil(() => world.Player.followerCount == 0, 1.1f), "the swarm took longer than a second to leave");
        var frames = Time.frameCount - startFrame + 1;
        var impacts = Haptics.Count(HapticKind.Light) - before;
        Assert.InRange(impacts, 1, frames);
        // Each arrival counts: the sixth model is up once all have landed.
        world.Host.StepSeconds(1.2f);
        var models = Models(world.MergeBlock);
        Assert.True(models[5].gameObject.activeSelf);
        Assert.False(models[4].gameObject.activeSelf);
    }

    private const int FrontGoneFrames = 12;

    [Fact]
    public void NoFishFliesBeforeItHasGrownAndTheStreamBehindTheFrontReusesItsObjects()
    {
        // 20,000 leave within a second: the 2,100 shown go in about seven frames (the stream shown behind them
        // meanwhile is made), then the stream is taken the frame it is shown.
        using var world = FinaleWorld.Merge(20_000);
        var made = new HashSet<Follower>(world.Fish());
        world.Arrive();
        var start = Time.frameCount;
        var unseen = 0;
        var madeLate = 0;
        Assert.True(world.Host.StepUntil(() =>
        {
            foreach (var renderer in Object.FindObjectsOfType<SkinnedMeshRenderer>())
            {
                var fish = renderer.transform;
                if (fish.parent == null && fish.gameObject.CompareTag("Follower") && !fish.IsDestroyPending && fish.localScale == Vector3.Zero) unseen++;
            }
            foreach (var fish in Object.FindObjectsOfType<Follower>(includeInactive: true))
                if (made.Add(fish) && Time.frameCount - start > FrontGoneFrames) madeLate++;
            return world.Player.followerCount == 0;
        }, 1.1f), "the swarm took longer than a second to leave");
        Assert.Equal((0, 0), (unseen, madeLate));
        // The last fish shown behind the front wait in the pool, not destroyed.
        Assert.InRange(world.Player.roster.Pooled, 1, SwarmRoster.LeavingShownPerFrame);
        // Every arrival still counts: the sixth model is up once the shown fish have landed.
        world.Host.StepSeconds(1.2f);
        Assert.True(Models(world.MergeBlock)[5].gameObject.activeSelf);
    }
}
