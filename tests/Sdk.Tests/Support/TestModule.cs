/*
 * Gives tests a module whose place in the dependency order and moment of completion they control.
 * InitStep counts its calls and either finalizes in the same call or leaves the module pending
 * until the test calls Finish.
 */
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Sdk.Tests.Support;

/// <summary>A module whose key, dependencies and finishing are chosen by the test.</summary>
public sealed class TestModule : BaseInitializer
{
    public TolvModuleKey Key { get; set; }
    public TolvModuleKey[] Dependencies { get; set; } = [];
    public bool FinishesAtOnce { get; set; } = true;
    public int Steps { get; private set; }

    public override TolvModuleKey ModuleKey => Key;
    /// <summary>
    /// Hands out a copy, so a caller that changes the array leaves Dependencies intact.
    /// </summary>
    public override TolvModuleKey[] ModuleDependencies => (TolvModuleKey[])Dependencies.Clone();

    protected override void InitStep()
    {
        Steps++;
        if (FinishesAtOnce) FinalizeInit();
    }

    public void Finish() => FinalizeInit();

    public static Template<TestModule> Template(string name, TolvModuleKey key, bool atOnce = true, params TolvModuleKey[] deps)
        => new(name, () =>
        {
            var module = new GameObject(name).AddComponent<TestModule>();
            // Set after AddComponent returns, so code running inside that call still sees the
            // defaults.
            module.Key = key;
            module.Dependencies = deps;
            module.FinishesAtOnce = atOnce;
            return module;
        });
}
