namespace Game.Tests;

/// <summary>The first-minutes hints: each shows once per player, saved, and not at all where nothing draws the game.</summary>
public class HintTests
{
    // A minus gate early on, then a mermaid shell further along.
    private static readonly string Document = TestTracks.Document("""
        [ { "position": 12, "left": { "type": "-", "number": 1 }, "right": { "type": "+", "number": 3 } },
          { "position": 45, "center": { "type": "+", "number": 2 }, "enemy": [ { "type": "mermaidShell", "side": 50 } ] } ]
        """, "CoralClimb");

    private static List<string> PlayThrough(GameSceneFixture world, float seconds)
    {
        world.WaitForLevel();
        world.Touch();
        var shown = new List<string>();
        world.Host.StepUntil(() =>
        {
            var hint = world.Game.gameUI!.GetComponent<HintBanner>()!.showing;
            if (hint != null && (shown.Count == 0 || shown[^1] != hint)) shown.Add(hint);
            return false;
        }, seconds);
        return shown;
    }

    [Fact]
    public void AHintShowsOnceAndNeverAgainAfterARestart()
    {
        using var world = new GameSceneFixture(content: () =>
        {
            TestTracks.UseDocument(Document);
            HintBanner.forced = true;
        });
        Assert.Equal(["gate", "mermaid"], PlayThrough(world, 45f));
        Assert.True(HintBanner.Seen("gate") && HintBanner.Seen("mermaid"));
        Assert.False(HintBanner.Seen("seaMine"));

        // The game starts again on the same save: the same level shows neither hint.
        EngineLoop.Reset();
        world.Host.ReopenPrefs();
        ShoalGatesContent.Register();
        TestTracks.UseDocument(Document);
        HintBanner.forced = true;
        SceneManager.LoadScene(GameScenes.Game);
        Assert.Empty(PlayThrough(world, 45f));
    }

    [Fact]
    public void AHeadlessRunShowsNoHintWithoutTheFlag()
    {
        using var world = new GameSceneFixture(content: () => TestTracks.UseDocument(Document));
        Assert.Empty(PlayThrough(world, 45f));
        Assert.False(HintBanner.Seen("gate"));
    }
}
