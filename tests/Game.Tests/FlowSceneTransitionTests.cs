/*
 * Covers the ways from one scene to another, along with a video button that follows the
 * availability of ads. Small registered scenes stand in for real ones where only the switch
 * matters, and the list of builds shows how often and in which order they were constructed. The
 * plain reload and load are checked without stepping a frame, whereas the covered load is followed
 * through time as its overlay outlives the scene it hides.
 */
using Engine.UI;

namespace Game.Tests;

public class FlowSceneTransitionTests
{
    /// <summary>
    /// Loads "First" before returning, so the list starts with one "First" and each test's own
    /// switch adds to it.
    /// </summary>
    private static EngineTestHost Host(out List<string> builds)
    {
        var host = new EngineTestHost();
        ShoalGatesContent.Register();
        var log = new List<string>();
        SceneManager.Register("First", () => { log.Add("First"); new GameObject("FirstRoot"); });
        SceneManager.Register("Second", () => { log.Add("Second"); new GameObject("SecondRoot"); });
        SceneManager.LoadScene("First");
        builds = log;
        return host;
    }

    [Fact]
    public void ReloadRestartsTheSceneAtOnceEvenWhilePaused()
    {
        using var host = Host(out var builds);
        // With time stopped, a delay counted in game time would never run out, so this reload can
        // only pass if it ignores its 0.5 s.
        Time.timeScale = 0f;
        SceneTransition.reload(0.5f);
        Assert.Equal(["First", "First"], builds);
        // The time scale is static and would carry over into whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void LoadSwitchesAtOnceWhateverTheDelay()
    {
        using var host = Host(out var builds);
        SceneTransition.load("Second", 5f);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(["First", "Second"], builds);
    }

    [Fact]
    public void TheCoveredLoadFadesInLoadsFadesOutAndGoes()
    {
        using var host = Host(out _);
        var overlay = SceneTransition.create()!;
        Assert.Equal(SceneTransition.OverlayName, overlay.gameObject.name);
        overlay.loadClass("Second", 0.2f);
        // The first 0.2 s is the delay passed to loadClass; the further half second is enough for
        // the cover to become nearly opaque.
        host.StepSeconds(0.2f + 0.5f);
        Assert.True(overlay.image!.color.a > 0.95f);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Second", 2f));
        // The overlay has to survive the scene change, or there would be nothing left to fade out
        // over the new scene.
        Assert.False(overlay.IsDestroyPending);
        Assert.True(host.StepUntil(() => overlay.IsDestroyed, 2f));
    }

    [Fact]
    public void TheLoadingSceneRaisesTheTweenCapacityAndOpensTheGame()
    {
        using var host = new EngineTestHost();
        ShoalGatesContent.Register();
        SceneManager.Register("Loading", () => new GameObject("Loading").AddComponent<Loading>());
        SceneManager.LoadScene("Loading");
        host.StepSeconds(0.5f);
        // The capacity is raised while the loading scene is still active, before the game scene
        // and its tweens exist.
        Assert.True(Engine.Tweening.Tweens.TweenCapacity >= 1000);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Game", 2f));
    }

    [Fact]
    public void AVideoButtonWaitsForAReadyRewardedVideo()
    {
        // A fill rate of zero means no video can be ready, so the button has to stay disabled for
        // the three seconds below.
        using var world = new GameSceneFixture(hub: true, allLevels: TestDocuments.Kind, configure: s => s.Ads.FillRate = 0f);
        world.WaitForLevel();
        var canvas = GameObject.Find("Canvas")!;
        var go = RectTransform.Create("videoButton", canvas.GetComponent<Canvas>()!).gameObject;
        var button = go.AddComponent<Button>();
        go.AddComponent<RewardVideoButton>();
        world.Host.StepSeconds(3f);
        Assert.False(button.interactable);
        world.Settings.Ads.FillRate = 1f;
        // Nothing tells the button about the new rate; it has to notice the ready video by itself.
        Assert.True(world.Host.StepUntil(() => button.interactable, 20f), "the button never woke for a ready video");
    }
}
