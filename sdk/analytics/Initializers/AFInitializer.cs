/*
 * Sets up the AppsFlyer client in two stages. InitStep, run by StartInit, copies the configuration
 * into the public fields, initialises the client and returns with the module still Pending. The
 * WaitForConsent coroutine then waits for the consent module, passes on the answer, starts the
 * client and finalises. The on... methods receive the client's attribution callbacks and play no
 * part in that sequence.
 */
using System.Collections;
using Services.AppsFlyer;
using Tolv.Attribution;
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>
/// Starts the attribution client. It declares no dependency, yet starts tracking only once the consent
/// module has finished. The developer key is passed to the client and never logged.
/// </summary>
public sealed class AFInitializer : BaseInitializer, IAppsFlyerConversionData
{
    public string devKey = "";
    public string appID = "";
    public bool isDebug;
    public bool getConversionData;
    private AttributionConfiguration? _attribConfiguration;

    public override TolvModuleKey ModuleKey => TolvModuleKey.AppsFlyerWrapper;
    public override TolvModuleKey[] ModuleDependencies => new TolvModuleKey[0];

    protected override void InitStep()
    {
        _attribConfiguration = Resources.Load<AttributionConfiguration>(AttributionConfiguration.ResourcePath);
        // Without a configuration the fields keep the values they already had and start-up goes
        // on, so the module can still finalise and release its dependants.
        if (_attribConfiguration != null)
        {
            isDebug = _attribConfiguration.IsDebug;
            devKey = _attribConfiguration.AppsFlyerDevKey;
            appID = _attribConfiguration.AppsFlyerAppIDAndroid;
            getConversionData = _attribConfiguration.GetConversionData;
        }
        else
        {
            Debug.LogError("No attribution configuration is found in the project. Please create one under the path \"Resources/TolvConfigs\" with the default name.");
        }
        AppsFlyerClient.SetIsDebug(isDebug);
        // The null turns the callbacks off: this object is registered as listener only when
        // getConversionData is set.
        AppsFlyerClient.InitSDK(devKey, appID, getConversionData ? this : null);
        StartCoroutine(WaitForConsent());
    }

    /// <summary>
    /// Checks once per frame. A missing TolvCore instance counts as not finalised, so the loop also
    /// covers the time before the core exists.
    /// </summary>
    private IEnumerator WaitForConsent()
    {
        while (!(TolvCore.Instance?.IsModuleFinalized(TolvModuleKey.ConsentInitializer) ?? false)) yield return null;
        // The client takes the player's answer before it starts; a no means no data use and no personalised ads.
        var status = TolvCore.ConsentManager?.ATTStatus ?? ATTResponseStatus.Incompatible;
        // One answer fills both consent arguments; with no consent manager it is worked out from
        // Incompatible.
        var allowed = ConsentInitializer.TrackingAllowed(status);
        AppsFlyerClient.SetConsentData(new AppsFlyerConsent(allowed, allowed));
        AppsFlyerClient.StartSDK();
        // Finalising here rather than in InitStep keeps modules that depend on this one waiting
        // until StartSDK has been called.
        FinalizeInit();
    }

    public void onConversionDataSuccess(string conversionData)
    {
        AppsFlyerClient.AFLog("didReceiveConversionData", conversionData);
        AppsFlyerClient.CallbackStringToDictionary(conversionData);
    }

    public void onConversionDataFail(string error) => AppsFlyerClient.AFLog("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData)
    {
        AppsFlyerClient.AFLog("onAppOpenAttribution", attributionData);
        AppsFlyerClient.CallbackStringToDictionary(attributionData);
    }

    public void onAppOpenAttributionFailure(string error) => AppsFlyerClient.AFLog("onAppOpenAttributionFailure", error);
}
