/*
 * Checks the start and finish contract of BaseInitializer on single modules, without a hub.
 * Modules are components on game objects, so each test creates an EngineTestHost before adding
 * one. A TestModule finishes at once or on request, and a small throwing subclass covers a failing
 * step. The last test reads keys and dependencies from the SDK's own modules without starting
 * them.
 */
using Sdk.Tests.Support;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;
using Tolv.Core;
using Tolv.RemoteConfig;
using Status = Tolv.Common.Initialization.BaseInitializer.InitStatus;

namespace Sdk.Tests;

public class InitializerTests
{
    /// <summary>
    /// Returns a module that has not been started; the key and finish mode are set here, ahead of
    /// the StartInit call that the test makes itself.
    /// </summary>
    private static TestModule NewModule(bool atOnce)
    {
        var module = new GameObject("m").AddComponent<TestModule>();
        module.Key = TolvModuleKey.Custom;
        module.FinishesAtOnce = atOnce;
        return module;
    }

    [Fact]
    public void StatusMovesForwardAndASecondStartIsRefusedInEveryState()
    {
        using var host = new EngineTestHost();
        var module = NewModule(atOnce: false);
        Assert.Equal(Status.NotStarted, module.Status);
        Assert.False(module.Finalized);

        Assert.True(module.StartInit());
        Assert.Equal(Status.Pending, module.Status);
        Assert.False(module.Finalized);
        // Refused while pending, and again below once finished. Steps stays at 1, so neither
        // refusal ran the step again.
        Assert.False(module.StartInit());

        module.Finish();
        Assert.True(module.Finalized);
        Assert.False(module.StartInit());
        Assert.Equal(1, module.Steps);
    }

    [Fact]
    public void AStepThatFinishesSynchronouslyHasRaisedTheEventBeforeStartInitReturns()
    {
        using var host = new EngineTestHost();
        var module = NewModule(atOnce: true);
        Status? seen = null;
        // Captures the status at the moment of the event, which proves that Finished is set before
        // the event is raised and not merely before StartInit returns.
        module.ModuleInitialized += m => seen = m.Status;
        Assert.True(module.StartInit());
        Assert.Equal(Status.Finished, seen);
        Assert.Equal(Status.Finished, module.Status);
    }

    [Fact]
    public void EventsAreMulticastByValue()
    {
        using var host = new EngineTestHost();
        var module = NewModule(atOnce: false);
        var calls = 0;
        ModuleInitialization handler = _ => calls++;
        module.ModuleInitialized += handler;
        // Adding the same delegate again keeps both entries, so one finish brings calls to 2.
        module.ModuleInitialized += handler;
        module.ModuleInitialized -= _ => calls += 100; // a different delegate: removing it does nothing
        module.StartInit();
        module.Finish();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void DependenciesAreAFreshArrayOnEveryRead()
    {
        using var host = new EngineTestHost();
        var module = NewModule(atOnce: true);
        module.Dependencies = [TolvModuleKey.FirebaseWrapper];
        // Writes into the returned array. If the getter handed out its own storage, the next read
        // would give AdManager instead of FirebaseWrapper.
        module.ModuleDependencies[0] = TolvModuleKey.AdManager;
        Assert.Equal([TolvModuleKey.FirebaseWrapper], module.ModuleDependencies);
    }

    [Fact]
    public void AStepThatThrowsIsLoggedAndStillFinishesSoDependantsCanStart()
    {
        using var host = new EngineTestHost();
        var module = new GameObject("t").AddComponent<ThrowingModule>();
        // The exception does not reach the caller: StartInit still returns true, and the module
        // counts as finalized although its step failed.
        Assert.True(module.StartInit());
        Assert.True(module.Finalized);
        Assert.Contains("[TOLV] Initialization of Custom failed: boom", host.Log.Errors);
    }

    /// <summary>
    /// Throws without calling FinalizeInit, so the finalization that the test sees must come from
    /// the base class.
    /// </summary>
    private sealed class ThrowingModule : BaseInitializer
    {
        public override TolvModuleKey ModuleKey => TolvModuleKey.Custom;
        public override TolvModuleKey[] ModuleDependencies => [];
        protected override void InitStep() => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData("consent", TolvModuleKey.ConsentInitializer, new TolvModuleKey[0])]
    [InlineData("firebase", TolvModuleKey.FirebaseWrapper, new TolvModuleKey[0])]
    [InlineData("remote", TolvModuleKey.RemoteConfigManager, new[] { TolvModuleKey.FirebaseWrapper })]
    public void ModulesDeclareTheirKeyAndAFreshDependencyArray(string module, TolvModuleKey key, TolvModuleKey[] dependencies)
    {
        using var host = new EngineTestHost();
        var go = new GameObject(module);
        // Any name other than "consent" and "firebase" gives the remote module, so a new row needs
        // its own arm here.
        BaseInitializer initializer = module switch
        {
            "consent" => go.AddComponent<ConsentInitializer>(),
            "firebase" => go.AddComponent<FirebaseInitializer>(),
            _ => go.AddComponent<RemoteConfigManager>(),
        };
        Assert.Equal(key, initializer.ModuleKey);
        var first = initializer.ModuleDependencies;
        Assert.Equal(dependencies, first);
        // Spoils the first array before the second read. The consent and firebase rows have no
        // entries to spoil, so for them the last check only repeats the earlier one.
        if (first.Length > 0) first[0] = TolvModuleKey.Custom;
        Assert.Equal(dependencies, initializer.ModuleDependencies);
    }
}

