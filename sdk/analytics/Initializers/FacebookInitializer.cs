using Services.Facebook;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>Starts the Facebook client; sets advertiser tracking once consent has finished, on only where it is allowed.</summary>
public sealed class FacebookInitializer : BaseInitializer
{
    public override TolvModuleKey ModuleKey => TolvModuleKey.FacebookWrapper;
    public override TolvModuleKey[] ModuleDependencies => new TolvModuleKey[0];

    protected override void InitStep() => FacebookClient.Init(InitCallback, OnHideUnity);

    private void InitCallback()
    {
        if (FacebookClient.IsInitialized)
        {
            FacebookClient.ActivateApp();
            var consent = TolvCore.ConsentManager;
            if (consent == null) Debug.LogWarning("[TOLV][FB] No consent manager: advertiser tracking stays off.");
            else if (consent.IsInitalized()) OnConsentResponse();
            else consent.Initialized += OnConsentResponse;
        }
        else
        {
            Debug.Log("Failed to Initialize the Facebook SDK");
        }
        FinalizeInit();
    }

    private static void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    private void OnConsentResponse()
    {
        var consent = TolvCore.ConsentManager;
        if (consent == null) return;
        consent.Initialized -= OnConsentResponse;
        Debug.Log("[TOLV][FB] Setting Ad Tracking Enabled after consent.");
        // A player who declined the pre-permission popup is never tracked, whatever the platform reports.
        FacebookClient.SetAdvertiserTrackingEnabled(ConsentInitializer.TrackingAllowed(consent.ATTStatus));
    }
}
