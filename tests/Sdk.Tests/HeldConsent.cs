/*
 * Holds the consent step open: InitStep does nothing, so a started module stays pending until the
 * test calls Answer, which records the answer, raises both events and then finalizes.
 */
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Sdk.Tests;

/// <summary>A consent module that finishes only when the test says the player has answered.</summary>
internal sealed class HeldConsent : BaseInitializer, IConsentManager
{
    public static readonly Template Template = AdsWorld.Make<HeldConsent>("HeldConsent");

    public event ManagerInitialization? Initialized;
    public event Action<ATTResponseStatus>? ATTResponse;
    private bool _answered;

    public override TolvModuleKey ModuleKey => TolvModuleKey.ConsentInitializer;
    public override TolvModuleKey[] ModuleDependencies => new TolvModuleKey[0];
    public ATTResponseStatus ATTStatus => ATTResponseStatus.Incompatible;

    protected override void InitStep() { }

    public void Answer()
    {
        // Set before the events, so a handler that calls IsInitalized already sees true.
        _answered = true;
        ATTResponse?.Invoke(ATTStatus);
        Initialized?.Invoke();
        // Comes last, so the handlers of both events above run before the module is finalized.
        FinalizeInit();
    }

    public void Initialize() { }
    public bool IsInitalized() => _answered;
    public void Dispose() { }
}
