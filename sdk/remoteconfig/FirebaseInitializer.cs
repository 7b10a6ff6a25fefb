using Services.Firebase;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

/// <summary>Sets up the Firebase client; it finishes whatever the dependency check says, so remote config can start.</summary>
public sealed class FirebaseInitializer : BaseInitializer
{
    public override TolvModuleKey ModuleKey => TolvModuleKey.FirebaseWrapper;
    public override TolvModuleKey[] ModuleDependencies => [];

    protected override void InitStep()
    {
        Debug.Log("[TOLV][FIR] Initializing Firebase");
        CheckDependencies();
    }

    private async void CheckDependencies()
    {
        DependencyStatus status;
        // A check that ends without a status counts as unavailable.
        try { status = await FirebaseApp.CheckAndFixDependenciesAsync(); }
        catch (Exception) { status = DependencyStatus.UnavailableOther; }

        if (status == DependencyStatus.Available)
        {
            _ = FirebaseApp.DefaultInstance;
            Debug.Log($"[TOLV][FIR] Firebase Initialized! Crashlytics: {Crashlytics.IsCrashlyticsCollectionEnabled}");
        }
        else
        {
            Debug.LogError($"Could not resolve all Firebase dependencies: {status}");
        }
        FinalizeInit();
    }
}
