/*
 * Initialises the GameAnalytics client and finalises in the same call; the declared dependency on
 * the consent module, not a wait in InitStep, puts it after consent.
 */
using Services.GameAnalytics;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

/// <summary>Starts the GameAnalytics client after consent.</summary>
public sealed class GAInitializer : BaseInitializer
{
    public override TolvModuleKey ModuleKey => TolvModuleKey.GameAnalyticsWrapper;
    public override TolvModuleKey[] ModuleDependencies => new[] { TolvModuleKey.ConsentInitializer };

    protected override void InitStep()
    {
        GameAnalyticsClient.Initialize();
        FinalizeInit();
    }
}
