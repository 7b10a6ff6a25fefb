namespace Services.AppsFlyer;

/// <summary>The conversion listener registered at initialisation; every payload arrives as text.</summary>
public interface IAppsFlyerConversionData
{
    void onConversionDataSuccess(string conversionData);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string attributionData);
    void onAppOpenAttributionFailure(string error);
}
