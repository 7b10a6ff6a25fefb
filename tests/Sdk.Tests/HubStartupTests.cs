/*
 * Runs the hub, TolvCore, and checks module start order, blocked and duplicate modules, the
 * single-instance rule and the fallbacks. A test opens an SdkWorld, registers the configuration
 * and initializer templates it wants found, and only then calls StartHub. A TestModule either
 * finishes inside its own start or waits for Finish, which lets a test hold a dependency open and
 * inspect the log in between. Many expectations are exact log lines, so their wording and order
 * matter.
 */
using Sdk.Tests.Support;
using Tolv.Common.Interfaces;
using Tolv.Core;
using K = Tolv.Common.Interfaces.TolvModuleKey;

namespace Sdk.Tests;

public class HubStartupTests
{
    [Fact]
    public void ModulesStartInDependencyOrderAndASynchronousFinishInsideThePassStartsItsDependants()
    {
        using var world = new SdkWorld();
        SdkWorld.AppConfiguration(false);
        // The ad module waits for consent, which finishes inside its own start during the first pass.
        SdkWorld.Initializer(TestModule.Template("Ads", K.AdManager, atOnce: true, K.ConsentInitializer));
        // Registered after the ad module that depends on it, so registration order alone cannot
        // produce the expected start order.
        SdkWorld.Initializer(TestModule.Template("Consent", K.ConsentInitializer, atOnce: true));
        // Stays pending, which keeps the remote module blocked until Finish is called below.
        SdkWorld.Initializer(TestModule.Template("Firebase", K.FirebaseWrapper, atOnce: false));
        SdkWorld.Initializer(TestModule.Template("Remote", K.RemoteConfigManager, atOnce: true, K.FirebaseWrapper));
        var hub = world.StartHub();
        var finished = new List<K>();
        // Subscribed after StartHub, so the list misses consent and ads, which finished during the
        // start, and receives only what the later Finish sets off.
        hub.ModuleInitialized += finished.Add;

        // The ad module comes first and is skipped. Consent then starts and finishes, and its
        // completion begins a nested pass that starts the ad module before the outer pass moves
        // on.
        var expected = new[]
        {
            "[CORE] Found initializer: Ads (Sdk.Tests.Support.TestModule)",
            "[TOLV] Skipping module initialization AdManager. It has 1 more dependencies to be initialized.",
            "[TOLV] Starting initialization for ConsentInitializer",
            "[TOLV] Finalized initialization for ConsentInitializer",
            "[TOLV] Starting initialization for AdManager",
            "[TOLV] Finalized initialization for AdManager",
            // The pass nested in the ad module's completion goes on to Firebase; each of the three passes
            // (twice nested, once nested, outer) then reaches the remote module.
            "[TOLV] Starting initialization for FirebaseWrapper",
            "[TOLV] Skipping module initialization RemoteConfigManager. It has 1 more dependencies to be initialized.",
            "[TOLV] Skipping module initialization RemoteConfigManager. It has 1 more dependencies to be initialized.",
            "[TOLV] Skipping module initialization RemoteConfigManager. It has 1 more dependencies to be initialized.",
        };
        // Other output is filtered out, so only the hub's own lines and the discovery of the ad
        // module take part in the exact comparison.
        var tolvLines = world.Lines.Where(l => l.StartsWith("[TOLV] ") || l.StartsWith("[CORE] Found initializer: Ads")).ToList();
        Assert.Equal(expected, tolvLines);
        Assert.Equal(1, world.Module<TestModule>().Steps);

        // The remote module finishes at once when unblocked, so both keys arrive inside this one
        // call, dependency first.
        ModuleOf(K.FirebaseWrapper).Finish();
        Assert.Equal([K.FirebaseWrapper, K.RemoteConfigManager], finished);
        Assert.True(hub.IsModuleFinalized(K.RemoteConfigManager));
        // The completions nest here, because the remote module finishes while Firebase's finish is
        // being handled, yet the closing line must appear once and come last.
        Assert.Equal(1, world.Lines.Count(l => l == "[TOLV] All modules are initialized. Module Count: 4"));
        Assert.Equal("[TOLV] All modules are initialized. Module Count: 4", world.Lines.Last(l => l.StartsWith("[TOLV]")));
    }

    [Fact]
    public void ModulesWithARepeatedOrMissingDependencyNeverStartAndOthersAreUnaffected()
    {
        using var world = new SdkWorld();
        SdkWorld.AppConfiguration(false);
        SdkWorld.Initializer(TestModule.Template("Consent", K.ConsentInitializer, atOnce: false));
        // Lists consent twice. A single finish of consent does not unblock it, and a skip line
        // with 1 outstanding dependency is expected.
        SdkWorld.Initializer(TestModule.Template("Twice", K.AdManager, true, K.ConsentInitializer, K.ConsentInitializer));
        // Depends on a key that no registered module has, so nothing can unblock it.
        SdkWorld.Initializer(TestModule.Template("Orphan", K.GameAnalyticsWrapper, true, K.FacebookWrapper));
        var hub = world.StartHub();
        ModuleOf(K.ConsentInitializer).Finish();

        Assert.True(hub.IsModuleFinalized(K.ConsentInitializer));
        Assert.False(hub.IsModuleFinalized(K.AdManager));
        Assert.False(hub.IsModuleFinalized(K.GameAnalyticsWrapper));
        // No module is registered under this key; the question is answered with false instead of
        // an exception.
        Assert.False(hub.IsModuleFinalized(K.Custom));
        Assert.Contains("[TOLV] Skipping module initialization AdManager. It has 1 more dependencies to be initialized.", world.Lines);
        // Two lines, because the module is passed over once in the start pass and again in the
        // pass that consent's finish sets off.
        Assert.Equal(2, world.Lines.Count(l => l == "[TOLV] Skipping module initialization GameAnalyticsWrapper. It has 1 more dependencies to be initialized."));
        Assert.DoesNotContain(world.Lines, l => l.StartsWith("[TOLV] All modules are initialized"));
    }

    [Fact]
    public void ASecondHubRemovesItselfAndTheFirstStaysLiveAcrossSceneLoads()
    {
        using var world = new SdkWorld();
        SdkWorld.AppConfiguration(false);
        var first = world.StartHub();
        SceneManager.Register("Later", () => new GameObject("Hub2").AddComponent<TolvCore>());
        SceneManager.LoadScene("Later");
        world.Host.Step();
        Assert.Same(first, TolvCore.Instance);
        Assert.False(first.IsDestroyed);
        // Only the component goes. The game object Hub2 must still be found, or this line would
        // fail on null.
        Assert.Null(GameObject.Find("Hub2")!.GetComponent<TolvCore>());
        Assert.Equal(1, world.Lines.Count(l => l == "Dummy UI Manager initialized."));
    }

    [Fact]
    public void WithoutRealManagersFallbacksAreHandedOutAndAMissingConfigurationIsReported()
    {
        using var world = new SdkWorld();
        // No AppConfiguration call comes before this, which is why Configuration is null and the
        // error below is logged.
        world.StartHub();
        Assert.IsType<DummyUIManager>(TolvCore.UIManager);
        Assert.IsType<DummyAnalyticsManager>(TolvCore.AnalyticsManager);
        Assert.IsType<DummyAdManager>(TolvCore.AdManager);
        Assert.IsType<DummyRemoteConfigManager>(TolvCore.RemoteConfigManager);
        // Unlike the four managers above, consent has no dummy, so callers must expect null.
        Assert.Null(TolvCore.ConsentManager);
        Assert.Null(TolvCore.Instance!.Configuration);
        Assert.Contains("[TOLV][CORE] No app configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.", world.ErrorsLogged);
    }

    [Fact]
    public void ADuplicateModuleKeyKeepsTheFirstAndTheCountStaysRight()
    {
        using var world = new SdkWorld();
        SdkWorld.AppConfiguration(false);
        SdkWorld.Initializer(TestModule.Template("A", K.FirebaseWrapper));
        SdkWorld.Initializer(TestModule.Template("B", K.FirebaseWrapper));
        world.StartHub();
        Assert.Contains("[CORE] Duplicate initializer for FirebaseWrapper in B ignored.", world.Warnings);
        // Two templates share the key, but the total counts the accepted module alone.
        Assert.Contains("[TOLV] All modules are initialized. Module Count: 1", world.Lines);
    }

    /// <summary>
    /// Searches below the live hub, inactive objects included, so it works only after StartHub.
    /// Single throws when the key is missing or occurs twice.
    /// </summary>
    private static TestModule ModuleOf(K key)
        => TolvCore.Instance!.GetComponentsInChildren<TestModule>(true).Single(m => m.Key == key);
}
