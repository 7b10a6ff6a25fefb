/// <summary>
/// Builds the platform finale's row and merged fish as its track asks: <see cref="platforms"/> ordinary platforms
/// and the final one under the block's platform parent, and <see cref="models"/> merged-fish stages under its
/// merge parent. It sits on the block's object before the block, so the block lays out what it built.
/// </summary>
public sealed class FinaleRow : Behaviour
{
    public int platforms = FinalePlatformsTemplate.DefaultPlatforms;
    public int models = FinaleFishModel.Stages;

    protected override void Awake()
    {
        var block = GetComponent<MultiPlatformEndBlock>();
        if (block == null) return;
        if (block._platformParent != null)
        {
            for (var i = 0; i < platforms; i++) FinalePlatformModel.Ordinary(block._platformParent, i, platforms);
            FinalePlatformModel.Final(block._platformParent);
        }
        if (block._mergeParent == null) return;
        var fish = new GameObject[Math.Max(models, 0)];
        var lengths = FinalePlatformsTemplate.Lengths;
        for (var i = 0; i < fish.Length; i++)
        {
            var stage = fish.Length > 1 ? (int)MathF.Round(i * (FinaleFishModel.Stages - 1) / (float)(fish.Length - 1)) : 0;
            fish[i] = FinaleFishModel.Build(block._mergeParent, stage, lengths[stage]).gameObject;
        }
        block._mergeFishes = fish;
    }
}
