/*
 * Loads scenes that are registered as a name and a builder function, and checks which objects
 * exist afterwards, which scene is active and what is logged or raised. Each builder leaves an
 * object with a name of its own, so GameObject.Find tells whether that scene was built or removed.
 * Synchronous loads build within the call, while asynchronous ones advance as the host steps
 * frames. The last test covers the Resources registry, which is filled by name in the same way.
 */
namespace Engine.Tests.Core;

public class SceneTests
{
    private static void RegisterScenes()
    {
        SceneManager.Register("First", () => new GameObject("InFirst"));
        SceneManager.Register("Second", () => new GameObject("InSecond"));
    }

    [Fact]
    public void SingleLoadKeepsOnlyObjectsKeptAcrossLoads()
    {
        using var host = new EngineTestHost();
        RegisterScenes();
        SceneManager.LoadScene("First");
        var kept = new GameObject("Kept");
        Object.DontDestroyOnLoad(kept);
        var child = new GameObject("KeptChild");
        // Only the parent is marked to be kept; the child must survive through its place below it.
        child.transform.SetParent(kept.transform);
        SceneManager.LoadScene("Second");
        // Destroyed objects go at the end of a frame, so a whole frame runs before the old scene's
        // object is looked for.
        host.Step();
        Assert.Null(GameObject.Find("InFirst"));
        Assert.NotNull(GameObject.Find("InSecond"));
        Assert.False(kept.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AdditiveLoadKeepsTheOldScene()
    {
        using var host = new EngineTestHost();
        RegisterScenes();
        SceneManager.LoadScene("First");
        SceneManager.LoadScene("Second", LoadSceneMode.Additive);
        host.Step();
        Assert.NotNull(GameObject.Find("InFirst"));
        Assert.NotNull(GameObject.Find("InSecond"));
        // An additive load leaves the active scene as it was, yet what its builder makes belongs
        // to the new scene.
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.Equal("Second", GameObject.Find("InSecond")!.scene.name);
    }

    [Fact]
    public void HeldAsyncLoadWaitsAtNinetyPercentUntilAllowed()
    {
        using var host = new EngineTestHost();
        RegisterScenes();
        SceneManager.LoadScene("First");
        var op = SceneManager.LoadSceneAsync("Second");
        // Set before the first step, so the load has no frame in which it could go on to activate
        // the scene.
        op.allowSceneActivation = false;
        host.Step(30);
        // The comparison is to three decimals. However many frames pass, a held load stays at 0.9
        // and its builder has not run.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("InSecond"));

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("InSecond"));
        // The new scene is there when the load is done; the old scene's object is required to be
        // gone only after one more frame.
        host.Step();
        Assert.Null(GameObject.Find("InFirst"));
    }

    [Fact]
    public void ABackgroundLoadWhoseBuilderThrowsIsLoggedAndFinishesWithoutStoppingTheFrame()
    {
        using var host = new EngineTestHost();
        SceneManager.Register("Broken", () =>
        {
            // One object is made before the throw, so the builder fails halfway and not at its
            // start.
            new GameObject("HalfBuilt");
            throw new InvalidOperationException("track data is bad");
        });
        var op = SceneManager.LoadSceneAsync("Broken", LoadSceneMode.Additive);
        host.Step(10);
        // A failed load still counts as done, so a routine waiting on it would not wait for ever.
        Assert.True(op.isDone);
        Assert.Contains(host.Log.Lines, l => l.Contains("InvalidOperationException in the load of scene 'Broken'") && l.Contains("track data is bad"));
        // The loop goes on: a routine keeps counting frames after the failure.
        var frames = Time.frameCount;
        host.Step(3);
        Assert.Equal(frames + 3, Time.frameCount);
    }

    [Fact]
    public void AnUnregisteredSceneNameIsRefusedClearly()
    {
        using var host = new EngineTestHost();
        RegisterScenes();
        // A string shaped like a path is treated as any other unknown name: the call itself
        // throws.
        var ex = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("../../etc/passwd"));
        Assert.Contains("not registered", ex.Message);
        // The asynchronous form also throws at the call, and does not hand back an operation that
        // fails later.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nope"));
    }

    [Fact]
    public void SceneLoadedEventCarriesSceneAndMode()
    {
        using var host = new EngineTestHost();
        RegisterScenes();
        var seen = new List<string>();
        SceneManager.sceneLoaded += (s, m) => seen.Add($"{s.name}:{m}");
        SceneManager.LoadScene("First");
        SceneManager.LoadScene("Second", LoadSceneMode.Additive);
        // No frame has been stepped, so LoadScene raises the event before it returns.
        Assert.Equal(new[] { "First:Single", "Second:Additive" }, seen);
    }

    [Fact]
    public void LoadAllReturnsRegistrationOrderAndFiltersTemplatesByRootComponent()
    {
        using var host = new EngineTestHost();
        // Zeta comes before Alpha on purpose: a sorted result would give a, m, z instead of z, a,
        // m. Sub/Mid shows that deeper paths are included, Other/X that the prefix counts, and the
        // number that entries of another type are left out.
        Resources.Register("Things/Zeta", "z");
        Resources.Register("Things/Alpha", "a");
        Resources.Register("Things/Sub/Mid", "m");
        Resources.Register("Other/X", "x");
        Resources.Register("Things/Number", 7);
        Assert.Equal(new[] { "z", "a", "m" }, Resources.LoadAll<string>("Things"));
        Assert.Equal("a", Resources.Load<string>("Things/Alpha"));
        Assert.Null(Resources.Load<string>("Things/Missing"));

        // The builder adds no Camera, so the filter must go by the type declared with the
        // template. Camera matches the wider request for a Behaviour.
        var withCamera = new Template("Cam", () => new GameObject("Cam"), typeof(Camera));
        var plain = new Template("Plain", () => new GameObject("Plain"));
        Resources.Register("Templates/Plain", plain);
        Resources.Register("Templates/Cam", withCamera);
        Assert.Equal(new[] { withCamera }, Resources.LoadAllTemplates<Behaviour>("Templates"));
    }
}
